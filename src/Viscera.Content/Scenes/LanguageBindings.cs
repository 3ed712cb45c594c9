
/*
 * Attaches the language table to the canvas, the panel's toggle to its holder and one choice
 * component to each language button. The table also receives the labels whose text depends on the
 * language, among them the organ's name and information text.
 */
namespace Viscera.Content;

/// <summary>The languages: the language table on "Canvas", the panel's toggle on "language_BG" and one button per language.</summary>
public static class LanguageBindings
{
    public static void Apply(Scene scene)
    {
        SceneObject O(string name) => scene.Require(name);
        var canvas = O(ScreenNames.Canvas);
        var table = canvas.AddComponent<maltylanguage>();
        table.font = LanguagePanelBuilder.Fonts;
        table.hindikruti = LanguagePanelBuilder.HindiKruti;
        table.lebles = new[] { ScreenNames.XrayLabel, ScreenNames.XrayOthersLabel, ScreenNames.HideLabel, ScreenNames.HideOthersLabel }
            .Select(n => O(n).GetComponent<TextLabel>()!).ToArray();
        table.objnametxt = O(ScreenNames.ObjectName).GetComponent<TextLabel>();
        table.objinfo = O(ScreenNames.InfoContent).GetComponent<TextLabel>();
        canvas.AddComponent<maltycolorgame>();

        // KeyBindings finds this toggle on the same holder and reads clicked as false while the
        // panel is open.
        var toggle = O(ScreenNames.LanguageHolder).AddComponent<language_seting>();
        toggle.Language_g = O(ScreenNames.LanguagePanel);
        toggle.ii = O(ScreenNames.LanguageIcon);
        toggle.c = Theme.Text;
        scene.Bind(ScreenNames.LanguageButton, toggle.click_);
        for (int i = 0; i < ScreenNames.LanguageButtons.Length; i++)
        {
            var choice = O(ScreenNames.LanguageButtons[i]).AddComponent<languag_btnClick>();
            // The ID is the button's position in LanguageButtons, so the third button gets 2.
            // Reordering that array changes which language a button selects.
            choice.ID = i;
            scene.Bind(ScreenNames.LanguageButtons[i], choice.on_click);
        }
    }
}
