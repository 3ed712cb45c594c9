using Viscera.Engine.Storage;

namespace Viscera;

/// <summary>A rectangle of the desktop in screen pixels: a monitor, or the window's normal place.</summary>
public readonly record struct DesktopRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>The area this rectangle shares with another (0 when apart).</summary>
    public long Overlap(DesktopRect o) =>
        (long)Math.Max(0, Math.Min(Right, o.Right) - Math.Max(X, o.X)) * Math.Max(0, Math.Min(Bottom, o.Bottom) - Math.Max(Y, o.Y));
}

/// <summary>
/// The window's size, position and maximised state as the settings file keeps them across
/// restarts, and how a kept place is fitted to the monitors of today: never below the smallest
/// size whose text stays readable, never larger than its monitor, and back on screen when the
/// monitor it was on is gone.
/// </summary>
public sealed record WindowPlacement(DesktopRect Normal, bool Maximized)
{
    public const string XKey = "window.x", YKey = "window.y", WidthKey = "window.width", HeightKey = "window.height",
        MaximizedKey = "window.maximized";

    /// <summary>The smallest window, at a desktop scale of 1: below it the interface's text is too small to read.</summary>
    public const int MinimumWidth = 800, MinimumHeight = 450;

    /// <summary>How much of the window's top must show on some monitor for it to count as on screen (its title bar's grip).</summary>
    private const int VisibleGrip = 64;

    /// <summary>The kept placement, or null when the settings hold none (or only part of one).</summary>
    public static WindowPlacement? Read(SettingsStore settings)
    {
        foreach (var k in new[] { XKey, YKey, WidthKey, HeightKey })
            if (!settings.HasKey(k)) return null;
        var rect = new DesktopRect(settings.GetInt(XKey), settings.GetInt(YKey), settings.GetInt(WidthKey), settings.GetInt(HeightKey));
        if (rect.Width <= 0 || rect.Height <= 0) return null;
        return new WindowPlacement(rect, settings.GetInt(MaximizedKey) == 1);
    }

    public void Write(SettingsStore settings)
    {
        settings.SetInt(XKey, Normal.X);
        settings.SetInt(YKey, Normal.Y);
        settings.SetInt(WidthKey, Normal.Width);
        settings.SetInt(HeightKey, Normal.Height);
        settings.SetInt(MaximizedKey, Maximized ? 1 : 0);
    }

    /// <summary>The smallest window at a desktop scale.</summary>
    public static (int Width, int Height) Minimum(float scale) =>
        ((int)MathF.Ceiling(MinimumWidth * MathF.Max(1f, scale)), (int)MathF.Ceiling(MinimumHeight * MathF.Max(1f, scale)));

    /// <summary>
    /// This placement on the given monitors (the first is the primary): at least the minimum size,
    /// at most the monitor it is on, and moved to the middle of the primary monitor when not enough
    /// of its top shows on any monitor.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<DesktopRect> monitors, (int Width, int Height) minimum)
    {
        int w = Math.Max(Normal.Width, minimum.Width), h = Math.Max(Normal.Height, minimum.Height);
        var rect = Normal with { Width = w, Height = h };
        if (monitors.Count == 0) return this with { Normal = rect };
        var grip = new DesktopRect(rect.X, rect.Y, rect.Width, Math.Min(rect.Height, 32));
        DesktopRect? home = null;
        long best = 0;
        foreach (var m in monitors)
        {
            long shown = m.Overlap(grip);
            if (shown > best) (best, home) = (shown, m);
        }
        bool onScreen = home != null && best >= (long)Math.Min(VisibleGrip, rect.Width) * grip.Height;
        var monitor = onScreen ? home!.Value : monitors[0];
        rect = rect with { Width = Math.Min(rect.Width, Math.Max(monitor.Width, minimum.Width)), Height = Math.Min(rect.Height, Math.Max(monitor.Height, minimum.Height)) };
        if (!onScreen)
            rect = rect with { X = monitor.X + (monitor.Width - rect.Width) / 2, Y = monitor.Y + (monitor.Height - rect.Height) / 2 };
        return this with { Normal = rect };
    }
}
