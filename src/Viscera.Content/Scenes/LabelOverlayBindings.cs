
namespace Viscera.Content;

/// <summary>The label overlay's button: it shows the label set that suits the background, and the organ menu makes way.</summary>
public static class LabelOverlayBindings
{
    public static void Apply(Scene scene)
    {
        var overlay = scene.Require(ScreenNames.LabelButton).AddComponent<Label_script>();
        overlay.BGcheak = scene.Require(ScreenNames.BackgroundButton);
        overlay.iimg = scene.Require(ScreenNames.LabelIcon).GetComponent<Image>();
        overlay.blackl = scene.Require(ScreenNames.DarkLabels);
        overlay.Whitel = scene.Require(ScreenNames.LightLabels);
        overlay.MainObjparent = scene.Require(ScreenNames.OrganMenu);
        scene.Bind(ScreenNames.LabelButton, overlay.hidek);
    }
}
