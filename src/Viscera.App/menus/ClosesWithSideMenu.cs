namespace Viscera.App;

/// <summary>A flyout of the side menu: its button opens and closes it, and it closes as soon as the side menu goes in.</summary>
public sealed class ClosesWithSideMenu : Component
{
    public SceneObject? target;
    public viewpanhide? sideMenu;

    public void Toggle() => target?.SetActive(!target.ActiveSelf);

    public override void Update()
    {
        if (sideMenu is { conviewd: false } && target is { ActiveSelf: true }) target.SetActive(false);
    }
}
