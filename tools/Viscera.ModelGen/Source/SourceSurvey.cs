/*
 * Prints a console row for each matching part, setting the problems found after a plain weld of
 * its file beside those left in the surface that SourceMesh builds from.
 */
using Viscera.ModelGen.Meshing;

namespace Viscera.ModelGen.Source;

/// <summary>Lists the source parts whose names match a pattern, with what welding and closing left of each.</summary>
public static class SourceSurvey
{
    public static int Run(string pattern)
    {
        var source = AnatomySource.Shared;
        var parts = source.Named(pattern);
        int bad = 0;
        foreach (var p in parts)
        {
            var raw = AnatomySource.ReadObj(Path.Combine(source.Folder, "bodyparts3d", "obj", p.Id + ".obj.gz"));
            var welded = Welder.Weld(raw, 0.01f);
            var before = MeshCheck.Problems(welded.Positions, welded.Indices, 0);
            var closed = source.Surface(p.Id);
            var after = MeshCheck.Problems(closed.Positions, closed.Indices, 0);
            // SourceMesh.Merge and Separate skip a part on this same test, so the count is of
            // matches they would leave out.
            if (after.Count > 0) bad++;
            Console.WriteLine($"{p.Id,-8} {p.Name,-50} {raw.TriangleCount,7} -> {closed.TriangleCount,7}  {string.Join("; ", before)} => {string.Join("; ", after)}");
        }
        Console.WriteLine($"{parts.Count} parts, {bad} not closed");
        // Unclosed parts don't change the result; they show only in the printed text.
        return 0;
    }
}
