using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>The cross-section button at the bottom right: a picture of the chosen cross-section and its name.</summary>
public static class CrossSectionButtonBuilder
{
    public static void Build(Scene scene, SceneObject main)
    {
        var b = At(scene, main, ScreenNames.CrossSectionButton, BottomRight, new Vector2(-Theme.Margin, 36), new Vector2(192, 48));
        var fill = Panel(b, Theme.SurfaceRaised, 24);
        fill.BorderWidth = 1f;
        fill.BorderColor = Theme.Outline;
        Button(b);
        // The picture is swapped for the chosen cross-section's; until then the cut icon stands in.
        Icon(scene, b, "Buttonvertibra", Icons.Cut, Theme.Accent, 24, Left, new Vector2(26, 0));
        Text(scene, b, "Cross Section Text", ScreenTexts.CrossSection, Theme.LabelSize + 1, Theme.Text, TextAlign.MiddleLeft, Theme.Bold,
            left: 48, right: 16);
    }
}
