using System.Diagnostics;

namespace Viscera.EndToEnd.Tests;

/// <summary>
/// The real pointer and keyboard of a display, through xdotool, and a window's picture as the
/// display shows it, through ImageMagick's import.
/// </summary>
public sealed class RealInput(string display)
{
    public string XdoTool(params string[] args) => Tool("xdotool", args);

    /// <summary>The program's window, once it is shown.</summary>
    public string WindowOf(RunningProgram p) =>
        XdoTool("search", "--sync", "--pid", p.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries).Last();

    /// <summary>Waits for the replay's ready mark (a dump), then returns the program's window.</summary>
    public string WindowOnceReady(RunningProgram p, string mark = "ready.json")
    {
        p.WaitForFile(mark);
        return WindowOf(p);
    }

    /// <summary>A key pressed with the pointer over empty space of the window, where keys go.</summary>
    public void Key(string window, string key)
    {
        XdoTool("mousemove", "--sync", "--window", window, "1050", "300");
        XdoTool("key", key);
    }

    /// <summary>
    /// Ctrl+Q, which quits at once and writes the exit files, held until the program has ended:
    /// pressed and released at once, both keys could reach a busy program within one frame,
    /// where Ctrl is already up again when Q is seen.
    /// </summary>
    public ProgramResult QuitWithCtrlQ(RunningProgram p)
    {
        XdoTool("keydown", "ctrl+q");
        try { return p.WaitForExit(); }
        finally { XdoTool("keyup", "ctrl+q"); }
    }

    /// <summary>The window as it is on screen now, as a PNG.</summary>
    public void Capture(string window, string file) => Tool("import", "-window", window, file);

    private string Tool(string name, params string[] args)
    {
        var psi = new ProcessStartInfo(name) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        using var x = Process.Start(psi)!;
        var output = x.StandardOutput.ReadToEndAsync();
        var error = x.StandardError.ReadToEndAsync();
        // Generous: on a busy machine a capture of a large window can take seconds. A tool that hangs
        // is ended, so the test fails with its name instead of waiting for ever on its output.
        if (!x.WaitForExit(60000))
        {
            try { x.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            throw new TimeoutException($"{name} {string.Join(' ', args)}: no end within 60 s");
        }
        x.WaitForExit();
        if (x.ExitCode != 0) throw new InvalidOperationException($"{name} {string.Join(' ', args)}: {error.Result}");
        return output.Result.Trim();
    }
}
