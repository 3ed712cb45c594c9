namespace Viscera.App;

/// <summary>
/// Closes a flyout of the side menu as soon as the side menu goes in: through <see cref="close"/>
/// when its button keeps its own open state, else by deactivating <see cref="target"/>.
/// </summary>
public sealed class ClosesWithSideMenu : Component
{
    public SceneObject? target;
    public viewpanhide? sideMenu;
    public Action? close;

    public override void Update()
    {
        if (sideMenu is not { conviewd: false } || target is not { ActiveSelf: true }) return;
        if (close != null) close();
        else target.SetActive(false);
    }
}
