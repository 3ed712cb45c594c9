namespace Viscera.App;

/// <summary>
/// The language table on "Canvas": six languages by id, each with the texts of the organ menu's
/// four visibility options, and the switch that writes them with the language's font and size.
/// The switch also turns every other text of the screen to the language (<see cref="Texts"/>).
/// </summary>
public class maltylanguage : Component
{
    public const int English = 0, Hindi = 1, German = 2, Chinese = 3, Spanish = 4, French = 5;
    public const string SettingsKey = "language";

    /// <summary>espeak-ng's voice for each language id (Mandarin for Chinese).</summary>
    public static readonly string[] Voices = { "en-us", "hi", "de", "cmn", "es", "fr" };

    /// <summary>The labels by language id, in column order: x-ray, x-ray others, hide, hide others.
    /// The Hindi row is in the Kruti Dev encoding and reads right only in the font hindikruti.</summary>
    public static readonly string[,] Table =
    {
        { "Xray", "Xray Others", "Hide ", "Hide Others" },
        { ",Dljs", "vU; ,Dljs", "fNik,a", "vU; fNik,a" },
        { "X-Ray", "X-Ray Andere", "Verstecken", "Andere Verstecken" },
        { "X射线", "X射线其他", "隐藏", "隐藏其他" },
        { "Rayos X", "Rayos X Otros", "Ocultar", "Ocultar Otros" },
        { "Rayons X", "Rayons X Autres", "Cacher", "Cacher Autre" },
    };

    public Font[] font = Array.Empty<Font>();
    public Font? hindikruti;
    public string[,]? temp;
    public TextLabel[] lebles = Array.Empty<TextLabel>();
    public TextLabel? objnametxt;
    public TextLabel? objinfo;
    public string[,]? infoleble;
    public int i;

    public static maltylanguage? mlanguage { get; set; }

    private readonly Translation?[] _translations = new Translation?[Translations.Codes.Length];

    /// <summary>The texts of the current language.</summary>
    public Translation Texts => TextsFor(i);

    /// <summary>The texts of the language the screen of this runtime shows (English before any choice).</summary>
    public static Translation TextsOf(Runtime? runtime) =>
        runtime?.Find(ScreenNames.Canvas)?.GetComponent<maltylanguage>()?.Texts ?? Translations.EnglishTexts;

    private Translation TextsFor(int id) =>
        _translations[id] ??= Translations.For(id, SceneObject?.Runtime?.Log);

    public override void Start()
    {
        i = 0;
        // Every start is in English, the voice too.
        Runtime.Ui.Localize = null;
        Runtime.Services.Speech.UseVoice(Voices[English]);
        mlanguage = this;
        infoleble = (string[,])Table.Clone();
        temp = infoleble;
    }

    public void SetLanguage(int id)
    {
        if (infoleble == null || id < 0 || id >= infoleble.GetLength(0)) return;
        i = id;
        // Every localized label of the screen shows the new language from the next drawing on.
        Runtime.Ui.Localize = id == English ? null : Texts.Localize;
        Runtime.Services.Speech.UseVoice(Voices[id]);
        var main = Find(ScreenNames.Game)?.GetComponent<kmain>();
        if (main != null) main.Languageid = id;
        var labelFont = i == Hindi ? hindikruti : FontOf(i);
        for (int j = 0; j < 4 && j < lebles.Length; j++)
        {
            var label = lebles[j];
            if (labelFont != null) label.Font = labelFont;
            label.Text = infoleble[i, j] + " ";
            label.FontSize = i == Hindi ? 20 : 15;
        }
        // The title shows organ names in Unicode in every language: a Kruti Dev face would garble
        // them, so the title keeps the face the scene gives it, which falls back per character to
        // the Devanagari and Chinese faces.
        if (objinfo != null && FontOf(i) is { } infoFont) objinfo.Font = infoFont;
        main?.setinfomultylanguage();
    }

    private Font? FontOf(int id) => id < font.Length ? font[id] : null;

    /// <summary>The language stored in the settings (0 when none is stored).</summary>
    public int getlanguage() => Runtime.Settings.GetInt(SettingsKey, 0);
}
