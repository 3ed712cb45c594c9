namespace Viscera.App;

/// <summary>Closes a flyout of the side menu as soon as the side menu goes in.</summary>
public sealed class ClosesWithSideMenu : Component
{
    public SceneObject? target;
    public viewpanhide? sideMenu;

    public override void Update()
    {
        if (sideMenu is { conviewd: false } && target is { ActiveSelf: true }) target.SetActive(false);
    }
}
