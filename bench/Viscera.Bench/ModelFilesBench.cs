using System.Diagnostics;
using static Viscera.Bench.Stats;

namespace Viscera.Bench;

/// <summary>
/// `--model-files DIR...`: every model file of the first folder read from each folder in turn
/// (after one read of all to warm up), and its meshes' picking trees built, in interleaved rounds:
/// what a change to the generated models costs in loading and in the first ray cast that meets them.
/// </summary>
public static class ModelFilesBench
{
    public static int Run(string[] dirs, int rounds = 9)
    {
        var files = Directory.GetFiles(dirs[0], "*.glb").Select(Path.GetFileName).Order().ToArray();
        foreach (var d in dirs) foreach (var f in files) GltfLoader.Load(Path.Combine(d, f!));
        var t = dirs.Select(_ => files.ToDictionary(f => f!, _ => new List<double>())).ToArray();
        var bvh = dirs.Select(_ => files.ToDictionary(f => f!, _ => new List<double>())).ToArray();
        for (int r = 0; r < rounds; r++)
            for (int k = 0; k < dirs.Length; k++)
            {
                int i = (k + r) % dirs.Length;
                foreach (var f in files)
                {
                    var sw = Stopwatch.StartNew();
                    var m = GltfLoader.Load(Path.Combine(dirs[i], f!));
                    t[i][f!].Add(sw.Elapsed.TotalMilliseconds);
                    sw.Restart();
                    foreach (var n in m.AllNodes) if (n.Mesh != null) _ = n.Mesh.Bvh;
                    bvh[i][f!].Add(sw.Elapsed.TotalMilliseconds);
                }
            }
        Console.WriteLine($"Model files, ms to read and ms to build the picking trees ({rounds} interleaved rounds, medians):");
        for (int i = 0; i < dirs.Length; i++) Console.WriteLine($"  [{i}] {dirs[i]}");
        Console.WriteLine($"{"file",-22} " + string.Join("  ", dirs.Select((d, i) => $"read[{i}] trees[{i}]")));
        foreach (var f in files)
            Console.WriteLine($"{f,-22} " + string.Join("  ", dirs.Select((_, i) => $"{F(Median(t[i][f!]))} {F(Median(bvh[i][f!]))}")));
        Console.WriteLine($"{"sum",-22} " + string.Join("  ", dirs.Select((_, i) => $"{F(files.Sum(f => Median(t[i][f!])))} {F(files.Sum(f => Median(bvh[i][f!])))}")));
        return 0;
    }
}
