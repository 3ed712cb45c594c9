using Viscera.Engine;

namespace Viscera.Content;

/// <summary>The app's look: one dark theme, a few text sizes and an accent.</summary>
public static class Theme
{
    public static readonly Color Background = Color.FromHex("#0E1116");
    /// <summary>The dark background of the 3D view (the background button's dark value).</summary>
    public static readonly Color SceneBackground = new(30 / 255f, 50 / 255f, 70 / 255f, 1f);
    public static readonly Color BackgroundTop = Color.FromHex("#161B24");
    public static readonly Color Surface = Color.FromHex("#1A202BE6");
    public static readonly Color SurfaceRaised = Color.FromHex("#232B38F2");
    public static readonly Color Outline = Color.FromHex("#FFFFFF1F");
    public static readonly Color Text = Color.FromHex("#EEF1F6");
    public static readonly Color TextMuted = Color.FromHex("#9AA4B2");
    public static readonly Color Accent = Color.FromHex("#3FB6FF");
    public static readonly Color AccentDim = Color.FromHex("#3FB6FF40");
    public static readonly Color Track = Color.FromHex("#FFFFFF1A");

    public static readonly Font Regular = new("Regular", "ui");
    public static readonly Font Bold = new("Bold", "ui", bold: true);

    public const float Radius = 10f;
    public const float TitleSize = 22f;
    public const float BodySize = 15f;
    public const float CaptionSize = 12f;
}
