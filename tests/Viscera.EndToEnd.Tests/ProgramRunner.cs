using System.Diagnostics;
using System.Text.Json;
using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

/// <summary>One Xvfb display shared by the program runs of the end-to-end tests.</summary>
public sealed class DisplayFixture : IDisposable
{
    public XvfbDisplay Display { get; } = new();
    public void Dispose() => Display.Dispose();
}

[CollectionDefinition("display")]
public sealed class DisplayCollection : ICollectionFixture<DisplayFixture> { }

public sealed record ProgramResult(int ExitCode, string Stdout, string Stderr, string Folder)
{
    public string PathOf(string name) => Path.Combine(Folder, name);
    public JsonDocument Dump(string name = "state.json") => JsonDocument.Parse(File.ReadAllText(PathOf(name)));
}

/// <summary>Starts the real program in its own folder with its own user folders, and waits for it.</summary>
public static class ProgramRunner
{
    private static readonly List<string> Folders = new();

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

    public static ProgramResult RunReplay(string? display, string? replay, params string[] args) => RunDriven(display, replay, null, args);

    /// <summary>Runs the program and, while it runs, lets <paramref name="drive"/> act on its window from outside.</summary>
    public static ProgramResult RunDriven(string? display, string? replay, Action<RunningProgram>? drive, params string[] args)
    {
        var folder = Directory.CreateTempSubdirectory("viscera-e2e-").FullName;
        lock (Folders) Folders.Add(folder);
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folder };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Viscera.dll"));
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
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        try
        {
            drive?.Invoke(new RunningProgram(p, folder, display));
        }
        finally
        {
            if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
            {
                p.Kill(entireProcessTree: true);
                throw new TimeoutException("The program did not exit within 120 s.\n" + stderr.Result);
            }
        }
        return new ProgramResult(p.ExitCode, stdout.Result, stderr.Result, folder);
    }
}

/// <summary>The program while it runs: its process, its folder and its display, for driving its window from outside.</summary>
public sealed record RunningProgram(Process Process, string Folder, string? Display)
{
    /// <summary>Waits until the program has written a file into its folder (a replay's dump marks a point in its run).</summary>
    public void WaitForFile(string name, double seconds = 60)
    {
        var sw = Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(Folder, name)))
        {
            if (Process.HasExited || sw.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"{name} was not written");
            Thread.Sleep(50);
        }
    }

    /// <summary>Runs xdotool against the display with the program's window as the target of --window.</summary>
    public void XdoTool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a == "WINDOW" ? Window() : a);
        if (Display != null) psi.Environment["DISPLAY"] = Display;
        using var x = Process.Start(psi)!;
        x.WaitForExit(10000);
        if (x.ExitCode != 0) throw new InvalidOperationException("xdotool " + string.Join(' ', args) + ": " + x.StandardError.ReadToEnd());
    }

    private string? _window;

    private string Window()
    {
        if (_window != null) return _window;
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "search", "--sync", "--pid", Process.Id.ToString() }) psi.ArgumentList.Add(a);
        if (Display != null) psi.Environment["DISPLAY"] = Display;
        using var x = Process.Start(psi)!;
        string found = x.StandardOutput.ReadToEnd();
        x.WaitForExit(10000);
        return _window = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last().Trim();
    }
}
