/*
 * Builds the messages for the ways a window can lack a display to open on. Each factory method
 * states one cause, from unset variables to a screen that does not exist, and ends with the same
 * hint on how to get a display. Text from the caller passes through Shown, which cuts it after 200
 * characters and escapes it before it enters the message.
 */
using Viscera.Engine.Diagnostics;

namespace Viscera.Engine.Raylib;

/// <summary>There is no display to open the window on.</summary>
public sealed class DisplayUnavailableException : Exception
{
    public DisplayUnavailableException(string message) : base(message) { }

    private const string Hint = "Set DISPLAY to a running X server, or run under Xvfb, e.g. \"xvfb-run -a dotnet run --project src/Viscera\".";

    public static DisplayUnavailableException NoDisplay() => new(
        "No display is available: neither DISPLAY nor WAYLAND_DISPLAY is set. " + Hint);

    public static DisplayUnavailableException WaylandOnly(string wayland) => new(
        $"No display is available: WAYLAND_DISPLAY={Shown(wayland)} is set but DISPLAY is not, and this program's window needs X11 (XWayland on a Wayland desktop). " + Hint);

    public static DisplayUnavailableException BadName(string display) => new(
        $"No display is available: DISPLAY={Shown(display)} is not a display name such as ':0' or 'host:0.0'. " + Hint);

    public static DisplayUnavailableException DeadDisplay(string display) => new(
        $"No display is available: no X server answers at DISPLAY={Shown(display)}. " + Hint);

    /// <summary>
    /// The timeout is rounded to whole seconds, so 1.6 s reads as "2 s".
    /// </summary>
    public static DisplayUnavailableException NoReply(string display, TimeSpan timeout) => new(
        $"No display is available: the X server at DISPLAY={Shown(display)} took the connection but did not reply within {timeout.TotalSeconds:0} s (is it stopped?). " + Hint);

    /// <summary>
    /// An empty reason is replaced before it is shown, so the parentheses are not left empty.
    /// </summary>
    public static DisplayUnavailableException Refused(string display, string reason) => new(
        $"No display is available: the X server at DISPLAY={Shown(display)} refused the connection ({Shown(reason.Length == 0 ? "no reason given" : reason)}); check XAUTHORITY or the server's access list. " + Hint);

    /// <summary>
    /// X numbers screens from 0: with one screen, asking for screen 1 gives "has 1 screen, so
    /// screen 1 does not exist".
    /// </summary>
    public static DisplayUnavailableException NoScreen(string display, int screen, int screens) => new(
        $"No display is available: the X server at DISPLAY={Shown(display)} has {screens} screen{(screens == 1 ? "" : "s")}, so screen {screen} does not exist. " + Hint);

    // Values of the environment are shown with their control characters escaped.
    private static string Shown(string s) => Log.Printable(s.Length > 200 ? s[..200] + "…" : s, keepLineBreaks: false);
}
