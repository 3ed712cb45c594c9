namespace Viscera.Content;

/// <summary>The wording of the main screen's controls, in one place (organ texts live in the content files).</summary>
public static class ScreenTexts
{
    public const string AppName = "Viscera";
    public const string StartGroup = "Digestive System";
    public const string StartInfo = "Drag to turn the body, scroll to zoom, right-drag to pan. Tap an organ to see what it is and what it does.";

    public const string Details = "Details";
    public const string IsolateSystem = "Isolate system";
    public const string InformationHeading = "INFORMATION";
    public const string LayersHeading = "Layers";
    public const string LayersHint = "Show or hide whole body systems";

    // The organ menu's option labels as the English row of the language table has them ("Hide " keeps its blank).
    public const string Xray = "Xray", Hide = "Hide ", XrayOthers = "Xray Others", HideOthers = "Hide Others", Isolate = "Isolate";

    public const string CrossSection = "Cross Section";
    /// <summary>The title while nothing is selected, as the intro writes it.</summary>
    public const string SelectPrompt = "Select An Object";

    public const string ViewsHeading = "Choose a view";
    public const string ViewsHint = "Start with the whole system, or open a cut-away model of one region.";

    /// <summary>The views menu's tiles: title and a line about what the view shows.</summary>
    public static readonly (string Title, string Line)[] Views =
    {
        ("Digestive System", "The whole tract, from the mouth to the rectum"),
        ("Colon", "A cut through the wall of the large intestine"),
        ("Liver Cut", "A cross-section of the liver and its vessels"),
        ("Pancreas", "The gland behind the stomach, opened up"),
        ("Stomach Cut", "The stomach wall and its muscle layers"),
        ("Villi", "The tiny folds that line the small intestine"),
    };

    public const string SearchHeading = "Search";
    public const string SearchPlaceholder = "Type the start of an organ's name";

    public const string LanguageHeading = "Language";
    /// <summary>The languages of the option labels, by language id, each in its own words, with a short code.</summary>
    public static readonly (string Name, string Code)[] Languages =
    {
        ("English", "EN"), ("हिन्दी", "HI"), ("Deutsch", "DE"), ("中文", "ZH"), ("Español", "ES"), ("Français", "FR"),
    };

    public static readonly (string Name, string Caption)[] SideMenu =
    {
        ("Views", "Views"), ("Search", "Search"), ("Language", "Language"), ("Speech", "Speech"), ("Draw", "Draw"),
        ("Help", "Help"), ("Background", "Theme"), ("Body", "Body"), ("Animation", "Motion"),
    };

    public const string Screenshot = "Screenshot", ShareApp = "Share the app", RateApp = "Rate the app", Exit = "Exit";

    public const string DrawingHint = "Draw over the model with the mouse or a finger";
    public const string Clear = "Clear", Share = "Share", Done = "Done";
    public const string StartDrawing = "Draw on the view";

    public const string HelpHeading = "How to use Viscera";
    public const string HelpHint = "Click anywhere to close";
    public const string HelpDone = "Got it";
    /// <summary>The gestures, in the order the help shows them: title and a short line.</summary>
    public static readonly (string Title, string Line)[] HelpGestures =
    {
        ("Turn", "Drag with the left button or one finger"),
        ("Zoom", "Turn the wheel, or pinch with two fingers"),
        ("Pan", "Drag with the right button or two fingers"),
        ("Select", "Click an organ for its name and details"),
        ("Glide", "Click the selected organ again quickly to fly to it"),
    };
    public static readonly (string Title, string Line) HelpOrganMenu = ("Organ menu", "X-ray, hide or isolate the selected organ");
    public static readonly (string Title, string Line) HelpSideMenu = ("Side menu", "Views, search, language, speech, drawing and more");
    public static readonly (string Title, string Line) HelpCrossSection = ("Cross section", "The cut-away view of the organ selected last");

    public const string MessageClose = "OK";

    public const string Walk = "Walk", Run = "Run", Orbit = "Orbit", Back3D = "3D model";
}
