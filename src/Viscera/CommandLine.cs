/*
 * Turns the command-line arguments into an immutable Options record, or throws a UsageException
 * whose message names the switch or value at fault. Parse walks the arguments once from left to
 * right and replaces the record with a changed copy at each switch, so a repeated switch keeps its
 * last value. It only records what was asked: no file is opened and no help is printed here.
 */
using System.Globalization;

namespace Viscera;

/// <summary>The program's switches.</summary>
public sealed record Options
{
    public bool Help { get; init; }
    public bool Version { get; init; }
    /// <summary>The window size asked for; without it the window opens as the last run left it.</summary>
    public (int Width, int Height)? Size { get; init; }
    public string? ReplayFile { get; init; }
    public string? DumpStateFile { get; init; }
    public string? ScreenshotFile { get; init; }
    /// <summary>
    /// Null means no limit, while 0 is a real one: the frame loop then quits on its first pass in
    /// the main scene.
    /// </summary>
    public float? ExitAfterSeconds { get; init; }
    public bool Verbose { get; init; }
}

public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message) { }
}

public static class CommandLine
{
    /// <summary>
    /// The sizes here are plain text, while Parse takes its minimum from WindowPlacement, so a
    /// change there or a new switch must be repeated here by hand.
    /// </summary>
    public const string Usage = """
        Usage: Viscera [options]

          --help                 show this help and exit
          --version              show the version and exit
          --size WxH             initial window size in pixels, at least 800x450 (default: as
                                 the last run left it, first 1280x720 times the desktop scale)
          --replay FILE          play timed input events from FILE once the main scene is active
                                 (format: docs/replay.md); the program quits at its end
          --dump-state FILE      at exit, write the scene tree with component values as JSON
          --screenshot FILE      at exit, write the last frame as PNG
          --exit-after SECONDS   quit after that much time in the main scene
          --verbose              also show the debug lines in the terminal (the log file
                                 always has them)

        Controls: left-drag turns the body, the wheel zooms, right- or middle-drag pans,
        a click selects. Arrows turn, Shift+arrows pan, + and - zoom, Home resets the view,
        Escape goes back, Ctrl+F searches, Ctrl+S takes a screenshot, F11 is full screen,
        Ctrl+Q quits.

        The close box, SIGTERM and SIGINT all end the program the same way: the exit files
        are written, each on its own. Exit status: 0 when all went well, 1 when the program
        could not start or a file or replay line failed, 2 for a bad switch or replay file.
        """;

    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                // Taking the value moves the loop's own index on, so the loop does not read it
                // again as a switch. Only a leading double dash is refused: --replay followed by
                // --verbose throws, but -5 passes and is left for the case to judge.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--")) throw new UsageException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--help": case "-h": o = o with { Help = true }; break;
                case "--version": o = o with { Version = true }; break;
                case "--verbose": o = o with { Verbose = true }; break;
                case "--size":
                {
                    var v = Value();
                    var parts = v.Split('x', 'X');
                    // NumberStyles.None admits digits only, without sign or spaces. 1280x720 gives
                    // two numbers and passes; 1280x leaves an empty second part and 1x2x3 gives
                    // three parts, so both are refused. 16384 is the largest side accepted.
                    if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                        || w < WindowPlacement.MinimumWidth || h < WindowPlacement.MinimumHeight || w > 16384 || h > 16384)
                        throw new UsageException($"--size takes WxH with at least {WindowPlacement.MinimumWidth}x{WindowPlacement.MinimumHeight}, not '{v}'");
                    o = o with { Size = (w, h) };
                    break;
                }
                case "--replay": o = o with { ReplayFile = Value() }; break;
                case "--dump-state": o = o with { DumpStateFile = Value() }; break;
                case "--screenshot": o = o with { ScreenshotFile = Value() }; break;
                case "--exit-after":
                {
                    var v = Value();
                    // NaN and infinity parse as floats, so they are refused separately; no elapsed
                    // time would ever reach such a limit.
                    if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !float.IsFinite(s) || s < 0)
                        throw new UsageException($"--exit-after takes a number of seconds, not '{v}'");
                    o = o with { ExitAfterSeconds = s };
                    break;
                }
                default: throw new UsageException($"unknown switch '{a}'");
            }
        }
        return o;
    }
}
