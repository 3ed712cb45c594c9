
namespace Viscera.Content;

/// <summary>The organ menu: each option acts on the selected organ through the controller.</summary>
public static class OrganMenuBindings
{
    public static void Apply(Scene scene, kmain main)
    {
        scene.Bind(ScreenNames.XrayButton, main.fadeobj);
        scene.Bind(ScreenNames.HideButton, main.hide);
        scene.Bind(ScreenNames.XrayOthersButton, main.fadeeother);
        scene.Bind(ScreenNames.HideOthersButton, main.hideother);
        scene.Bind(ScreenNames.IsolateButton, main.kisole);
    }
}
