
namespace Viscera.Content;

/// <summary>
/// Every reference and value of the controller kmain on "Game", in one place: the registry of
/// organs and groups, the labels it writes, the organ menu's labels and their ON/OFF look, and the
/// materials of a highlighted and a hidden organ.
/// </summary>
public static class ControllerBindings
{
    public static kmain Apply(Scene scene, AnatomyModel model, Material highlight)
    {
        SceneObject O(string name) => scene.Require(name);
        var main = O(ScreenNames.Game).GetComponent<kmain>()!;
        var content = O(ScreenNames.InfoContent);

        main.Brain = OrganRegistry.Organs(model.Body, model.Catalog);
        main.Allparentobject = model.Body.Groups.Values.ToArray();
        main.Select_material = highlight;
        main.hide_material = AnatomyMaterials.Hidden();

        main.Objtital = O(ScreenNames.ObjectName).GetComponent<TextLabel>();
        main.imfotextpanel = content.GetComponent<TextLabel>();
        main.parntname = O(ScreenNames.GroupName).GetComponent<TextLabel>();
        main.dr_Content = content;
        main.myScrollRect = O(ScreenNames.InfoScroll).GetComponent<ScrollView>();
        main.camera = O(ScreenNames.MainCamera).GetComponent<Camera>();
        main.canvasG = O(ScreenNames.Canvas);
        main.cp = O(ScreenNames.CameraSystem);
        main.Lay = O(ScreenNames.LayerMenu);

        main.fadeimg = O(ScreenNames.XrayLabel);
        main.hideimg = O(ScreenNames.HideLabel);
        main.fadeotheropimg = O(ScreenNames.XrayOthersLabel);
        main.hideotheropimg = O(ScreenNames.HideOthersLabel);
        main.isotext = O(ScreenNames.IsolateLabel);
        main.colordesele = Theme.OptionOff;
        main.fontdesele = Theme.OptionOffFont;
        main.fontsele = Theme.OptionOnFont;
        return main;
    }
}
