namespace Viscera.App;

/// <summary>
/// The components' own colours. The tints are given on a 0 to 255 scale although colours run from
/// 0 to 1; a component above 1 draws as 1, so both show as cyan, and they are kept as given.
/// </summary>
public static class Palette
{
    /// <summary>A selected or active control: given as (0, 150, 255, 255).</summary>
    public static readonly Color SelectedTint = new(0, 150, 255, 255);

    /// <summary>A pressed or highlighted control: given as (0, 255, 255, 255).</summary>
    public static readonly Color HighlightTint = new(0, 255, 255, 255);

    /// <summary>The dark background of the 3D view; the background button switches between it and white.</summary>
    public static readonly Color DarkBackground = new(30 / 255f, 50 / 255f, 70 / 255f, 1f);
}
