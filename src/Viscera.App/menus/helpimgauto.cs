
namespace Viscera.App;

/// <summary>A help picture: shows its dark or light version to suit the background, and can close the help.</summary>
public class helpimgauto : Component
{
    public Sprite? sprBlack;
    public Sprite? sprWhite;
    public Image? i;
    public SceneObject? Bgvhange;

    public override void Start() => i = GetComponent<Image>();

    public override void Update()
    {
        if (i == null) return;
        bool light = Bgvhange?.GetComponent<background>() is { backchange: true };
        i.Sprite = light ? sprBlack : sprWhite;
    }

    public void exit()
    {
        Find(ScreenNames.Game)?.GetComponent<helpscript>()?.click_();
        SceneObject.SetActive(false);
    }
}
