namespace Viscera.App;

/// <summary>
/// The views menu's whole-system tile: it clears the chosen-view mark first, so it returns from a
/// cut view too, and then lets the cross-section button show the way to its cross-section again.
/// </summary>
public sealed class ViewsMenuEntries : Component
{
    public View_select? menu;
    public CrossSectionPress? crossSection;

    public void ShowWholeSystem()
    {
        menu?.viewselectdouble();
        menu?.G_colorf();
        crossSection?.WholeSystemShown();
    }
}
