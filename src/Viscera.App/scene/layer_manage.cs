namespace Viscera.App;

/// <summary>The layer menu: paints each layer button ON while its layer is fully shown, OFF otherwise.</summary>
public class layer_manage : Component
{
    public SceneObject[] Gstatus = Array.Empty<SceneObject>();
    public bool[] Gstatus_sta = Array.Empty<bool>();
    public Image? img;
    public Color myColor;
    public Color colorsele;

    public override void Start()
    {
        colorsele = Palette.HighlightTint;
        Update_LAYER();
    }

    public void Update_LAYER()
    {
        if (!Exists("Myapp")) return;
        for (int i = 0; i < Gstatus.Length; i++)
        {
            var button = Gstatus[i].GetComponent<layer_show_hide>();
            if (button == null) continue;
            bool on = button.fstatus_();
            if (i < Gstatus_sta.Length) Gstatus_sta[i] = on;
            img = Gstatus[i].GetComponent<Image>();
            if (img != null) img.Color = on ? colorsele : myColor;
        }
    }

    public void chek_status()
    {
        for (int i = 0; i < Gstatus.Length; i++)
            if (Gstatus[i].GetComponent<layer_show_hide>() is { } button && i < Gstatus_sta.Length)
                Gstatus_sta[i] = button.fstatus_();
    }
}
