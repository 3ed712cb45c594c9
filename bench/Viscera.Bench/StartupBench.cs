/*
 * Times start-up from outside, by launching the real program and this executable with
 * --bare-window and finding when each printed a known line. Each round checks both children,
 * stores their times and then calls betweenRuns, which Program uses to fit in a scene-build probe.
 * The medians are printed only after the last round, so a failed run ends the benchmark without
 * figures.
 */
using static Viscera.Bench.Stats;

namespace Viscera.Bench;

/// <summary>
/// Start-up of the real program against a bare raylib window process, interleaved. Both print a
/// line just before drawing their first frame: the program logs that its loading scene is active
/// (its first frame, the splash, follows at once), the bare window prints a marker.
/// </summary>
public static class StartupBench
{
    /// <summary>
    /// Both texts must match the program's log. Without the first, Run throws; without the second,
    /// the sample is only NaN.
    /// </summary>
    public const string ProgramReady = "Scene 'Loading' is active.";
    public const string ProgramInMain = "Scene 'Main' is active.";

    public static void Run(string display, Action<int>? betweenRuns, int runs = 5)
    {
        string program = ChildRun.ProgramPath();
        string self = Environment.ProcessPath!;
        var realReady = new List<double>(); var realMain = new List<double>(); var realExit = new List<double>();
        var bareReady = new List<double>(); var bareExit = new List<double>();
        for (int r = 0; r < runs; r++)
        {
            ChildRun Real() => ChildRun.Start(program, display, "--exit-after", "0");
            ChildRun Bare() => ChildRun.Start(self, display, "--bare-window");
            ChildRun real, bare;
            // Even rounds start the program first and odd rounds the bare window, so neither
            // always gains from what the other left in the file cache.
            if (r % 2 == 0) { real = Real(); bare = Bare(); }
            else { bare = Bare(); real = Real(); }
            // Checked before the times are read, because a child that crashed later may still have
            // printed its ready line.
            Check(real, "the program"); Check(bare, "the bare window");
            realReady.Add(real.FirstLineMs(ProgramReady) ?? throw new InvalidOperationException($"The program did not log \"{ProgramReady}\"."));
            realMain.Add(real.FirstLineMs(ProgramInMain) ?? double.NaN);
            realExit.Add(real.ExitMs);
            bareReady.Add(bare.FirstLineMs(BareWindow.ReadyMarker) ?? throw new InvalidOperationException("The bare window printed no marker."));
            bareExit.Add(bare.ExitMs);
            betweenRuns?.Invoke(r);
        }
        double rr = Median(realReady), br = Median(bareReady), re = Median(realExit), be = Median(bareExit);
        Console.WriteLine($"3. Start-up ({runs} interleaved runs of each, medians; from process start)");
        Console.WriteLine($"   to the first frame   program {F(rr, 0)} ms (runs {Spread(realReady, 0)})   bare window {F(br, 0)} ms (runs {Spread(bareReady, 0)})   ratio {F(rr / br)}");
        Console.WriteLine($"   to exit              program {F(re, 0)} ms (--exit-after 0: splash, main scene, one frame)   bare window {F(be, 0)} ms (one frame)   ratio {F(re / be)}");
        Console.WriteLine($"   program to its main scene: {F(Median(realMain), 0)} ms (of which 2000 ms is the splash)");
    }

    private static void Check(ChildRun run, string what)
    {
        if (run.ExitCode == 0) return;
        // Goes to the error stream because Program redirects standard output into a buffer during
        // these runs, and that buffer is not printed if the exception below ends the program.
        foreach (var (_, line) in run.ErrorLines.TakeLast(10)) Console.Error.WriteLine("  " + line);
        throw new InvalidOperationException($"{what} exited with {run.ExitCode}.");
    }
}
