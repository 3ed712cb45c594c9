using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The language panel: "language_BG" holds the panel card, whose flag "SlideOut" brings it in from
/// the right beside the side menu, with one button per language in that language's own words.
/// </summary>
public static class LanguagePanelBuilder
{
    public const float Width = 280f;
    private const float ItemHeight = 44f, ListTop = 56f;

    /// <summary>The language buttons' object names, by language id.</summary>
    public static readonly string[] ButtonNames =
        { "EnglishButton", "HindiButton", "GermanButton", "ChineseButton", "SpanishButton", "FrenchButton" };

    public static float Height => ListTop + ScreenTexts.Languages.Length * ItemHeight + 8;

    public static void Build(Scene scene, SceneObject main)
    {
        var holder = Stretch(scene, main, "language_BG");
        var panel = At(scene, holder, ScreenNames.LanguagePanel, TopRight, new Vector2(-SideMenuBuilder.BesideRail, -SideMenuBuilder.Top),
            new Vector2(Width, Height));
        Card(panel);
        ScreenMotions.Slide(panel, "SlideOut", new Vector2(ScreenMotions.PastSide(Width, SideMenuBuilder.BesideRail), 0));

        Label(At(scene, panel, "LanguageHeading", TopLeft, new Vector2(20, -14), new Vector2(Width - 40, 28)),
            ScreenTexts.LanguageHeading, Theme.SubtitleSize + 1, Theme.Text, TextAlign.MiddleLeft, Theme.Bold);
        for (int i = 0; i < ButtonNames.Length; i++)
        {
            var (language, code) = ScreenTexts.Languages[i];
            var row = ListButton(scene, panel, ButtonNames[i], ButtonNames[i].Replace("Button", "Text"), language, ListTop + i * ItemHeight, ItemHeight);
            Label(At(scene, row, ButtonNames[i].Replace("Button", "Code"), Right, new Vector2(-14, 0), new Vector2(40, 24)),
                code, Theme.TinySize, Theme.TextFaint, TextAlign.MiddleRight, Theme.Bold);
        }
    }
}
