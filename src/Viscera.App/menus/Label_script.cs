namespace Viscera.App;

/// <summary>The label overlay: hides the main object and shows the label set that suits the background.</summary>
public class Label_script : Component
{
    public bool conviewd;
    public SceneObject? BGcheak;
    public Image? iimg;
    public SceneObject? blackl;
    public SceneObject? Whitel;
    public Color myColor;
    public SceneObject? MainObjparent;

    /// <summary>Whether the label overlay is on screen, over either background: the full panels refuse to open over it.</summary>
    public static bool Shown(Runtime runtime) => runtime.Find(ScreenNames.LightLabels) != null || runtime.Find(ScreenNames.DarkLabels) != null;

    public override void Start()
    {
        conviewd = false;
        myColor = Palette.SelectedTint;
    }

    public void hidek()
    {
        if (Exists(ScreenNames.HelpPanel) || Exists(ScreenNames.SearchPanel)) return;
        if (!conviewd)
        {
            myColor = Palette.SelectedTint;
            if (iimg != null) iimg.Color = myColor;
            conviewd = true;
            blackl?.SetActive(true);
        }
        else
        {
            if (iimg != null) iimg.Color = Color.White;
            conviewd = false;
        }
    }

    public override void Update()
    {
        if (conviewd)
        {
            bool light = BGcheak?.GetComponent<background>() is { backchange: true };
            blackl?.SetActive(light);
            Whitel?.SetActive(!light);
            MainObjparent?.SetActive(false);
        }
        else
        {
            MainObjparent?.SetActive(true);
            blackl?.SetActive(false);
            Whitel?.SetActive(false);
        }
    }
}
