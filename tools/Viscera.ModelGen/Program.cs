/*
 * Command line entry that builds model files and can render a preview of one. Arguments are read
 * first, then the catalogue is narrowed to the chosen files, which are generated, written and
 * reported on. The preview runs last because it reads the finished file back from the output
 * folder; with --no-build it draws the one already there. The exit code is 0 on success and 2 for
 * an unknown argument or a preview without exactly one file.
 */
using System.Diagnostics;
using Viscera.ModelGen;
using Viscera.ModelGen.Output;
using Viscera.ModelGen.Preview;

var outDir = "assets/models";
var only = new List<string>();
string? preview = null;
var view = "front";
string[]? nodes = null;
int height = 800;
bool build = true;

for (int i = 0; i < args.Length; i++)
{
    // Advances the loop's own i, so the value is not then read as an option.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--out": outDir = Next(); break;
        case "--only": only.AddRange(Next().Split(',', StringSplitOptions.RemoveEmptyEntries)); break;
        case "--preview": preview = Next(); break;
        case "--view": view = Next(); break;
        case "--nodes": nodes = Next().Split(',', StringSplitOptions.RemoveEmptyEntries); break;
        case "--height": height = int.Parse(Next()); break;
        case "--no-build": build = false; break;
        // Returns at once with the survey's exit code, so nothing is built and later arguments are
        // not read.
        case "--survey": return Viscera.ModelGen.Source.SourceSurvey.Run(Next());
        default:
            Console.Error.WriteLine($"unknown argument {args[i]}");
            Console.Error.WriteLine("usage: --out DIR [--only FILE.glb[,..]] [--preview FILE.png [--view front|side|back|left|top] [--nodes A,B] [--height PX]] [--no-build]");
            return 2;
    }
}

var all = Catalogue.Files();
// Names must match exactly, including case and extension. The result follows the order given in
// --only, and an unknown name stops the run before anything is written.
var chosen = only.Count == 0 ? all : only.Select(n => all.FirstOrDefault(f => f.FileName == n)
    ?? throw new ArgumentException($"no model file named {n}")).ToList();
Directory.CreateDirectory(outDir);

if (build)
{
    var sw = Stopwatch.StartNew();
    var built = Generator.BuildAll(chosen);
    for (int f = 0; f < chosen.Count; f++)
    {
        // built and chosen are matched by index, so their order must stay the same.
        var bytes = GlbWriter.Write(built[f]);
        File.WriteAllBytes(Path.Combine(outDir, chosen[f].FileName), bytes);
        var tris = built[f].Sum(n => n.Mesh.TriangleCount);
        Console.WriteLine($"{chosen[f].FileName,-22} {tris,7} triangles  {bytes.Length / 1024,6} KiB");
        foreach (var n in built[f])
        {
            // Problems are only printed: the file is already written, and the exit code does not
            // change.
            var problems = Viscera.ModelGen.Meshing.MeshCheck.Problems(n.Mesh.Positions, n.Mesh.Indices);
            Console.WriteLine($"    {n.Name,-30} {n.Mesh.TriangleCount,6} {string.Join("; ", problems)}");
        }
    }
    Console.WriteLine($"done in {sw.Elapsed.TotalSeconds:F1} s");
}

if (preview != null)
{
    if (chosen.Count != 1) { Console.Error.WriteLine("--preview needs exactly one --only file"); return 2; }
    // Compares the name both trimmed and as it stands, so a node name with outer spaces can be
    // given either way.
    Func<string, bool>? include = nodes == null ? null : n => nodes.Contains(n.Trim()) || nodes.Contains(n);
    PreviewRenderer.Render(Path.Combine(outDir, chosen[0].FileName), preview, view, height, include);
    Console.WriteLine($"wrote {preview}");
}
return 0;
