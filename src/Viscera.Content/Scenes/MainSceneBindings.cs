
namespace Viscera.Content;

/// <summary>
/// Wires the main scene once the screen and the model stand: the panels' components, which button
/// calls which operation, and the references between the camera, the controller and the labels.
/// </summary>
public static class MainSceneBindings
{
    /// <summary>The opacity of the Details button's icon while the information panel is shut.</summary>
    public const float PanelButtonShutAlpha = 0.6f;

    public static void Apply(Scene scene, AnatomyModel model)
    {
        var game = scene.Require(ScreenNames.Game);
        // One highlight material, shared by the controller and the views menu.
        var highlight = AnatomyMaterials.Selection();
        var main = ControllerBindings.Apply(scene, model, highlight);
        var rig = scene.Require(ScreenNames.CameraSystem);
        var orbit = rig.GetComponent<SmoothOrbitCam>()!;
        var touch = rig.GetComponent<touchman>()!;
        var canvas = scene.Require(ScreenNames.Canvas);
        SceneObject O(string name) => scene.Require(name);
        AnimationStateMachine? Flags(string name) => O(name).GetComponent<AnimationStateMachine>();
        void Bind(string button, Action action) => O(button).GetComponent<Button>()!.AddListener(action);

        // The three controls the camera fades.
        orbit.home = O(ScreenNames.HomeControl);
        orbit.INFOHI = O(ScreenNames.InfoControl);
        orbit.parent = O(ScreenNames.GroupControl);

        // Panels.
        var side = O(ScreenNames.SideMenuInOut).AddComponent<viewpanhide>();
        side.Canvasob = O(ScreenNames.SideMenuButton);
        side.slidemenuout = O(ScreenNames.SideMenuInOut);
        side.infoslid = O(ScreenNames.InfoPanAnimation);
        side.go = game;
        var layerMenu = O(ScreenNames.LayerSideMenuInOut).AddComponent<layermenu_script>();
        layerMenu.Canvasob = O(ScreenNames.LayerMenuButton);
        layerMenu.slidemenuout = O(ScreenNames.LayerSideMenuInOut);
        var info = O(ScreenNames.InfoPanAnimation).AddComponent<conhide>();
        info.go = O(ScreenNames.InfoPanAnimation);
        info.icon = O(ScreenNames.InfoIcon);
        // The Details button's icon is the panel's button state: full while the panel is open (and
        // in the sub-views, whose parts have texts too), dimmed while it is shut.
        var panelButton = O(ScreenNames.InfoIcon).AddComponent<AnimationStateMachine>();
        panelButton.Motions.Add(PanelMotion.Fade("back", 1f, PanelButtonShutAlpha, ScreenMotions.FadeSeconds));
        info.panalbutton = panelButton;
        // The icons of the information and views buttons carry the panel states a highlighter reads.
        O(ScreenNames.InfoIcon).AddComponent<conhide>();
        O(ScreenNames.ViewsIcon).AddComponent<viewpanhide>();
        info.c = Theme.Text;
        var menus = canvas.AddComponent<Animation_scr>();
        menus.slidemenu = Flags(ScreenNames.SideMenuInOut);
        menus.slidelevel = Flags(ScreenNames.LayerSideMenuInOut);
        menus.slidemenuflip = Flags(ScreenNames.SideMenuButton);
        menus.slidelevelflip = Flags(ScreenNames.LayerMenuButton);
        menus.infopan = O(ScreenNames.InfoPanAnimation);
        touch.slidemenu = O(ScreenNames.SideMenuInOut);
        touch.layermenu = O(ScreenNames.LayerSideMenuInOut);
        touch.infoh = O(ScreenNames.InfoPanAnimation);

        var speech = canvas.GetComponent<TTSDemoSceneManager>() ?? canvas.AddComponent<TTSDemoSceneManager>();
        speech.c = Theme.Text;
        var views = canvas.AddComponent<viewscript>();
        views.ii = O(ScreenNames.ViewsIcon);
        // The cross-section shortcut stands aside while the views menu is on screen.
        views.skeleton3d = O(ScreenNames.CrossSectionButton);
        views.c = Theme.Text;
        var menu = O(ScreenNames.ViewsSelect).AddComponent<View_select>();
        menu.infopan = O(ScreenNames.InfoPanAnimation);
        menu.Lay = O(ScreenNames.LayerMenu);
        menu.G_main = game;
        menu.selectionmaterial = highlight;
        menu.CUTS_GAMAMEOBJECT = [.. ScreenNames.CutRoots.Select(O), O(ScreenNames.Body)];
        var bg = O(ScreenNames.BackgroundButton).AddComponent<background>();
        bg.Main3d_icon = O(ScreenNames.DarkBackgroundIcon);
        bg.Mainanimation_icon = O(ScreenNames.LightBackgroundIcon);

        Layers.Build(scene);
        LabelOverlayBuilder.Build(scene);
        SearchPanelBuilder.Wire(scene, canvas, main);
        LanguagePanelBuilder.Wire(scene, canvas);

        // Which control calls which operation.
        Bind(ScreenNames.HomeControl, main.home);
        // The views menu makes the information panel transparent; its button shows it again.
        Bind(ScreenNames.InfoControl, () =>
        {
            menus.infopanshow();
            info.hidek();
        });
        Bind(ScreenNames.GroupControl, main.isparectselectfun);
        // Once the system stands alone, the camera glides to the view that frames it (undoing it
        // glides back to the whole system through refresh).
        Bind(ScreenNames.GroupControl, () =>
        {
            if (main.isparentselectfirst && scene.FindAny(main.parntnamestring) is { } group)
                group.GetComponent<SmoothOrbitViewchanger>()?.onclick();
        });
        Bind(ScreenNames.XrayButton, main.fadeobj);
        Bind(ScreenNames.HideButton, main.hide);
        Bind(ScreenNames.XrayOthersButton, main.fadeeother);
        Bind(ScreenNames.HideOthersButton, main.hideother);
        Bind(ScreenNames.IsolateButton, main.kisole);
        Bind(ScreenNames.SideMenuButton, side.hidek);
        Bind(ScreenNames.LayerMenuButton, layerMenu.hidek);
        // The layers and the search act on the whole model only; elsewhere they look disabled and say why.
        var layersOnly = O(ScreenNames.LayerMenuButton).AddComponent<WholeModelOnly>();
        layersOnly.reasonKey = "TipWholeModelOnly";
        layersOnly.hasOwnTooltip = true;
        O(ScreenNames.SearchButton).AddComponent<WholeModelOnly>().reasonKey = "TipWholeModelOnly";
        Bind(ScreenNames.ViewsButton, views.click_);
        Bind(ScreenNames.SpeechButton, speech.play_objectname);
        speech.menuIcon = O(ScreenNames.SpeechIcon);
        Bind(ScreenNames.SpeakNamesButton, speech.play_objectname);
        Bind(ScreenNames.ReadAloudButton, speech.play);
        Bind(ScreenNames.BackgroundButton, bg.hidek);
        Bind(ScreenNames.MoreButton, () =>
        {
            var popup = Flags(ScreenNames.PopupMenu);
            popup?.SetBool("back", !(popup.GetBool("back")));
        });
        // The whole-system entry clears the chosen-view mark first, so it returns from a cut view too.
        Bind(ScreenNames.DigestiveSystemButton, () =>
        {
            menu.viewselectdouble();
            menu.G_colorf();
        });
        Bind(ScreenNames.ViewsCloseButton, views.click_);
        Bind(ScreenNames.ColonButton, menu.colon_f);
        Bind(ScreenNames.LiverCutButton, menu.liver_crossf);
        Bind(ScreenNames.PancreasButton, menu.pancer_F);
        Bind(ScreenNames.StomachCutButton, menu.Stomach__img_Stomach_F);
        Bind(ScreenNames.VilliButton, menu.smallvillif);
        CrossSectionButtonBuilder.Wire(scene);
        HelpPanelBuilder.Wire(scene);
        DrawingBindings.Apply(scene);

        ShellBindings.Apply(scene);
    }
}
