namespace Viscera.App;

/// <summary>
/// What the header's Details and group controls do once an organ is selected: Details brings the
/// information panel back (the views menu leaves it see-through) and slides it in or out; the
/// group control stands the organ's system alone and glides the camera to the view that frames it.
/// </summary>
public sealed class HeaderControls : Component
{
    public kmain? main;
    public Animation_scr? menus;
    public conhide? info;

    public void ShowDetails()
    {
        menus?.infopanshow();
        info?.hidek();
    }

    /// <summary>Undoing it glides back to the whole system through kmain's refresh.</summary>
    public void IsolateGroup()
    {
        if (main == null) return;
        main.isparectselectfun();
        if (main.isparentselectfirst && Scene.FindAny(main.parntnamestring) is { } group)
            group.GetComponent<SmoothOrbitViewchanger>()?.onclick();
    }
}
