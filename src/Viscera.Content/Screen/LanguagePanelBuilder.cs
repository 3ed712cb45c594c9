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

    /// <summary>The font of each language by id (Latin text in the Devanagari and CJK faces falls back to the Latin face).</summary>
    public static readonly Font[] Fonts =
    {
        Theme.Regular, new("Devanagari", "devanagari"), Theme.Regular, new("Chinese", "cjk"), Theme.Regular, Theme.Regular,
    };

    /// <summary>The face of the Hindi row, stored in the legacy Kruti Dev encoding.</summary>
    public static readonly Font HindiKruti = new("hindikruti", "hindikruti");

    public static float Height => ListTop + ScreenTexts.Languages.Length * ItemHeight + 8;

    public static void Build(Scene scene, SceneObject main)
    {
        var holder = Stretch(scene, main, ScreenNames.LanguageHolder);
        var panel = At(scene, holder, ScreenNames.LanguagePanel, TopRight, new Vector2(-SideMenuBuilder.BesideRail, -SideMenuBuilder.Top),
            new Vector2(Width, Height));
        Card(panel);
        ScreenMotions.Slide(panel, "SlideOut", new Vector2(ScreenMotions.PastSide(Width, SideMenuBuilder.BesideRail), 0));

        Label(At(scene, panel, "LanguageHeading", TopLeft, new Vector2(20, -14), new Vector2(Width - 40, 28)),
            ScreenTexts.LanguageHeading, Theme.SubtitleSize + 1, Theme.Text, TextAlign.MiddleLeft, Theme.Bold);
        for (int i = 0; i < ScreenNames.LanguageButtons.Length; i++)
        {
            var (language, code) = ScreenTexts.Languages[i];
            var row = ListButton(scene, panel, ScreenNames.LanguageButtons[i], ScreenNames.LanguageButtons[i].Replace("Button", "Text"), language, ListTop + i * ItemHeight, ItemHeight);
            Label(At(scene, row, ScreenNames.LanguageButtons[i].Replace("Button", "Code"), Right, new Vector2(-14, 0), new Vector2(40, 24)),
                code, Theme.TinySize, Theme.TextFaint, TextAlign.MiddleRight, Theme.Bold);
            Icon(scene, row, CheckNames[i], Icons.Check, Theme.Accent, 20, Right, new Vector2(-70, 0));
        }
        // The chosen language is marked from the start: English.
        var marks = panel.AddComponent<LanguageMarks>();
        marks.checks = CheckNames.Select(scene.Require).ToArray();
        marks.names = ScreenNames.LanguageButtons.Select(n => scene.Require(n.Replace("Button", "Text")).GetComponent<TextLabel>()!).ToArray();
        marks.rows = ScreenNames.LanguageButtons.Select(n => scene.Require(n).GetComponent<Image>()!).ToArray();
        marks.chosenText = Theme.Accent;
        marks.otherText = Theme.Text;
        marks.chosenRow = Theme.AccentSoft;
        marks.otherRow = Theme.SurfaceGhost;
    }

    /// <summary>The check that marks the chosen language, by language id.</summary>
    public static string[] CheckNames => ScreenNames.LanguageButtons.Select(n => n.Replace("Button", "Check")).ToArray();
}
