using System.Numerics;

namespace Viscera.ModelGen.Meshing;

/// <summary>Indexed triangle mesh with welded vertices and per-vertex normals.</summary>
public sealed class Mesh
{
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<int> Indices { get; } = new();
    /// <summary>Baked ambient light per vertex (1 open, lower in crevices); empty when not baked.</summary>
    public List<float> Ambient { get; } = new();

    public int TriangleCount => Indices.Count / 3;

    public Mesh() { }

    public Mesh(IEnumerable<Vector3> positions, IEnumerable<int> indices)
    {
        Positions.AddRange(positions);
        Indices.AddRange(indices);
    }

    public (Vector3 Min, Vector3 Max) Bounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        return (min, max);
    }

    public void Transform(Func<Vector3, Vector3> f)
    {
        for (int i = 0; i < Positions.Count; i++) Positions[i] = f(Positions[i]);
    }

    /// <summary>Area weighted vertex normals (used when no field gradient is available).</summary>
    public void ComputeAreaNormals()
    {
        var acc = new Vector3[Positions.Count];
        for (int t = 0; t < Indices.Count; t += 3)
        {
            int a = Indices[t], b = Indices[t + 1], c = Indices[t + 2];
            var n = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            acc[a] += n; acc[b] += n; acc[c] += n;
        }
        Normals.Clear();
        foreach (var n in acc) Normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
    }
}
