/*
 * Runs a program to its end and records when each stderr line arrived, so callers can time
 * start-up by looking for a marker line. Start launches the child, drains both output pipes and
 * returns the finished ChildRun; FirstLineMs then searches its lines. ProgramPath finds the built
 * program for callers that want to run it.
 */
using System.Diagnostics;
using System.Reflection;

namespace Viscera.Bench;

/// <summary>A timed child process: when each stderr line arrived and when it exited, from just before its start.</summary>
public sealed record ChildRun(int ExitCode, double ExitMs, string Output, IReadOnlyList<(double Ms, string Line)> ErrorLines)
{
    /// <summary>
    /// The cast to a nullable makes a missing line give null; without it FirstOrDefault would
    /// return 0, which reads as a real time.
    /// </summary>
    public double? FirstLineMs(string containing) =>
        ErrorLines.Where(l => l.Line.Contains(containing)).Select(l => (double?)l.Ms).FirstOrDefault();

    public static ChildRun Start(string file, string display, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        var lines = new List<(double, string)>();
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (lines) lines.Add((sw.Elapsed.TotalMilliseconds, e.Data)); };
        p.BeginErrorReadLine();
        // Both pipes are read while the child runs, since a full pipe would block it and it would
        // never exit.
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            throw new TimeoutException($"{Path.GetFileName(file)} {string.Join(' ', args)} did not finish in two minutes.");
        }
        double exit = sw.Elapsed.TotalMilliseconds;
        // The timed wait can return before the last stderr lines are delivered; this one waits for
        // them. The exit time is taken first, so this wait is not in it.
        p.WaitForExit();
        lock (lines) return new ChildRun(p.ExitCode, exit, output.Result, lines.ToList());
    }

    /// <summary>The program built beside this benchmark (same configuration), found from the repo root.</summary>
    public static string ProgramPath()
    {
        string config = typeof(ChildRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "BuildConfiguration")?.Value ?? "Release";
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Viscera.slnx"))) continue;
            var exe = Path.Combine(d.FullName, "src", "Viscera", "bin", config, "net10.0", OperatingSystem.IsWindows() ? "Viscera.exe" : "Viscera");
            if (File.Exists(exe)) return exe;
            // Once the root is found the search ends here, so a missing build is reported by its
            // path instead of as a missing root.
            throw new FileNotFoundException($"The program was not built: {exe}");
        }
        throw new DirectoryNotFoundException("The repository root (Viscera.slnx) was not found above the benchmark.");
    }
}
