
namespace Viscera.Content;

/// <summary>
/// The views menu: its toggle on "Canvas" behind the views button and the card's cross, the menu's
/// component on "Views_select", and its tiles: the whole system and the five cut-away models.
/// </summary>
public static class ViewsMenuBindings
{
    public static void Apply(Scene scene, Material highlight)
    {
        SceneObject O(string name) => scene.Require(name);
        var views = O(ScreenNames.Canvas).AddComponent<viewscript>();
        views.ii = O(ScreenNames.ViewsIcon);
        // The cross-section shortcut stands aside while the views menu is on screen.
        views.skeleton3d = O(ScreenNames.CrossSectionButton);
        views.c = Theme.Text;
        var menu = O(ScreenNames.ViewsSelect).AddComponent<View_select>();
        menu.infopan = O(ScreenNames.InfoPanAnimation);
        menu.Lay = O(ScreenNames.LayerMenu);
        menu.G_main = O(ScreenNames.Game);
        menu.selectionmaterial = highlight;
        menu.CUTS_GAMAMEOBJECT = [.. ScreenNames.CutRoots.Select(O), O(ScreenNames.Body)];
        var entries = O(ScreenNames.ViewsSelect).AddComponent<ViewsMenuEntries>();
        entries.menu = menu;
        entries.crossSection = O(ScreenNames.CrossSectionButton).GetComponent<CrossSectionPress>();

        scene.Bind(ScreenNames.ViewsButton, views.click_);
        scene.Bind(ScreenNames.ViewsCloseButton, views.click_);
        scene.Bind(ScreenNames.DigestiveSystemButton, entries.ShowWholeSystem);
        scene.Bind(ScreenNames.ColonButton, menu.colon_f);
        scene.Bind(ScreenNames.LiverCutButton, menu.liver_crossf);
        scene.Bind(ScreenNames.PancreasButton, menu.pancer_F);
        scene.Bind(ScreenNames.StomachCutButton, menu.Stomach__img_Stomach_F);
        scene.Bind(ScreenNames.VilliButton, menu.smallvillif);
    }
}
