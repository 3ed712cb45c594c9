
namespace Viscera.Content;

/// <summary>The layer side menu: its slide and button, and the layer rows, each of which shows or hides its layer.</summary>
public static class LayerMenuBindings
{
    public static void Apply(Scene scene)
    {
        var layerMenu = scene.Require(ScreenNames.LayerSideMenuInOut).AddComponent<layermenu_script>();
        layerMenu.Canvasob = scene.Require(ScreenNames.LayerMenuButton);
        layerMenu.slidemenuout = scene.Require(ScreenNames.LayerSideMenuInOut);
        // The layers act on the whole model only; elsewhere their button looks disabled and says why.
        var layersOnly = scene.Require(ScreenNames.LayerMenuButton).AddComponent<WholeModelOnly>();
        layersOnly.reasonKey = "TipWholeModelOnly";
        layersOnly.hasOwnTooltip = true;
        scene.Bind(ScreenNames.LayerMenuButton, layerMenu.hidek);

        Layers.Build(scene);
        foreach (var layer in Layers.All)
            scene.Bind(Layers.RowName(layer), scene.Require(layer.StatusName).GetComponent<layer_show_hide>()!.onclick);
    }
}
