namespace Viscera.App;

/// <summary>The draw button: opens and closes the panel that leads into drawing mode, tinting its icon while open.</summary>
public class drawbtn : Component
{
    /// <summary>(0, 150, 255, 255) as stored; it draws as opaque cyan.</summary>
    public static readonly Color OpenTint = new(0, 150, 255, 255);

    public bool clicked = true;
    public SceneObject? writeG;
    public SceneObject? ii;
    public Color c = OpenTint;

    public override void Start()
    {
        clicked = true;
        c = OpenTint;
    }

    public void click_()
    {
        var icon = ii?.GetComponent<Image>();
        if (!clicked)
        {
            writeG?.SetActive(false);
            if (icon != null) icon.Color = Color.White;
            clicked = true;
            return;
        }
        if (Find(ScreenNames.LayerSideMenuInOut)?.GetComponent<layermenu_script>() is { conviewd: true } layers) layers.hidek();
        c = OpenTint;
        if (icon != null) icon.Color = c;
        writeG?.SetActive(true);
        clicked = false;
    }
}
