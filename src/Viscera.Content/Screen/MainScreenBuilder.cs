using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The main screen's user interface under "Canvas": the label overlay under everything, the main
/// panel (header, information and layer cards, organ menu, side menu, popups, views menu), then
/// the full panels that start inactive (animation, drawing, help). Every element is anchored to
/// an edge or corner of the canvas, so the layout follows the window at any size.
/// </summary>
public static class MainScreenBuilder
{
    public static SceneObject Build(Scene scene)
    {
        var canvas = Canvas(scene, ScreenNames.Canvas);

        // The light label set over the model; its labels come with the label overlay.
        Stretch(scene, canvas, ScreenNames.LightLabels).SetActive(false);

        var main = Stretch(scene, canvas, ScreenNames.MainPanel);
        HeaderBuilder.Build(scene, main);
        InfoPanelBuilder.Build(scene, main);
        LayerMenuBuilder.Build(scene, main);
        OrganMenuBuilder.Build(scene, main);
        CrossSectionButtonBuilder.Build(scene, main);
        // The long-press diagnostic sits just below the bottom edge: state dumps read it, users never see it.
        var diagnostic = At(scene, main, ScreenNames.DiagnosticLine, UiBuilder.Bottom, new Vector2(0, -40), new Vector2(560, 16));
        Label(diagnostic, "", Theme.TinySize, Theme.TextFaint, TextAlign.MiddleCenter).RaycastTarget = false;
        SideMenuBuilder.Build(scene, main);
        PopupMenuBuilder.Build(scene, main);
        SearchPanelBuilder.Build(scene, main);
        LanguagePanelBuilder.Build(scene, main);
        ViewsMenuBuilder.Build(scene, main);

        AnimationPanelBuilder.Build(scene, canvas);
        DrawingPanelBuilder.Build(scene, canvas);
        HelpPanelBuilder.Build(scene, canvas);
        MessagePanelBuilder.Build(scene, canvas);
        BodyChooserBuilder.Build(scene);
        TourPanelBuilder.Build(scene, canvas);
        ExitDialogBuilder.Build(scene, canvas);
        return canvas;
    }
}
