
namespace Viscera.Content;

/// <summary>
/// The English wording of the main screen's controls, from the "ui" section of
/// assets/content/texts/en.json; the labels show it in the chosen language.
/// </summary>
public static class ScreenTexts
{
    public static string Ui(string key) => Translations.EnglishTexts.Ui(key);

    public static string AppName => Ui("AppName");
    public const string StartGroup = ScreenNames.DigestiveSystem;
    public static string StartInfo => Ui("StartInfo");

    public static string Details => Ui("Details");
    public static string IsolateSystem => Ui("IsolateSystem");
    public static string InformationHeading => Ui("InformationHeading");
    public static string LayersHeading => Ui("LayersHeading");
    public static string LayersHint => Ui("LayersHint");

    // The organ menu's option labels as the English row of the language table has them ("Hide " keeps its blank).
    public static string Xray => maltylanguage.Table[maltylanguage.English, 0];
    public static string XrayOthers => maltylanguage.Table[maltylanguage.English, 1];
    public static string Hide => maltylanguage.Table[maltylanguage.English, 2];
    public static string HideOthers => maltylanguage.Table[maltylanguage.English, 3];
    public static string Isolate => Ui("Isolate");

    public static string CrossSection => Ui("CrossSection");
    /// <summary>The title while nothing is selected, as the intro writes it.</summary>
    public static string SelectPrompt => Ui("SelectPrompt");

    public static string ViewsHeading => Ui("ViewsHeading");
    public static string ViewsHint => Ui("ViewsHint");

    /// <summary>The views menu's tiles: title and a line about what the view shows.</summary>
    public static IReadOnlyList<(string Title, string Line)> Views { get; } =
        new[] { "DigestiveSystem", "Colon", "LiverCut", "Pancreas", "StomachCut", "Villi" }
            .Select(k => (Ui("View" + k), Ui("View" + k + "Line"))).ToArray();

    public static string SearchHeading => Ui("SearchHeading");
    public static string SearchPlaceholder => Ui("SearchPlaceholder");

    public static string LanguageHeading => Ui("LanguageHeading");
    /// <summary>The languages by language id, each in its own words, with a short code.</summary>
    public static readonly (string Name, string Code)[] Languages =
    {
        ("English", "EN"), ("हिन्दी", "HI"), ("Deutsch", "DE"), ("中文", "ZH"), ("Español", "ES"), ("Français", "FR"),
    };

    /// <summary>The side menu's buttons: the name they are built by and their caption.</summary>
    public static IReadOnlyList<(string Name, string Caption)> SideMenu { get; } =
        new[] { "Views", "Search", "Language", "Speech", "Draw", "Help", "Background", "Body", "Animation" }
            .Select(n => (n, Ui("Side" + n))).ToArray();

    public static string Screenshot => Ui("Screenshot");
    public static string ShareApp => Ui("ShareApp");
    public static string RateApp => Ui("RateApp");
    public static string Exit => Ui("Exit");

    public static string DrawingHint => Ui("DrawingHint");
    public static string Clear => Ui("Clear");
    public static string Share => Ui("Share");
    public static string Done => Ui("Done");
    public static string StartDrawing => Ui("StartDrawing");

    public static string HelpHeading => Ui("HelpHeading");
    public static string HelpHint => Ui("HelpHint");
    public static string HelpDone => Ui("HelpDone");
    /// <summary>The gestures, in the order the help shows them: title and a short line.</summary>
    public static IReadOnlyList<(string Title, string Line)> HelpGestures { get; } =
        new[] { "Turn", "Zoom", "Pan", "Select", "Glide" }.Select(k => (Ui("Help" + k), Ui("Help" + k + "Line"))).ToArray();
    public static (string Title, string Line) HelpOrganMenu => (Ui("HelpOrganMenu"), Ui("HelpOrganMenuLine"));
    public static (string Title, string Line) HelpSideMenu => (Ui("HelpSideMenu"), Ui("HelpSideMenuLine"));
    public static (string Title, string Line) HelpCrossSection => (Ui("HelpCrossSection"), Ui("HelpCrossSectionLine"));

    public static string MessageClose => Ui("MessageClose");

    public static string Walk => Ui("Walk");
    public static string Run => Ui("Run");
    public static string Orbit => Ui("Orbit");
    public static string Back3D => Ui("Back3D");
}
