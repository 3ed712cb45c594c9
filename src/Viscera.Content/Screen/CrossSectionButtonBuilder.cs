using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The cross-section button at the bottom right: a picture of the chosen cross-section and its
/// name. It opens the cut-away view of the organ selected last (the liver's until then) and, from
/// there, goes back to the whole model.
/// </summary>
public static class CrossSectionButtonBuilder
{
    /// <summary>The views the button opens, by index: the five cuts, the whole model, the teeth and the vertebra.</summary>
    public static readonly string[] Roots = [.. ScreenNames.CutRoots, ScreenNames.Body, ScreenNames.TeethCut, ScreenNames.VertebraRoot];
    /// <summary>The group label's text while each view is shown: the cut names, as the views menu writes them.</summary>
    public static readonly string[] Titles = [.. SCRIPTQUID.CutNames, ScreenTexts.StartGroup, "Teeth", "Vertebra"];
    public static readonly Sprite[] RootIcons = { Icons.Wave, Icons.Drop, Icons.Cluster, Icons.Logo, Icons.Villi, Icons.Views, Icons.Tooth, Icons.Vertebra };
    public const int TeethIndex = 6, VertebraIndex = 7, FirstChoice = 1;

    /// <summary>The organs whose selection chooses a view: the name the button shows and the view's index.</summary>
    public static readonly Dictionary<string, (string Name, int Index)> Choices = new(StringComparer.Ordinal)
    {
        ["Cecum"] = ("Large Intestine", 0), ["Ascending Colon"] = ("Large Intestine", 0), ["Transverse Colon"] = ("Large Intestine", 0),
        ["Descending Colon"] = ("Large Intestine", 0), ["Sigmoid Colon"] = ("Large Intestine", 0), ["Rectum"] = ("Large Intestine", 0),
        ["Liver"] = ("Liver", 1),
        ["Gallbladder"] = ("Gallbladder", 2), ["Bile Ducts"] = ("Gallbladder", 2), ["Pancreas"] = ("Pancreas", 2),
        ["Stomach"] = ("Stomach", 3),
        ["Duodenum"] = ("Villi", 4), ["Jejunum"] = ("Villi", 4), ["Ileum"] = ("Villi", 4),
        ["Upper Teeth"] = ("Teeth", TeethIndex), ["Lower Teeth"] = ("Teeth", TeethIndex),
        ["Vertebral Column"] = ("Vertebra", VertebraIndex),
    };

    public static void Build(Scene scene, SceneObject main)
    {
        var b = At(scene, main, ScreenNames.CrossSectionButton, BottomRight, new Vector2(-Theme.Margin, 36), new Vector2(192, 48));
        var fill = Panel(b, Theme.SurfaceRaised, 24);
        fill.BorderWidth = 1f;
        fill.BorderColor = Theme.Outline;
        Button(b);
        Icon(scene, b, ScreenNames.CrossSectionIcon, RootIcons[FirstChoice], Theme.Accent, 24, Left, new Vector2(26, 0));
        Text(scene, b, ScreenNames.CrossSectionText, ScreenTexts.CrossSection, Theme.LabelSize + 1, Theme.Text, TextAlign.MiddleLeft, Theme.Bold,
            left: 48, right: 16);
    }
}
