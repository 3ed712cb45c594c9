using System.Diagnostics;
using System.Text.Json;
using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

/// <summary>
/// A test class's own Xvfb display: each window test class takes one as its class fixture
/// (<c>IClassFixture&lt;DisplayFixture&gt;</c>), so the classes run side by side, each program
/// in a screen of its own, while a class's tests run one after another.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    public XvfbDisplay Display { get; } = new();
    public void Dispose() => Display.Dispose();
}

public sealed record ProgramResult(int ExitCode, string Stdout, string Stderr, string Folder)
{
    public string PathOf(string name) => Path.Combine(Folder, name);
    public string LogText => File.Exists(PathOf("data/Viscera/viscera.log")) ? File.ReadAllText(PathOf("data/Viscera/viscera.log")) : "";
    public JsonDocument Dump(string name = "state.json") => JsonDocument.Parse(File.ReadAllText(PathOf(name)));
}

/// <summary>Starts the real program in its own folder with its own user folders, and waits for it.</summary>
public static class ProgramRunner
{
    private static readonly List<string> Folders = new();

    /// <summary>
    /// Windows that may be open at once: one a core, less one for the test process and the X
    /// servers. Each program draws with Mesa's software renderer on its own thread (below), so it
    /// keeps at most a core busy. A program started without a display opens no window and takes no slot.
    /// </summary>
    private static readonly SemaphoreSlim Slots = new(Math.Max(MinimumWindows, Environment.ProcessorCount - 1));

    /// <summary>Windows that may always be open, however busy the machine is.</summary>
    private const int MinimumWindows = 2;

    private static readonly object Admission = new();
    private static int _windows;
    private static readonly Stopwatch SinceAdmitted = Stopwatch.StartNew();

    /// <summary>
    /// Takes a slot for a window, and beyond the first few waits until the machine has a core to
    /// spare for it. The replays count frames as well as seconds (a glide moves a fixed share of the
    /// way a frame for a fixed time), so a program must keep its frame rate: started on a machine
    /// that is busy already (other builds, other test runs), it would starve the ones running.
    /// </summary>
    private static void TakeWindowSlot()
    {
        Slots.Wait();
        lock (Admission)
        {
            // A program just started has not yet taken the core it will use: give it a moment.
            while (Volatile.Read(ref _windows) >= MinimumWindows && (SinceAdmitted.Elapsed.TotalSeconds < 1 || IdleCores() < 1.5))
                Thread.Sleep(100);
            Interlocked.Increment(ref _windows);
            SinceAdmitted.Restart();
        }
    }

    private static void GiveBackWindowSlot()
    {
        Interlocked.Decrement(ref _windows);
        Slots.Release();
    }

    /// <summary>The cores the machine left idle over the last quarter second (from /proc/stat).</summary>
    private static double IdleCores()
    {
        static (long Idle, long Total) Times()
        {
            // cpu  user nice system idle iowait irq softirq steal ...
            var f = File.ReadLines("/proc/stat").First().Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(long.Parse).ToArray();
            return (f[3] + f[4], f.Take(8).Sum());
        }
        try
        {
            var a = Times();
            Thread.Sleep(250);
            var b = Times();
            return b.Total == a.Total ? Environment.ProcessorCount : (double)(b.Idle - a.Idle) / (b.Total - a.Total) * Environment.ProcessorCount;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { return Environment.ProcessorCount; }
    }

    static ProgramRunner()
    {
        // The runs' folders are read by the tests after the run; they go when the test process ends.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            lock (Folders)
                foreach (var f in Folders)
                    try { Directory.Delete(f, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
    }

    public static ProgramResult Run(string? display, params string[] args) => RunReplay(display, null, args);

    public static ProgramResult RunReplay(string? display, string? replay, params string[] args) =>
        Start(display, replay, null, args).WaitForExit();

    /// <summary>Starts the program; <paramref name="prepare"/> may lay out its folder first.</summary>
    public static RunningProgram Start(string? display, string? replay, Action<string>? prepare, params string[] args) =>
        StartCopy(AppContext.BaseDirectory, display, replay, prepare, args);

    /// <summary>
    /// A copy of the program whose assets folder <paramref name="change"/> may break: the program's
    /// own files and assets are copied, its native libraries linked.
    /// </summary>
    public static string CopyWithAssets(Action<string> change)
    {
        var folder = Directory.CreateTempSubdirectory("viscera-e2e-app-").FullName;
        lock (Folders) Folders.Add(folder);
        foreach (var f in Directory.GetFiles(AppContext.BaseDirectory)) File.Copy(f, Path.Combine(folder, Path.GetFileName(f)));
        Directory.CreateSymbolicLink(Path.Combine(folder, "runtimes"), Path.Combine(AppContext.BaseDirectory, "runtimes"));
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        foreach (var f in Directory.GetFiles(assets, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(folder, "assets", Path.GetRelativePath(assets, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(f, to);
        }
        change(Path.Combine(folder, "assets"));
        return folder;
    }

    public static RunningProgram StartCopy(string programFolder, string? display, string? replay, Action<string>? prepare, params string[] args) =>
        StartCopy(programFolder, display, replay, prepare, null, args);

    /// <summary>Starts the program with <paramref name="environment"/> changed last (a null value removes the variable).</summary>
    public static RunningProgram StartCopy(string programFolder, string? display, string? replay, Action<string>? prepare,
        Func<string, IReadOnlyDictionary<string, string?>>? environment, params string[] args)
    {
        var folder = Directory.CreateTempSubdirectory("viscera-e2e-").FullName;
        lock (Folders) Folders.Add(folder);
        prepare?.Invoke(folder);
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folder };
        psi.ArgumentList.Add(Path.Combine(programFolder, "Viscera.dll"));
        var all = new List<string>(args);
        if (replay != null)
        {
            File.WriteAllText(Path.Combine(folder, "replay.txt"), replay);
            all.InsertRange(0, new[] { "--replay", "replay.txt" });
        }
        foreach (var a in all) psi.ArgumentList.Add(a);
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "data");
        if (display == null) psi.Environment.Remove("DISPLAY");
        else psi.Environment["DISPLAY"] = display;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        // Mesa's software renderer starts a thread a core for each program unless told otherwise.
        // With the window test classes running side by side, rasterising on the program's own
        // thread costs about half the processor time of two helper threads for nearly the same
        // frame rate.
        if (!psi.Environment.ContainsKey("LP_NUM_THREADS")) psi.Environment["LP_NUM_THREADS"] = "0";
        foreach (var (name, value) in environment?.Invoke(folder) ?? new Dictionary<string, string?>())
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        bool window = display != null;
        if (window) TakeWindowSlot();
        // The slot is given back once, when the program has ended: by its exit event or, since a
        // disposed process may never raise that, by the wait for its exit.
        int released = window ? 0 : 1;
        void Release() { if (Interlocked.Exchange(ref released, 1) == 0) GiveBackWindowSlot(); }
        Process process;
        try
        {
            process = new Process { StartInfo = psi, EnableRaisingEvents = true };
            process.Exited += (_, _) => Release();
            process.Start();
        }
        catch
        {
            Release();
            throw;
        }
        return new RunningProgram(process, folder, Release);
    }
}

/// <summary>
/// A started program whose standard error can be watched while it runs. Disposed before it was
/// waited for (a test that failed while driving it), it is ended, so that no window stays open.
/// </summary>
public sealed class RunningProgram : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _stdout;
    private readonly System.Text.StringBuilder _stderr = new();

    private readonly Action _ended;

    /// <summary>
    /// How long a wait for the program may take before the test fails: minutes, since a machine
    /// busy with other builds slows a replay's clock along with its frames.
    /// </summary>
    public const double Patience = 300;

    public RunningProgram(Process process, string folder, Action? ended = null)
    {
        _process = process;
        _ended = ended ?? (() => { });
        Folder = folder;
        _stdout = process.StandardOutput.ReadToEndAsync();
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_stderr) _stderr.AppendLine(e.Data); };
        process.BeginErrorReadLine();
    }

    public string Folder { get; }
    public int Id => _process.Id;

    public string Stderr { get { lock (_stderr) return _stderr.ToString(); } }

    public bool HasExited => _process.HasExited;

    /// <summary>
    /// Waits for a file the program writes in its folder, such as a replay's dump that marks a
    /// point reached (dumps and screenshots appear whole, never half written).
    /// </summary>
    public void WaitForFile(string name, double seconds = Patience)
    {
        var sw = Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(Folder, name)))
        {
            if (_process.HasExited) throw new InvalidOperationException($"The program exited with {_process.ExitCode} before writing {name}:\n{Stderr}");
            if (sw.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"No {name} within {seconds} s:\n{Stderr}");
            Thread.Sleep(20);
        }
    }

    /// <summary>The processor time the program has used so far, in seconds (from /proc).</summary>
    public double ProcessorSeconds()
    {
        // utime and stime, the 14th and 15th fields, after the command name in parentheses.
        var stat = File.ReadAllText($"/proc/{_process.Id}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (double.Parse(fields[11]) + double.Parse(fields[12])) / 100.0;
    }

    /// <summary>
    /// Waits until the window is still: after a run of real input, the program has drawn what it
    /// started (a glide, a panel's motion) once its main thread, which draws, has for a second
    /// neither run nor waited to run for more than a tenth of it, since a window with nothing to
    /// draw sleeps until an event. Counting the time it waited for a core as well as the time it
    /// ran tells a still program from a starved one on a busy machine.
    /// </summary>
    public void WaitUntilStill(double seconds = Patience)
    {
        var sw = Stopwatch.StartNew();
        var samples = new Queue<(double Wall, double Demand)>();
        while (true)
        {
            if (_process.HasExited) throw new InvalidOperationException($"The program exited with {_process.ExitCode} while the test waited for its window to be still:\n{Stderr}");
            if (sw.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"The window was not still within {seconds} s:\n{Stderr}");
            var now = (sw.Elapsed.TotalSeconds, MainThreadDemand());
            samples.Enqueue(now);
            while (now.Item1 - samples.Peek().Wall > 1) samples.Dequeue();
            if (now.Item1 - samples.Peek().Wall >= 0.9 && now.Item2 - samples.Peek().Demand < 0.1) return;
            Thread.Sleep(100);
        }
    }

    /// <summary>The seconds the main thread has run and waited to run (from /proc's schedstat).</summary>
    private double MainThreadDemand()
    {
        var f = File.ReadAllText($"/proc/{_process.Id}/schedstat").Split(' ');
        return (long.Parse(f[0]) + long.Parse(f[1])) / 1e9;
    }

    /// <summary>Waits until standard error holds the text.</summary>
    public void WaitForStderr(string text, double seconds = Patience)
    {
        var sw = Stopwatch.StartNew();
        while (!Stderr.Contains(text))
        {
            if (_process.HasExited) throw new InvalidOperationException($"The program exited before '{text}':\n{Stderr}");
            if (sw.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"No '{text}' within {seconds} s:\n{Stderr}");
            Thread.Sleep(50);
        }
    }

    private bool _waited;

    public void Dispose()
    {
        if (_waited) return;
        try { _process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        WaitForExit();
    }

    public ProgramResult WaitForExit()
    {
        _waited = true;
        using var p = _process;
        try
        {
            if (!p.WaitForExit(TimeSpan.FromSeconds(Patience)))
            {
                p.Kill(entireProcessTree: true);
                p.WaitForExit(5000);
                throw new TimeoutException($"The program did not exit within {Patience} s.\n" + Stderr);
            }
            p.WaitForExit();
            return new ProgramResult(p.ExitCode, _stdout.Result, Stderr, Folder);
        }
        finally { _ended(); }
    }
}
