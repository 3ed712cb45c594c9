using System.Numerics;
using Viscera.ModelGen.Meshing;

namespace Viscera.ModelGen.Tests;

/// <summary>
/// Where surfaces lie in other closed surfaces, counted by the winding number, which also counts
/// closed parts that overlap (an inside-outside parity test would take a point inside two for outside).
/// </summary>
public static class SurfaceOverlap
{
    /// <summary>The generalised winding number of a closed mesh about a point (1 inside, 0 outside).</summary>
    public static double Winding(Mesh m, Vector3 p)
    {
        double sum = 0;
        for (int t = 0; t < m.Indices.Count; t += 3)
        {
            var a = m.Positions[m.Indices[t]] - p; var b = m.Positions[m.Indices[t + 1]] - p; var c = m.Positions[m.Indices[t + 2]] - p;
            double la = a.Length(), lb = b.Length(), lc = c.Length();
            double det = Vector3.Dot(a, Vector3.Cross(b, c));
            double div = la * lb * lc + Vector3.Dot(a, b) * lc + Vector3.Dot(b, c) * la + Vector3.Dot(c, a) * lb;
            sum += 2 * Math.Atan2(det, div);
        }
        return sum / (4 * Math.PI);
    }

    /// <summary>
    /// The share of (up to about 1,500 of) the mesh's vertices for which the point a distance
    /// along the vertex normal (outward for a positive distance) lies within one of the solids.
    /// </summary>
    public static double Share(Mesh mesh, float along, params Mesh[] solids)
    {
        if (mesh.Normals.Count != mesh.Positions.Count) mesh.ComputeAreaNormals();
        int step = Math.Max(1, mesh.Positions.Count / 1500);
        int within = 0, tried = 0;
        for (int i = 0; i < mesh.Positions.Count; i += step, tried++)
        {
            var p = mesh.Positions[i] + mesh.Normals[i] * along;
            if (solids.Any(s => Winding(s, p) > 0.5)) within++;
        }
        return within / (double)tried;
    }

    /// <summary>The share of the mesh's vertices that lie inside the solid, with the points a depth to either side of them.</summary>
    public static double Within(Mesh mesh, Mesh solid, float depth)
    {
        if (mesh.Normals.Count != mesh.Positions.Count) mesh.ComputeAreaNormals();
        int step = Math.Max(1, mesh.Positions.Count / 600);
        int within = 0, tried = 0;
        for (int i = 0; i < mesh.Positions.Count; i += step, tried++)
            if (Winding(solid, mesh.Positions[i] - mesh.Normals[i] * depth) > 0.5 && Winding(solid, mesh.Positions[i] + mesh.Normals[i] * depth) > 0.5) within++;
        return within / (double)tried;
    }
}
