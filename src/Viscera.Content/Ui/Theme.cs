namespace Viscera.Content;

/// <summary>The app's look: one dark theme, a few text sizes and an accent.</summary>
/// <remarks>Sizes are canvas units (the 1280 x 720 reference canvas); spacing keeps to an 8-unit grid.</remarks>
public static class Theme
{
    public static readonly Color Background = Color.FromHex("#0E1116");
    /// <summary>The dark background of the 3D view (the background button's dark value).</summary>
    public static readonly Color SceneBackground = Palette.DarkBackground;
    public static readonly Color BackgroundTop = Color.FromHex("#161B24");
    /// <summary>Cards floating over the 3D view.</summary>
    public static readonly Color Surface = Color.FromHex("#151A23F5");
    /// <summary>Controls on a card, and floating round buttons.</summary>
    public static readonly Color SurfaceRaised = Color.FromHex("#222A37F2");
    /// <summary>A control that lies flat on its card until the pointer comes near.</summary>
    public static readonly Color SurfaceGhost = Color.FromHex("#FFFFFF0A");
    public static readonly Color Outline = Color.FromHex("#FFFFFF1F");
    public static readonly Color OutlineStrong = Color.FromHex("#FFFFFF33");
    public static readonly Color Divider = Color.FromHex("#FFFFFF14");
    /// <summary>Dims the 3D view behind a full panel.</summary>
    public static readonly Color Scrim = Color.FromHex("#05080CB3");
    public static readonly Color Text = Color.FromHex("#EEF1F6");
    /// <summary>Running text: a little softer than titles.</summary>
    public static readonly Color TextBody = Color.FromHex("#C9D1DC");
    public static readonly Color TextMuted = Color.FromHex("#9AA4B2");
    public static readonly Color TextFaint = Color.FromHex("#9AA4B299");
    public static readonly Color Accent = Color.FromHex("#3FB6FF");
    public static readonly Color AccentDim = Color.FromHex("#3FB6FF40");
    public static readonly Color AccentSoft = Color.FromHex("#3FB6FF1F");
    /// <summary>The thumb of a scroll bar: seen, but quieter than the text beside it.</summary>
    public static readonly Color ScrollBar = Color.FromHex("#3FB6FF99");
    /// <summary>An opaque tile tinted with the accent (the suggested choice).</summary>
    public static readonly Color AccentTile = Color.FromHex("#1B3348F5");
    public static readonly Color Track = Color.FromHex("#FFFFFF1A");

    public static readonly Font Regular = new("Regular", "ui");
    public static readonly Font Bold = new("Bold", "ui", bold: true);

    /// <summary>An option label of the organ menu while its option is off (on is the controller's cyan with the bold font).</summary>
    public static readonly Color OptionOff = Text;
    public static readonly Font OptionOffFont = Regular;
    public static readonly Font OptionOnFont = Bold;

    /// <summary>Button tints (they multiply the fill): solid fills brighten on hover, flat ones gain opacity.</summary>
    public static readonly Color SolidHover = new(1.45f, 1.45f, 1.45f, 1f);
    public static readonly Color SolidPressed = new(0.8f, 0.8f, 0.8f, 1f);
    public static readonly Color GhostHover = new(1f, 1f, 1f, 2.6f);
    public static readonly Color GhostPressed = new(1f, 1f, 1f, 4.5f);
    public static readonly Color DisabledTint = new(1f, 1f, 1f, 0.4f);

    public const float Grid = 8f;
    /// <summary>Distance of the floating controls from the window's edges.</summary>
    public const float Margin = 16f;
    /// <summary>Side of a round icon button.</summary>
    public const float ControlSize = 48f;
    public const float IconSize = 24f;

    public const float Radius = 10f;
    public const float CardRadius = 16f;

    public const float HeadlineSize = 28f;
    public const float TitleSize = 22f;
    public const float SubtitleSize = 17f;
    public const float BodySize = 15f;
    public const float LabelSize = 13f;
    public const float CaptionSize = 12f;
    public const float TinySize = 11f;
}
