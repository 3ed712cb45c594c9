
namespace Viscera.Engine.Raylib;

/// <summary>There is no display to open the window on.</summary>
public sealed class DisplayUnavailableException : Exception
{
    public DisplayUnavailableException(string message) : base(message) { }

    public static DisplayUnavailableException NoDisplay() => new(
        "No display is available: neither DISPLAY nor WAYLAND_DISPLAY is set. Set DISPLAY to an X server, " +
        "or run under Xvfb, e.g. \"xvfb-run -a dotnet run --project src/Viscera\".");
}
