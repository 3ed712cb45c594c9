namespace Viscera.Bench;

/// <summary>
/// Figures 3, 5 and 1 alone (start-up, scene build, frame time): the figures a change to the
/// models or to loading is judged by, short enough to run for two trees in turn.
/// </summary>
public static class CoreFigures
{
    public static int Run(string display)
    {
        var builds = new List<double[]>();
        StartupBench.Run(display, _ =>
        {
            var probe = ChildRun.Start(Environment.ProcessPath!, display, "--scene-build");
            builds.Add(SceneBuildBench.Parse(probe.Output) ?? throw new InvalidOperationException("The scene-build probe printed nothing:\n" + string.Join('\n', probe.ErrorLines.Select(l => l.Line))));
        });
        Console.WriteLine();
        SceneBuildBench.Report(builds);
        Console.WriteLine();
        using var w = new BenchWindow();
        w.EnterMainScene(warmupFrames: 180);
        FrameTimeBench.Run(w);
        return 0;
    }
}
