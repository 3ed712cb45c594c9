namespace Viscera.App;

/// <summary>
/// The cross-section button: a press switches between the whole digestive model and the
/// cross-section chosen last. Its icon shows where the next press goes.
/// </summary>
public class SCRIPTQUID : Component
{
    /// <summary>The cut names stored in touchman.cut, by cross-section index.</summary>
    public static readonly string[] CutNames = ScreenNames.CutRoots;
    public const int WholeModel = 5;

    public TextLabel? t;
    public SceneObject? skeleton;
    public Sprite[] materials_FOR_SCENCE = Array.Empty<Sprite>();
    public SceneObject[] CUTS_GAMAMEOBJECT = Array.Empty<SceneObject>();
    public string lodelevelname = "";
    public bool disestive_off;
    public bool showvertibra;
    public SceneObject? parant;
    public Material? m;
    public int material_nom;
    public SceneObject? infopan;
    public bool clic;
    public Image? img;
    public Sprite? rend;

    private kmain? Main => Find(ScreenNames.Game)?.GetComponent<kmain>();

    /// <summary>Not run by the engine: a scene may call it to reset the button.</summary>
    public void start()
    {
        clic = false;
        showvertibra = true;
        material_nom = 8;
    }

    public override void OnPress()
    {
        if (!showvertibra) return;
        if (disestive_off)
        {
            parant?.SetActive(true);
            desestive();
            Main?.refresh();
            if (infopan?.GetComponent<conhide>() is { } info)
            {
                info.isVertibra = false;
                info.panlbuth();
            }
            return;
        }
        // The whole model goes away: nothing of it stays selected.
        Main?.Deselect();
        if (infopan?.GetComponent<conhide>() is { } panel)
        {
            panel.isVertibra = true;
            panel.panlbuths();
        }
        if (material_nom is >= 0 and < 5 && Find(ScreenNames.CameraSystem)?.GetComponent<touchman>() is { } touch) touch.cut = CutNames[material_nom];
        for (int i = 0; i < CUTS_GAMAMEOBJECT.Length; i++) CUTS_GAMAMEOBJECT[i].SetActive(i == material_nom);
        disestive_off = true;
        parant?.SetActive(false);
        ShowIcon(img, WholeModel);
        SetLabel("Digestive");
    }

    /// <summary>Chooses the cross-section the next press opens: by the cross-section's name, else by the index given.</summary>
    public void setvalues(string s, int material_no)
    {
        lodelevelname = s;
        SetLabel(s);
        ShowIcon(Find(ScreenNames.CrossSectionIcon)?.GetComponent<Image>(), material_no);
        material_nom = s switch
        {
            "Large Intestine" => 0,
            "Liver" => 1,
            "GallBladder" or "Pancreas." => 2,
            "Stomach." => 3,
            "Villi" => 4,
            _ => material_no,
        };
    }

    /// <summary>Back to the whole model, with the label. Nothing is selected there yet, so the organ menu stays away.</summary>
    public void desestive()
    {
        disestive();
        if (Find(ScreenNames.InfoPanAnimation)?.GetComponent<conhide>() is { conview: true } info) info.hidek();
        SetLabel("Cross Section");
    }

    /// <summary>Back to the whole model, the views only.</summary>
    public void disestive()
    {
        foreach (var root in CUTS_GAMAMEOBJECT) root.SetActive(false);
        if (CUTS_GAMAMEOBJECT.Length > WholeModel) CUTS_GAMAMEOBJECT[WholeModel].SetActive(true);
        disestive_off = false;
        ShowIcon(img, material_nom);
    }

    /// <summary>The icon of that index; an index without an icon keeps the one shown.</summary>
    private void ShowIcon(Image? image, int index)
    {
        if (image != null && index >= 0 && index < materials_FOR_SCENCE.Length) image.Sprite = materials_FOR_SCENCE[index];
    }

    private void SetLabel(string text)
    {
        if (Find(ScreenNames.CrossSectionText)?.GetComponent<TextLabel>() is { } label) label.Text = text;
    }
}
