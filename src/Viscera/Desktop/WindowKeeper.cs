using System.Globalization;
using Viscera.Engine.Input;
using Viscera.Engine.Raylib;
using Viscera.Engine.Storage;
using Viscera.Engine.UI;

namespace Viscera;

/// <summary>
/// Keeps the window where the user left it: at start it takes the size, position and maximised
/// state of the last run from the settings file (fitted to today's monitors), with a minimum size
/// and a default size that follow the desktop's scale factor; while running it follows the window
/// and toggles full screen on F11; at exit it writes the last normal place back.
/// </summary>
public sealed class WindowKeeper
{
    private readonly RaylibWindow _window;
    private readonly SettingsStore _settings;
    private WindowPlacement? _last;

    public WindowKeeper(RaylibWindow window, SettingsStore settings)
    {
        _window = window;
        _settings = settings;
    }

    /// <summary>The desktop's scale factor: GDK_SCALE when set, else the window system's own (Xft.dpi).</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The size the window opens at when nothing is kept and no size was asked for.</summary>
    public static (int Width, int Height) DefaultSize(float scale) =>
        ((int)MathF.Round(ReferenceCanvas.Width * MathF.Max(1f, scale)), (int)MathF.Round(ReferenceCanvas.Height * MathF.Max(1f, scale)));

    public static float DesktopScale(string? gdkScale, float windowSystemScale) =>
        int.TryParse(gdkScale, NumberStyles.None, CultureInfo.InvariantCulture, out int s) && s is >= 1 and <= 8 ? s
        : float.IsFinite(windowSystemScale) ? Math.Clamp(windowSystemScale, 1f, 8f) : 1f;

    /// <param name="askedSize">The size the command line asked for, which wins over the kept one.</param>
    public void Restore((int Width, int Height)? askedSize)
    {
        Scale = DesktopScale(Environment.GetEnvironmentVariable("GDK_SCALE"), _window.ContentScale);
        var minimum = WindowPlacement.Minimum(Scale);
        _window.SetMinimumSize(minimum.Width, minimum.Height);
        var monitors = _window.Monitors().Select(m => new DesktopRect(m.X, m.Y, m.Width, m.Height)).ToList();
        var now = _window.Bounds;
        var kept = askedSize == null ? WindowPlacement.Read(_settings) : null;
        var size = askedSize ?? DefaultSize(Scale);
        var placement = kept ?? new WindowPlacement(new DesktopRect(now.X, now.Y, size.Width, size.Height), false);
        // A size asked for on the command line is kept as asked (a test may want a window wider
        // than any monitor); only the minimum holds.
        var fitted = askedSize == null ? placement.FitTo(monitors, minimum)
            : placement with { Normal = placement.Normal with { Width = Math.Max(size.Width, minimum.Width), Height = Math.Max(size.Height, minimum.Height) } };
        // A window opened where the system put it keeps that place unless it must move.
        var r = fitted.Normal;
        if (kept != null || r != new DesktopRect(now.X, now.Y, now.Width, now.Height)) _window.Place(r.X, r.Y, r.Width, r.Height);
        if (fitted.Maximized) _window.Maximize();
        _last = fitted;
    }

    /// <summary>Once a frame: F11, and the window's present place while it is neither maximised nor full screen.</summary>
    public void Track(InputState input)
    {
        if (input.GetKeyDown(KeyCode.F11)) _window.ToggleFullScreen();
        if (_window.FullScreen) return;
        bool maximized = _window.Maximized;
        var b = _window.Bounds;
        _last = maximized && _last != null ? _last with { Maximized = true } : new WindowPlacement(new DesktopRect(b.X, b.Y, b.Width, b.Height), maximized);
    }

    public void Save() => _last?.Write(_settings);
}
