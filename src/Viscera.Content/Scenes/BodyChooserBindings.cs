
/*
 * Creates the switch between the male and female bodies and hands it both bodies, their icons and
 * the layer marks it has to keep in step. The chooser panel hangs on the Body button through a
 * separate component, and the two body buttons call the switch directly.
 */
namespace Viscera.Content;

/// <summary>
/// The male and female bodies: their switch, the Body button's chooser (which closes with the side
/// menu), and the layer rows whose marks follow the body shown.
/// </summary>
public static class BodyChooserBindings
{
    public static void Apply(Scene scene)
    {
        SceneObject O(string name) => scene.Require(name);
        var bodies = scene.Create(ScreenNames.BodySwitch).AddComponent<Malefemalescript>();
        bodies.Male = O(ScreenNames.MaleBody);
        bodies.FeMale = O(ScreenNames.FemaleBody);
        bodies.Malemasal = O(ScreenNames.BodyIcon);
        bodies.FeMalemasal = O(ScreenNames.BodyIconFemale);
        bodies.mi = O(ScreenNames.MaleBodyIcon).GetComponent<Image>();
        bodies.fi = O(ScreenNames.FemaleBodyIcon).GetComponent<Image>();
        bodies.s1 = Icons.Male;
        bodies.s2 = Icons.Female;
        bodies.male_fe_oganicon_levelpan = O(ScreenNames.ReproductiveLayerStatus).GetComponent<Image>();
        // This component sits on the same object whose Image the switch holds, so its sprite pair
        // must keep the switch's order, male in s1 and female in s2.
        var mark = O(ScreenNames.ReproductiveLayerStatus).AddComponent<male_femaleorg_icon>();
        mark.s1 = Icons.Male;
        mark.s2 = Icons.Female;
        bodies.male_fe_oganicon_levelpankidny = O(ScreenNames.UrinaryLayerStatus).GetComponent<Image>();
        var chooser = O(ScreenNames.BodyButton).AddComponent<ClosesWithSideMenu>();
        chooser.target = O(ScreenNames.BodyChooser);
        // The side menu's viewpanhide must already be attached, or this reference stays null.
        chooser.sideMenu = O(ScreenNames.SideMenuInOut).GetComponent<viewpanhide>();

        scene.Bind(ScreenNames.BodyButton, chooser.Toggle);
        scene.Bind(ScreenNames.MaleBodyButton, bodies.M);
        scene.Bind(ScreenNames.FemaleBodyButton, bodies.F);
    }
}
