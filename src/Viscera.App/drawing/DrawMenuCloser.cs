namespace Viscera.App;

/// <summary>Closes the draw button's menu, through the button so its icon follows, once the side menu has gone in.</summary>
public sealed class DrawMenuCloser : Component
{
    public drawbtn? button;
    public viewpanhide? sideMenu;

    public override void Update()
    {
        if (sideMenu is { conviewd: false } && button is { clicked: false }) button.click_();
    }
}
