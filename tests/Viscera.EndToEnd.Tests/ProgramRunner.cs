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
    /// Programs that may run at once. The replays count frames as well as seconds (a glide moves
    /// a fixed share of the way a frame), so each program needs a fair frame rate: a third as many
    /// as there are cores, fewer on a machine that is busy already, never fewer than two.
    /// </summary>
    private static readonly SemaphoreSlim Slots = new(ProgramSlots());

    private static int ProgramSlots()
    {
        int cores = Environment.ProcessorCount;
        double load = 0;
        try { load = double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException) { }
        return Math.Clamp((int)((cores - load) / 3), 2, Math.Max(2, cores / 3));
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
        // Mesa's software renderer starts a thread a core for each program; with the window test
        // classes running side by side a few each leave the frames quicker, not slower.
        if (!psi.Environment.ContainsKey("LP_NUM_THREADS")) psi.Environment["LP_NUM_THREADS"] = "2";
        foreach (var (name, value) in environment?.Invoke(folder) ?? new Dictionary<string, string?>())
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        Slots.Wait();
        Process process;
        try
        {
            process = new Process { StartInfo = psi, EnableRaisingEvents = true };
            process.Exited += (_, _) => Slots.Release();
            process.Start();
        }
        catch
        {
            Slots.Release();
            throw;
        }
        return new RunningProgram(process, folder);
    }
}

/// <summary>A started program whose standard error can be watched while it runs.</summary>
public sealed class RunningProgram
{
    private readonly Process _process;
    private readonly Task<string> _stdout;
    private readonly System.Text.StringBuilder _stderr = new();

    public RunningProgram(Process process, string folder)
    {
        _process = process;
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
    public void WaitForFile(string name, double seconds = 90)
    {
        var sw = Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(Folder, name)))
        {
            if (_process.HasExited) throw new InvalidOperationException($"The program exited before writing {name}:\n{Stderr}");
            if (sw.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"No {name} within {seconds} s:\n{Stderr}");
            Thread.Sleep(20);
        }
    }

    /// <summary>Waits until standard error holds the text.</summary>
    public void WaitForStderr(string text, double seconds = 60)
    {
        var sw = Stopwatch.StartNew();
        while (!Stderr.Contains(text))
        {
            if (_process.HasExited) throw new InvalidOperationException($"The program exited before '{text}':\n{Stderr}");
            if (sw.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"No '{text}' within {seconds} s:\n{Stderr}");
            Thread.Sleep(50);
        }
    }

    public ProgramResult WaitForExit()
    {
        using var p = _process;
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The program did not exit within 120 s.\n" + Stderr);
        }
        p.WaitForExit();
        return new ProgramResult(p.ExitCode, _stdout.Result, Stderr, Folder);
    }
}
