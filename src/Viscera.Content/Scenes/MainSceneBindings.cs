
namespace Viscera.Content;

/// <summary>
/// Wires the main scene once the screen and the model stand: each screen's bindings in turn, in an
/// order that keeps the components of one object in the order they act (the canvas's menus, views,
/// search, languages, exit and readers; the controller's help, back key and shortcuts). The parts
/// built only now are built here too: the label overlay needs the organs, the layer and search rows
/// the registry, and the tooltips go on their controls after the controls' own components.
/// </summary>
public static class MainSceneBindings
{
    public static void Apply(Scene scene, AnatomyModel model)
    {
        // One highlight material, shared by the controller and the views menu.
        var highlight = AnatomyMaterials.Selection();
        var main = ControllerBindings.Apply(scene, model, highlight);
        SideMenuBindings.Apply(scene);
        LayerMenuBindings.Apply(scene);
        InfoPanelBindings.Apply(scene);
        OrganMenuBindings.Apply(scene, main);
        CrossSectionBindings.Apply(scene);
        ViewsMenuBindings.Apply(scene, highlight);
        LabelOverlayBuilder.Build(scene);
        LabelOverlayBindings.Apply(scene);
        SearchBindings.Apply(scene, main);
        LanguageBindings.Apply(scene);
        HelpBindings.Apply(scene);
        DrawingBindings.Apply(scene);
        AnimationBindings.Apply(scene);
        var exit = ExitDialogBindings.Apply(scene);
        KeyBindings.Apply(scene, exit);
        TooltipBuilder.Build(scene);
        TourBindings.Apply(scene, exit);
        PopupMenuBindings.Apply(scene, exit);
        BodyChooserBindings.Apply(scene);
        HeaderBindings.Apply(scene, main);
        MessagePanelBindings.Apply(scene);
    }
}
