/*
 * The chosen body is held in mf, which Start, M and F set and Update reads. M and F do the
 * one-time work of a choice: they switch the bodies, tint the buttons, store the setting and
 * rename the groups on the two layer buttons found through Toggle. Update then reapplies what
 * follows from mf, namely the two Malemasal objects and the icon's sprite. Viewscene_Script also
 * calls M from its presets.
 */
namespace Viscera.App;

/// <summary>
/// The male and female bodies: shows one and hides the other, tints the chosen button, stores the
/// choice under "MF" and points the reproductive and urinary layer buttons at that body's groups.
/// Every start shows the male body.
/// </summary>
public class Malefemalescript : Component
{
    public const string SettingsKey = "MF";

    public SceneObject? Male;
    public SceneObject? FeMale;
    public SceneObject? Malemasal;
    public SceneObject? FeMalemasal;
    /// <summary>1 male, 2 female.</summary>
    public int mf;
    public Image? mi;
    public Image? fi;
    public Sprite? s1;
    public Sprite? s2;
    public Image? male_fe_oganicon_levelpan;
    public Image? male_fe_oganicon_levelpankidny;
    public Color myColor;

    private static readonly Color Chosen = new(0, 150, 255, 255);

    /// <summary>
    /// Leaves the stored setting and the layer buttons' group names alone, so a 2 saved by F is
    /// still stored afterwards. M and F tint with the myColor filled in here, so Start has to run
    /// before them.
    /// </summary>
    public override void Start()
    {
        myColor = Chosen;
        Male?.SetActive(true);
        FeMale?.SetActive(false);
        if (mi != null) mi.Color = myColor;
        if (fi != null) fi.Color = Color.White;
        mf = 1;
    }

    public void M()
    {
        mf = 1;
        if (mi != null) mi.Color = myColor;
        if (fi != null) fi.Color = Color.White;
        Male?.SetActive(true);
        FeMale?.SetActive(false);
        Runtime.Settings.SetInt(SettingsKey, 1);
        var reproductive = Toggle(male_fe_oganicon_levelpan);
        var urinary = Toggle(male_fe_oganicon_levelpankidny);
        // These names differ from the ones in F only in punctuation ("Reproductive System" against
        // "Reproductive System.", "Urinary System ." against "Urinary System."), so the dots and
        // the space must stay exactly as they are.
        if (reproductive != null) reproductive.objname1 = "Reproductive System";
        if (urinary != null) urinary.objname3 = "Urinary System .";
        if (reproductive != null)
        {
            reproductive.onjname_2_ = false;
            reproductive.objname2 = "";
        }
    }

    public void F()
    {
        mf = 2;
        Male?.SetActive(false);
        FeMale?.SetActive(true);
        if (fi != null) fi.Color = myColor;
        if (mi != null) mi.Color = Color.White;
        Runtime.Settings.SetInt(SettingsKey, 2);
        if (Toggle(male_fe_oganicon_levelpankidny) is { } urinary) urinary.objname3 = "Urinary System.";
        if (Toggle(male_fe_oganicon_levelpan) is { } reproductive)
        {
            // The female body has a second group on this button, so the flag and objname2 are set
            // together; M clears both again.
            reproductive.objname1 = "Reproductive System.";
            reproductive.onjname_2_ = true;
            reproductive.objname2 = "Breast";
        }
    }

    /// <summary>
    /// Sets these objects again on each call, so a change made to them elsewhere lasts only until
    /// the next one. While mf is neither 1 nor 2, as before Start, nothing is touched.
    /// </summary>
    public override void Update()
    {
        if (mf == 1)
        {
            Malemasal?.SetActive(true);
            FeMalemasal?.SetActive(false);
            if (male_fe_oganicon_levelpan != null) male_fe_oganicon_levelpan.Sprite = s1;
        }
        else if (mf == 2)
        {
            Malemasal?.SetActive(false);
            FeMalemasal?.SetActive(true);
            if (male_fe_oganicon_levelpan != null) male_fe_oganicon_levelpan.Sprite = s2;
        }
    }

    /// <summary>
    /// Gives null when the button is unset or carries no layer_show_hide, and the callers then skip
    /// the renaming.
    /// </summary>
    private static layer_show_hide? Toggle(Image? button) => button?.GetComponent<layer_show_hide>();
}
