namespace Viscera.App;

/// <summary>
/// The layer menu: paints each layer's dot ON while some organ of the layer is on screen, OFF
/// otherwise. It reads the organs' state after every change and once a frame, so a dot never
/// disagrees with the picture whatever changed the organs.
/// </summary>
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

    public override void LateUpdate() => Update_LAYER();

    public void Update_LAYER()
    {
        if (!Exists(ScreenNames.BodyRoot)) return;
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
