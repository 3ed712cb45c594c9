
namespace Viscera.Content;

/// <summary>
/// The help overlay's pictures, our own line drawings in a 48-unit box: a mouse for the three
/// drags and the wheel, a pointer on an organ, a double click, the organ menu, the side menu and
/// the cross-section button. Each is a line drawing plus a filled accent (the button pressed, the
/// pointer), and each comes in a version for the dark and one for the white background.
/// </summary>
public static class HelpPictures
{
    private const float Box = 48f, Line = 2.4f;

    /// <summary>One picture in its two versions.</summary>
    public sealed record Version(Sprite OnDark, Sprite OnLight);

    /// <summary>A drawing and its accent.</summary>
    public sealed record Picture(Version Drawing, Version? Accent);

    public static readonly Color InkOnDark = Theme.Text, InkOnLight = Color.FromHex("#141A22");
    public static readonly Color AccentOnDark = Theme.Accent, AccentOnLight = Color.FromHex("#0B78C2");
    public static readonly Color ScrimOnDark = Color.FromHex("#05080CD0"), ScrimOnLight = Color.FromHex("#FFFFFFDD");
    public static readonly Color MutedOnDark = Theme.TextBody, MutedOnLight = Color.FromHex("#3A4452");

    // The mouse: its body, the split between the buttons and the wheel's slot.
    private const string Mouse = "M24 12a9 9 0 0 1 9 9v11a9 9 0 0 1-18 0V21a9 9 0 0 1 9-9zM15 23h18M24 12v11";
    private const string LeftButton = "M16.2 21.8a7.8 7.8 0 0 1 6.6-8.5v8.5z";
    private const string RightButton = "M31.8 21.8a7.8 7.8 0 0 0-6.6-8.5v8.5z";
    private const string Wheel = "M22.6 15.5a1.4 1.4 0 0 1 2.8 0v4.5a1.4 1.4 0 0 1-2.8 0z";

    public static readonly Picture Turn = Make("turn",
        Mouse + "M6 16a20 20 0 0 1 36 0M42 16l-5.5-.8M42 16l.9-5.4", LeftButton);
    public static readonly Picture Zoom = Make("zoom",
        Mouse + "M42 10v11M38.5 13.5 42 10l3.5 3.5M42 34V23M38.5 30.5 42 34l3.5-3.5", Wheel);
    public static readonly Picture Pan = Make("pan",
        Mouse + "M3 27h8M6 24l-3 3 3 3M45 27h-8M42 24l3 3-3 3M24 1v6M21 4l3-3 3 3", RightButton);
    public static readonly Picture Select = Make("select",
        "M6 22c0-8 7-13 16-13 10 0 18 5 18 13s-7 15-17 15S6 30 6 22z",
        "M24 20l14 6-6 2 5 6.5-3 2.3-5-6.5-4 4.7z");
    public static readonly Picture Glide = Make("glide",
        "M20 22m-6 0a6 6 0 1 0 12 0a6 6 0 1 0-12 0M20 22m-12 0a12 12 0 1 0 24 0a12 12 0 1 0-24 0M33 33l10 10M43 43v-7M43 43h-7",
        "M20 22m-3 0a3 3 0 1 0 6 0a3 3 0 1 0-6 0");
    public static readonly Picture OrganMenu = Make("organ menu",
        "M6 30h36a3 3 0 0 1 3 3v7a3 3 0 0 1-3 3H6a3 3 0 0 1-3-3v-7a3 3 0 0 1 3-3zM15.5 30v13M24 30v13M32.5 30v13M24 4v16M18 14l6 6 6-6", null);
    public static readonly Picture SideMenu = Make("side menu",
        "M8 30h22M8 37h22M8 44h22M40 24V4M34 10l6-6 6 6", null);
    public static readonly Picture CrossSection = Make("cross section",
        "M8 34l18-18M8 16l18 18M4 38a4 4 0 1 0 8 0 4 4 0 1 0-8 0M22 38a4 4 0 1 0 8 0 4 4 0 1 0-8 0M40 6v30M34 30l6 6 6-6", null);

    /// <summary>The overlay's ground: a veil over the view, dark on the dark background and light on the white.</summary>
    public static readonly Version Scrim = Colours(Sprite.FromPath("help scrim", "M0 0h48v48H0z", Box), ScrimOnDark, ScrimOnLight);

    private static Picture Make(string name, string drawing, string? accent) => new(
        Colours(Sprite.FromPath("help " + name, drawing, Box, Line), InkOnDark, InkOnLight),
        accent == null ? null : Colours(Sprite.FromPath("help " + name + " accent", accent, Box), AccentOnDark, AccentOnLight));

    private static Version Colours(Sprite s, Color onDark, Color onLight) =>
        new(s.WithColor(s.Name + " on dark", onDark), s.WithColor(s.Name + " on light", onLight));
}
