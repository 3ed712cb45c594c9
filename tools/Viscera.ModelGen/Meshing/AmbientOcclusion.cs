using System.Numerics;
using Viscera.ModelGen.Geometry;
using Viscera.ModelGen.Source;

namespace Viscera.ModelGen.Meshing;

/// <summary>
/// Per-vertex ambient occlusion, baked once: from each vertex, rays over the hemisphere of its
/// normal walk a few centimetres through the cells the file's closed meshes fill; the share that
/// meets a surface darkens the vertex, so the folds between coils and organs read as depth.
/// </summary>
public static class AmbientOcclusion
{
    const float Cell = 0.003f;
    const float Reach = 0.035f;
    /// <summary>The darkest a fully enclosed vertex gets (1 is no darkening).</summary>
    const float Floor = 0.35f;
    static readonly Vector3[] Directions = Sphere(48);

    public static void Bake(IReadOnlyList<Mesh> meshes)
    {
        var bounds = Box3.Empty;
        foreach (var m in meshes) { var (min, max) = m.Bounds(); bounds = bounds.Union(new Box3(min, max)); }
        var cells = new Voxels(bounds.Inflate(Reach), Cell);
        foreach (var m in meshes) cells.Fill(m);
        foreach (var m in meshes)
        {
            var ao = new float[m.Positions.Count];
            Parallel.For(0, ao.Length, i => ao[i] = Openness(cells, m.Positions[i], m.Normals[i]));
            m.Ambient.Clear();
            foreach (var a in ao) m.Ambient.Add(Floor + (1 - Floor) * a);
        }
    }

    /// <summary>The cosine-weighted share of the hemisphere that no surface closes within reach.</summary>
    static float Openness(Voxels cells, Vector3 p, Vector3 n)
    {
        var start = p + n * (1.5f * Cell);
        float open = 0, total = 0;
        foreach (var d in Directions)
        {
            float w = Vector3.Dot(d, n);
            if (w <= 0.05f) continue;
            total += w;
            bool hit = false;
            for (float t = Cell; t <= Reach && !hit; t += Cell) hit = cells.Sample(start + d * t) > 0.5f;
            if (!hit) open += w;
        }
        return total > 0 ? open / total : 1;
    }

    /// <summary>Evenly spread unit directions (a Fibonacci spiral), the same every run.</summary>
    static Vector3[] Sphere(int count)
    {
        var result = new Vector3[count];
        float golden = MathF.PI * (3 - MathF.Sqrt(5));
        for (int i = 0; i < count; i++)
        {
            float y = 1 - 2 * (i + 0.5f) / count, r = MathF.Sqrt(1 - y * y), a = golden * i;
            result[i] = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
        }
        return result;
    }
}
