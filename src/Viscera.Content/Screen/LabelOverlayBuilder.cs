using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The label overlay: two label sets naming the digestive organs on the model (dark text for the
/// white background, light text for the dark one) and the button that switches them on; while
/// they are on, the organ menu makes way.
/// </summary>
public static class LabelOverlayBuilder
{
    /// <summary>The organs the labels name.</summary>
    public static readonly string[] Organs =
    {
        "Esophagus", "Liver", "Gallbladder", "Stomach", "Pancreas", "Duodenum", "Jejunum", "Ileum",
        "Transverse Colon", "Ascending Colon", "Descending Colon", "Appendix", "Sigmoid Colon", "Rectum",
    };

    public static void Build(Scene scene)
    {
        var canvas = scene.Require(ScreenNames.Canvas);
        var light = scene.Require(ScreenNames.LightLabels);
        var dark = Stretch(scene, canvas, ScreenNames.DarkLabels);
        // The sets draw under the rest of the interface.
        dark.SetSiblingIndex(light.SiblingIndex + 1);
        MakeSet(scene, light, Theme.Text, Color.FromHex("#FFFFFF99"));
        MakeSet(scene, dark, Color.FromHex("#141A22"), Color.FromHex("#141A2299"));
        dark.SetActive(false);

        var main = scene.Require(ScreenNames.MainPanel);
        IconButton(scene, main, ScreenNames.LabelButton, ScreenNames.LabelIcon, Icons.Label, BottomRight, new Vector2(-Theme.Margin, 96));
    }

    private static void MakeSet(Scene scene, SceneObject set, Color text, Color line)
    {
        var callouts = set.AddComponent<OrganCallouts>();
        foreach (var name in Organs)
        {
            var organ = scene.FindAny(name);
            if (organ == null) continue;
            var leader = Rect(scene, set, "Leader " + name, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 1));
            var l = leader.AddComponent<Image>();
            l.Color = line;
            l.RaycastTarget = false;
            var dot = Rect(scene, set, "Dot " + name, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(7, 7));
            var d = dot.AddComponent<Image>();
            d.Color = Theme.Accent;
            d.CornerRadius = 3.5f;
            d.RaycastTarget = false;
            var label = Rect(scene, set, "Label " + name, Vector2.Zero, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(150, 20));
            var t = Label(label, name, Theme.CaptionSize + 1, text, TextAlign.MiddleLeft, Theme.Bold);
            t.RaycastTarget = false;
            callouts.Callouts.Add(new OrganCallouts.Callout { Organ = organ, Dot = dot.RectTransform!, Leader = leader.RectTransform!, Name = label.RectTransform! });
        }
    }
}
