/*
 * Tests a triangle list by counting directed edges. Each triangle adds its three edges in winding
 * order, so a closed, consistently wound surface holds every edge once in each direction. Problems
 * gathers the counts in one pass and reports each kind of fault as one line of text.
 */
using System.Numerics;

namespace Viscera.ModelGen.Meshing;

/// <summary>Topology and quality checks: a closed mesh shares every edge between exactly two triangles.</summary>
public static class MeshCheck
{
    /// <summary>Returns a list of problems; empty when the mesh is closed, consistently wound and non-degenerate.</summary>
    public static List<string> Problems(IReadOnlyList<Vector3> positions, IReadOnlyList<int> indices, float minArea = 1e-12f)
    {
        var problems = new List<string>();
        if (indices.Count == 0 || indices.Count % 3 != 0) { problems.Add("no triangles"); return problems; }
        var directed = new Dictionary<(int, int), int>();
        int degenerate = 0;
        for (int t = 0; t < indices.Count; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            if (a == b || b == c || a == c) { degenerate++; continue; }
            var area = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]).Length() * 0.5f;
            // The negated comparison also counts a NaN area as degenerate. The edges are still
            // recorded, so a sliver with three distinct corners opens no false hole.
            if (!(area > minArea)) degenerate++;
            foreach (var e in new[] { (a, b), (b, c), (c, a) })
                directed[e] = directed.GetValueOrDefault(e) + 1;
        }
        if (degenerate > 0) problems.Add($"{degenerate} degenerate triangles");
        int open = 0, overused = 0;
        foreach (var (e, count) in directed)
        {
            if (count > 1) overused++;
            // A lone triangle gives three open edges; a neighbour wound the wrong way gives an
            // edge that is both open and overused.
            if (!directed.ContainsKey((e.Item2, e.Item1))) open++;
        }
        if (open > 0) problems.Add($"{open} edges without a matching opposite edge");
        if (overused > 0) problems.Add($"{overused} edges used more than once in the same direction");
        return problems;
    }
}
