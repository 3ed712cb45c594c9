/*
 * Lays out the animation panel from one table: Build sizes the card to the number of rows, then
 * places one tool button per row from left to right. The buttons get no action here. ShellBindings
 * finds them by name and attaches their listeners, so Build has to run first.
 */
using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The animation panel above the organ menu: the two motions, the orbit play button and the way
/// back to the 3D model; starts inactive.
/// </summary>
public static class AnimationPanelBuilder
{
    private const float Tool = 96f, Gap = 4f, Pad = 8f;

    private static readonly (string Button, string Icon, Sprite Sprite, string Label, string Text)[] Items =
    {
        (ScreenNames.WalkButton, "WalkIcon", Icons.Walk, ScreenNames.WalkText, ScreenTexts.Walk),
        (ScreenNames.RunButton, "RunIcon", Icons.Run, ScreenNames.RunText, ScreenTexts.Run),
        (ScreenNames.PlayButton, ScreenNames.PlayIcon, Icons.Play, "PlayText", ScreenTexts.Orbit),
        (ScreenNames.Return3DButton, "Return3DIcon", Icons.Cube, "Return3DText", ScreenTexts.Back3D),
    };

    public static void Build(Scene scene, SceneObject canvas)
    {
        // No gap follows the last button, so one is taken off: four items give 2 * 8 + 4 * 100 - 4
        // = 412.
        float width = 2 * Pad + Items.Length * (Tool + Gap) - Gap;
        var panel = At(scene, canvas, ScreenNames.AnimationPanel, UiBuilder.Bottom,
            new Vector2(0, OrganMenuBuilder.Bottom + OrganMenuBuilder.Height + Theme.Grid), new Vector2(width, 72));
        Card(panel, 20);
        for (int i = 0; i < Items.Length; i++)
        {
            var (button, icon, sprite, label, text) = Items[i];
            // Buttons start at 8, 108, 208 and 308; the last ends at 404, which leaves the right
            // pad of 8.
            ToolButton(scene, panel, button, icon, sprite, label, text, TopLeft, new Vector2(Pad + i * (Tool + Gap), -Pad), new Vector2(Tool, 56));
        }
        panel.SetActive(false);
    }
}
