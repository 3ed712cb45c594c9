
namespace Viscera.Engine.Raylib;

/// <summary>There is no display to open the window on.</summary>
public sealed class DisplayUnavailableException : Exception
{
    public DisplayUnavailableException(string message) : base(message) { }

    private const string Hint = "Set DISPLAY to a running X server, or run under Xvfb, e.g. \"xvfb-run -a dotnet run --project src/Viscera\".";

    public static DisplayUnavailableException NoDisplay() => new(
        "No display is available: neither DISPLAY nor WAYLAND_DISPLAY is set. " + Hint);

    public static DisplayUnavailableException DeadDisplay(string display) => new(
        $"No display is available: no X server answers at DISPLAY={display}. " + Hint);
}
