/*
 * Measures how much processor time separate processes use, as a share of one core, by reading
 * /proc, so it needs Linux. Run starts the contestants one after another; each is launched,
 * awaited until it signals that it is ready, given a pause to settle, measured for ten seconds and
 * stopped. BareWaiting and BareTurning are the other side: they run inside the child processes
 * that Bare starts from this same executable, and announce themselves on standard error with
 * ReadyMarker.
 */
using System.Diagnostics;
using Raylib_cs;
using static Viscera.Bench.Stats;

namespace Viscera.Bench;

/// <summary>
/// Processor time over 10 s of wall time, each contestant in a fresh process, runs interleaved: the
/// real program left still (a replay chooses the whole system, then leaves the window alone) against
/// a bare raylib window that waits for events, and the program turning (its automatic orbit at
/// start) against a bare loop drawing the same meshes, turning, at the same 60 frames-a-second cap.
/// </summary>
public static class IdleBench
{
    /// <summary>
    /// The child prints it and Bare looks for it, so both sides must use this constant.
    /// </summary>
    public const string ReadyMarker = "BARE ready";
    private const double Seconds = 10;

    public static void Run(string display, int runs = 3)
    {
        var still = new List<double>(); var waiting = new List<double>();
        var turning = new List<double>(); var bareTurning = new List<double>();
        for (int r = 0; r < runs; r++)
        {
            still.Add(ProgramStill(display));
            waiting.Add(Bare(display, "--bare-waiting"));
            turning.Add(ProgramTurning(display));
            bareTurning.Add(Bare(display, "--bare-turning"));
        }
        double s = Median(still), w = Median(waiting), t = Median(turning), b = Median(bareTurning);
        Console.WriteLine($"14. Processor time over {Seconds:0} s, in cores ({runs} interleaved runs of each in fresh processes, medians; load average {LoadAverage()})");
        Console.WriteLine($"   still: program {F(s, 3)} (runs {Spread(still, 3)})   bare window waiting for events {F(w, 3)} (runs {Spread(waiting, 3)})");
        // Processor time is counted in hundredths of a second, so the smallest step over 10 s is
        // 0.001 of a core. A waiting window can therefore measure 0, and the floor keeps the
        // division finite: 0.004 against 0 gives 4.
        Console.WriteLine($"      ratio still/waiting = {F(s / Math.Max(w, 1e-3))} (the waiting window's time floored at 0.001 core); goal: still under 0.05 of a core, or within 2x of the waiting window");
        Console.WriteLine($"   turning: program {F(t, 3)} (runs {Spread(turning, 3)})   bare loop, same meshes, 60 fps cap {F(b, 3)} (runs {Spread(bareTurning, 3)})");
        Console.WriteLine($"      ratio turning/bare = {F(t / b)}");
    }

    /// <summary>
    /// The first three fields are the averages over 1, 5 and 15 minutes; where the file does not
    /// exist the result is a question mark.
    /// </summary>
    public static string LoadAverage() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";

    /// <summary>utime + stime of a process, in seconds.</summary>
    private static double ProcessorSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // The second field is the program's name in brackets and may itself hold spaces or
        // brackets, so the split starts after the last closing one. The first field left is then
        // number 3 of the line, which makes indexes 11 and 12 fields 14 and 15, utime and stime.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // Both are in clock ticks, taken as 100 a second: 250 + 50 ticks are 3 s.
        return (double.Parse(fields[11]) + double.Parse(fields[12])) / 100.0;
    }

    private static double Measure(Process p)
    {
        double start = ProcessorSeconds(p.Id);
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(Seconds));
        double used = ProcessorSeconds(p.Id) - start;
        // Divides by the time that really passed, since a sleep can overrun. 0.6 s used in 10 s is
        // 0.06 of a core, and several busy threads can give more than 1.
        return used / clock.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// Standard output is drained here, but the caller must attach its handler and begin reading
    /// standard error, or a full pipe could block the child.
    /// </summary>
    private static Process Launch(string file, string display, string? folder, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        if (folder != null)
        {
            // Points the working, data and config folders at a temporary one, so the run neither
            // reads nor changes the user's own settings there.
            psi.WorkingDirectory = folder;
            psi.Environment["XDG_DATA_HOME"] = folder;
            psi.Environment["XDG_CONFIG_HOME"] = folder;
        }
        var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        return p;
    }

    /// <summary>
    /// Tests the condition before looking at the process, so a signal given just before an exit
    /// still counts.
    /// </summary>
    private static void WaitFor(Func<bool> done, Process p, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (p.HasExited) throw new InvalidOperationException($"{what}: the process exited first.");
            if (clock.Elapsed.TotalSeconds > 90) throw new TimeoutException($"{what}: not within 90 s.");
            Thread.Sleep(50);
        }
    }

    private static void Stop(Process p)
    {
        if (!p.HasExited) p.Kill();
        // Waits for the end after the kill, so the callers can delete the folder the process was
        // working in.
        p.WaitForExit();
        p.Dispose();
    }

    private static double ProgramStill(string display)
    {
        var folder = Directory.CreateTempSubdirectory("viscera-idle-").FullName;
        try
        {
            // The dump comes after the tap and the wait, so the appearance of ready.json tells
            // this process that the choice has been made.
            File.WriteAllText(Path.Combine(folder, "still.txt"), "tap DigestiveSystemButton\nwait 3\ndump ready.json\nstay\n");
            var p = Launch(ChildRun.ProgramPath(), display, folder, "--replay", "still.txt", "--exit-after", "60");
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            WaitFor(() => File.Exists(Path.Combine(folder, "ready.json")), p, "the still program's replay");
            // Keeps the work of the replay and its dump out of the measured ten seconds.
            Thread.Sleep(1500);
            double cores = Measure(p);
            Stop(p);
            return cores;
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    private static double ProgramTurning(string display)
    {
        var folder = Directory.CreateTempSubdirectory("viscera-idle-").FullName;
        try
        {
            bool inMain = false;
            // The error handler runs on another thread and may still be adding lines while the
            // message below reads them, hence a concurrent queue.
            var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
            var p = Launch(ChildRun.ProgramPath(), display, folder, "--exit-after", "60");
            p.ErrorDataReceived += (_, e) =>
            {
                // A null line marks the end of the stream.
                if (e.Data == null) return;
                errors.Enqueue(e.Data);
                if (e.Data.Contains(StartupBench.ProgramInMain)) inMain = true;
            };
            p.BeginErrorReadLine();
            try { WaitFor(() => inMain, p, "the turning program's main scene"); }
            catch (InvalidOperationException ex) { throw new InvalidOperationException($"{ex.Message} Its last lines: {string.Join(" | ", errors.TakeLast(8))}", ex); }
            Thread.Sleep(2000);
            double cores = Measure(p);
            Stop(p);
            return cores;
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    private static double Bare(string display, string mode)
    {
        bool ready = false;
        var p = Launch(Environment.ProcessPath!, display, null, mode);
        // Attached before reading begins, so the marker cannot slip past.
        p.ErrorDataReceived += (_, e) => { if (e.Data?.Contains(ReadyMarker) == true) ready = true; };
        p.BeginErrorReadLine();
        WaitFor(() => ready, p, mode);
        Thread.Sleep(1500);
        double cores = Measure(p);
        Stop(p);
        return cores;
    }

    /// <summary>A raylib window with the program's flags that draws when events come and otherwise waits for them.</summary>
    public static int BareWaiting()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Viscera bare waiting window");
        Raylib.SetTargetFPS(60);
        // EndDrawing now blocks until an event arrives, which is why the marker is written before
        // the loop.
        Raylib.EnableEventWaiting();
        Console.Error.WriteLine(ReadyMarker);
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(20, 23, 28, 255));
            Raylib.DrawText("bare", 20, 20, 20, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>The bare loop of figure 1 (the main scene's meshes, default material), turning, capped at 60 frames a second as the program is.</summary>
    public static int BareTurning()
    {
        using var w = new BenchWindow();
        // The warm-up frames fill the render list that the bare loop is built from.
        w.EnterMainScene(warmupFrames: 2);
        var pivot = w.Runtime.Find("transform_skeletontarget")!.Transform.Position;
        // Declared after the window, so it is disposed before it, while the window is still open.
        using var bare = new BareSceneLoop(w.Runtime.LastRenderList, pivot, w.Runtime.MainCamera!.BackgroundColor);
        Raylib.SetTargetFPS(60);
        Console.Error.WriteLine(ReadyMarker);
        while (!Raylib.WindowShouldClose()) bare.Frame(FrameTimeBench.OrbitDegreesPerFrame);
        return 0;
    }
}
