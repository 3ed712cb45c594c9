using System.Diagnostics;
using System.Runtime.InteropServices;
using Viscera.Bench;
using Viscera.Testing;

// Reading and picking trees of the model files of one or more folders: no window needed.
if (args.Length > 1 && args[0] == "--model-files") return ModelFilesBench.Run(args[1..]);

// Child modes: the start-up baseline and the scene-build probe.
if (args.Contains("--bare-window")) return BareWindow.Run();
if (args.Contains("--scene-build")) return SceneBuildBench.Probe();
if (args.Contains("--png-encode")) return PngEncodeBench.Probe();
if (args.Contains("--bare-waiting")) return IdleBench.BareWaiting();
if (args.Contains("--bare-turning")) return IdleBench.BareTurning();

// Native code reads DISPLAY from the C environment, so a display started here needs a fresh process.
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
{
    using var xvfb = new XvfbDisplay();
    var psi = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
    foreach (var a in args) psi.ArgumentList.Add(a);
    psi.Environment["DISPLAY"] = xvfb.Display;
    using var child = Process.Start(psi)!;
    child.WaitForExit();
    return child.ExitCode;
}
string display = Environment.GetEnvironmentVariable("DISPLAY")!;

// Only the start-up from an unpacked Linux archive (packaging/package.sh) against dotnet run.
if (Array.IndexOf(args, "--archive") is int archiveAt and >= 0 && archiveAt + 1 < args.Length)
{
    ArchiveStartupBench.Run(display, args[archiveAt + 1]);
    return 0;
}

// Only figures 3, 5 and 1: start-up, scene build and frame time.
if (args.Contains("--core")) return CoreFigures.Run(display);

// Only the processor time of a still and a turning window.
if (args.Contains("--idle"))
{
    IdleBench.Run(display);
    return 0;
}

// Only a moving view's edges and their cost.
if (args.Contains("--edges"))
{
    using var edges = new BenchWindow();
    edges.EnterMainScene(warmupFrames: 60);
    EdgeBench.Run(edges);
    return 0;
}

// Only the frame budget: sizes, dynamic resolution, layers, and resident memory.
if (args.Contains("--budget"))
{
    MemoryBench.Run(display);
    Console.WriteLine();
    using var budget = new BenchWindow();
    budget.EnterMainScene(warmupFrames: 60);
    FrameBudgetBench.Run(budget);
    return 0;
}
// Only figure 12's three window sizes of the goals, for a quick run.
if (args.Contains("--sizes"))
{
    using var sizes = new BenchWindow();
    sizes.EnterMainScene(warmupFrames: 60);
    FrameBudgetBench.Run(sizes, layers: false, largest: false);
    return 0;
}
if (args.Contains("--layers"))
{
    using var layers = new BenchWindow();
    layers.EnterMainScene(warmupFrames: 60);
    FrameBudgetBench.Run(layers, sizes: false);
    return 0;
}
if (args.Contains("--memory-program")) return MemoryBench.Program();
if (args.Contains("--memory-bare")) return MemoryBench.Bare();

// Only the drawing figures (9 to 11), for work on drawing mode.
if (args.Contains("--drawing"))
{
    using (var w = new BenchWindow())
    {
        w.EnterMainScene(warmupFrames: 180);
        DrawingBench.Run(w);
    }
    Console.WriteLine();
    PngEncodeBench.Report(display);
    return 0;
}

// Only the search and speech figures, in one window.
if (args.Contains("--search-speech"))
{
    using var sw = new BenchWindow();
    sw.EnterMainScene(warmupFrames: 180);
    SearchBench.Run(sw);
    Console.WriteLine();
    SpeechBench.Run(sw, sw.Speech, sw.AudioName);
    return 0;
}

// One figure alone: a language switch.
if (args.Contains("--language"))
{
    using var languageWindow = new BenchWindow();
    languageWindow.EnterMainScene(warmupFrames: 180);
    LanguageBench.Run(languageWindow);
    return 0;
}

// One figure alone: allocations in steady frames.
if (args.Contains("--allocations"))
{
    using var allocationWindow = new BenchWindow();
    allocationWindow.EnterMainScene(warmupFrames: 180);
    AllocationBench.Run(allocationWindow);
    return 0;
}

// One figure alone: the carousel's frame time.
if (args.Contains("--carousel"))
{
    using var carouselWindow = new BenchWindow();
    carouselWindow.EnterMainScene(warmupFrames: 180);
    CarouselBench.Run(carouselWindow);
    return 0;
}

if (args.Contains("--profile"))
{
    using var prof = new BenchWindow(timePhases: true);
    prof.EnterMainScene(warmupFrames: 60);
    int picturesAt = Array.IndexOf(args, "--pictures");
    FrameProfile.Run(prof, args.Contains("--quick"), picturesAt >= 0 && picturesAt + 1 < args.Length ? args[picturesAt + 1] : null);
    return 0;
}

// Only the sub-views against the whole model.
if (args.Contains("--subviews"))
{
    using var sub = new BenchWindow();
    sub.EnterMainScene(warmupFrames: 60);
    SubviewBench.Run(sub);
    return 0;
}

Console.WriteLine($"Viscera benchmarks, {DateTime.Now:yyyy-MM-dd HH:mm}, {Environment.ProcessorCount} cores, {RuntimeInformation.OSDescription}, .NET {Environment.Version}, DISPLAY={display}");
Console.WriteLine();

// Child processes first, so the benchmark's own window does not compete with them.
Console.Error.WriteLine("... start-up runs and scene-build probes");
var builds = new List<double[]>();
var stdout = Console.Out;
var startupText = new StringWriter();
var buildText = new StringWriter();
try
{
    Console.SetOut(startupText);
    StartupBench.Run(display, _ =>
    {
        var probe = ChildRun.Start(Environment.ProcessPath!, display, "--scene-build");
        builds.Add(SceneBuildBench.Parse(probe.Output) ?? throw new InvalidOperationException("The scene-build probe printed nothing:\n" + string.Join('\n', probe.ErrorLines.Select(l => l.Line))));
    });
    Console.SetOut(buildText);
    SceneBuildBench.Report(builds);
    Console.Error.WriteLine("... resident memory of the program and of a bare loop");
    Console.WriteLine();
    MemoryBench.Run(display);
    Console.Error.WriteLine("... processor time of a still and a turning window");
    Console.WriteLine();
    IdleBench.Run(display);
}
finally { Console.SetOut(stdout); }

Console.Error.WriteLine("... frame time, ray casts and allocations in one window");
using (var w = new BenchWindow())
{
    w.EnterMainScene(warmupFrames: 180);
    FrameTimeBench.Run(w);
    Console.WriteLine();
    RaycastBench.Run(w);
    Console.WriteLine();
    Console.WriteLine(startupText.ToString());
    AllocationBench.Run(w);
    Console.WriteLine();
    SearchBench.Run(w);
    Console.WriteLine();
    SpeechBench.Run(w, w.Speech, w.AudioName);
    Console.WriteLine();
    SubviewBench.Run(w);
    Console.WriteLine();
    DrawingBench.Run(w);
    Console.WriteLine();
    CarouselBench.Run(w);
    Console.WriteLine();
    LanguageBench.Run(w);
    Console.WriteLine();
    FrameBudgetBench.Run(w);
    Console.WriteLine();
    EdgeBench.Run(w);
}
Console.WriteLine();
Console.Write(buildText.ToString());
Console.WriteLine();
PngEncodeBench.Report(display);
return 0;
