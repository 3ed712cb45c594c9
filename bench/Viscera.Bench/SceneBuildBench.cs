using System.Diagnostics;
using System.Globalization;
using Viscera.Content;
using static Viscera.Bench.Stats;

namespace Viscera.Bench;

/// <summary>
/// Building the main scene synchronously: cold (the first build in a fresh process, model files
/// loaded) and warm (models cached), each process a sample, against the loading scene's 2 s splash.
/// </summary>
public static class SceneBuildBench
{
    public const double SplashMs = 2000;
    private const int WarmBuilds = 5;

    /// <summary>The child process's part: one cold build, then warm ones; prints "cold warm1 warm2 ...".</summary>
    public static int Probe()
    {
        using var w = new BenchWindow();
        var sw = Stopwatch.StartNew();
        w.Runtime.Scenes.BuildNow(SceneNames.Main);
        var times = new List<double> { sw.Elapsed.TotalMilliseconds };
        for (int i = 0; i < WarmBuilds; i++)
        {
            sw.Restart();
            w.Runtime.Scenes.BuildNow(SceneNames.Main);
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine("BUILD " + string.Join(' ', times.Select(t => t.ToString("R", CultureInfo.InvariantCulture))));
        return 0;
    }

    public static void Report(List<double[]> samples)
    {
        var cold = samples.Select(s => s[0]).ToList();
        var warm = samples.SelectMany(s => s.Skip(1)).ToList();
        double mc = Median(cold), mw = Median(warm);
        Console.WriteLine($"5. Scene build (SceneManager.BuildNow of the main scene, {samples.Count} fresh processes)");
        Console.WriteLine($"   cold  {F(mc, 0)} ms  (runs {Spread(cold, 0)})  = {F(mc / SplashMs)} x the 2 s splash");
        Console.WriteLine($"   warm  {F(mw, 0)} ms  ({warm.Count} builds {Spread(warm, 0)})  = {F(mw / SplashMs)} x the 2 s splash");
        Console.WriteLine($"   ratio cold/warm = {F(mc / mw)}");
    }

    public static double[]? Parse(string output)
    {
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("BUILD "));
        return line?[6..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => double.Parse(t, CultureInfo.InvariantCulture)).ToArray();
    }
}
