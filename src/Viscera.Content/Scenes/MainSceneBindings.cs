using Viscera.App;

namespace Viscera.Content;

/// <summary>
/// Wires the main scene once the screen and the model stand: the panels' components, which button
/// calls which operation, and the references between the camera, the controller and the labels.
/// </summary>
public static class MainSceneBindings
{
    public static void Apply(Scene scene)
    {
        var game = scene.Require("Game");
        var main = game.GetComponent<kmain>()!;
        var rig = scene.Require("CameraSystem");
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

        // The organ menu's labels and their ON/OFF look.
        main.fadeimg = O(ScreenNames.XrayLabel);
        main.hideimg = O(ScreenNames.HideLabel);
        main.fadeotheropimg = O(ScreenNames.XrayOthersLabel);
        main.hideotheropimg = O(ScreenNames.HideOthersLabel);
        main.isotext = O(ScreenNames.IsolateLabel);
        main.colordesele = Theme.OptionOff;
        main.fontdesele = Theme.OptionOffFont;
        main.fontsele = Theme.OptionOnFont;
        main.myScrollRect = O(ScreenNames.InfoScroll).GetComponent<ScrollView>();
        main.cp = rig;

        // Panels.
        var side = O("SideMenuInOut").AddComponent<viewpanhide>();
        side.Canvasob = O(ScreenNames.SideMenuButton);
        side.slidemenuout = O("SideMenuInOut");
        side.infoslid = O("infopananimation");
        side.go = game;
        var layerMenu = O("layerSideMenuInOut").AddComponent<layermenu_script>();
        layerMenu.Canvasob = O(ScreenNames.LayerMenuButton);
        layerMenu.slidemenuout = O("layerSideMenuInOut");
        var info = O("infopananimation").AddComponent<conhide>();
        info.go = O("infopananimation");
        info.icon = O("Img_info");
        info.c = Theme.Text;
        var menus = canvas.AddComponent<Animation_scr>();
        menus.slidemenu = Flags("SideMenuInOut");
        menus.slidelevel = Flags("layerSideMenuInOut");
        menus.slidemenuflip = Flags(ScreenNames.SideMenuButton);
        menus.slidelevelflip = Flags(ScreenNames.LayerMenuButton);
        menus.infopan = O("infopananimation");
        touch.slidemenu = O("SideMenuInOut");
        touch.layermenu = O("layerSideMenuInOut");
        touch.infoh = O("infopananimation");

        var speech = canvas.GetComponent<TTSDemoSceneManager>() ?? canvas.AddComponent<TTSDemoSceneManager>();
        speech.c = Theme.Text;
        var views = canvas.AddComponent<viewscript>();
        views.ii = O("Img_Views");
        views.c = Theme.Text;
        var menu = O("Views_select").AddComponent<View_select>();
        menu.infopan = O("infopananimation");
        menu.Lay = O("Layer menu");
        menu.G_main = game;
        menu.selectionmaterial = main.Select_material;
        menu.CUTS_GAMAMEOBJECT = new[] { O("Colon"), O("Liver Cut"), O("Pencrease"), O("Stomach cut"), O("Villi"), O("Body") };
        var bg = O(ScreenNames.BackgroundButton).AddComponent<background>();

        main.Lay = O("Layer menu");
        Layers.Build(scene);
        LabelOverlayBuilder.Build(scene);
        SearchPanelBuilder.Wire(scene, canvas, main);

        // Which control calls which operation.
        Bind(ScreenNames.HomeControl, main.home);
        // The views menu makes the information panel transparent; its button shows it again.
        Bind(ScreenNames.InfoControl, () =>
        {
            menus.infopanshow();
            info.hidek();
        });
        Bind(ScreenNames.GroupControl, main.isparectselectfun);
        Bind(ScreenNames.XrayButton, main.fadeobj);
        Bind(ScreenNames.HideButton, main.hide);
        Bind(ScreenNames.XrayOthersButton, main.fadeeother);
        Bind(ScreenNames.HideOthersButton, main.hideother);
        Bind(ScreenNames.IsolateButton, main.kisole);
        Bind(ScreenNames.SideMenuButton, side.hidek);
        Bind(ScreenNames.LayerMenuButton, layerMenu.hidek);
        Bind(ScreenNames.ViewsButton, views.click_);
        Bind(ScreenNames.SpeechButton, speech.play_objectname);
        Bind(ScreenNames.SpeakNamesButton, speech.play_objectname);
        Bind(ScreenNames.ReadAloudButton, speech.play);
        Bind(ScreenNames.BackgroundButton, bg.hidek);
        Bind(ScreenNames.MoreButton, () =>
        {
            var popup = Flags("popup menu");
            popup?.SetBool("back", !(popup.GetBool("back")));
        });
        // The whole-system entry clears the chosen-view mark first, so it returns from a cut view too.
        Bind("DigestiveSystemButton", () =>
        {
            menu.viewselectdouble();
            menu.G_colorf();
        });
        Bind(ViewsMenuBuilder.CloseButton, views.click_);
        Bind("ColonButton", menu.colon_f);
        Bind("LiverCutButton", menu.liver_crossf);
        Bind("PancreasButton", menu.pancer_F);
        Bind("StomachCutButton", menu.Stomach__img_Stomach_F);
        Bind("VilliButton", menu.smallvillif);
        CrossSectionButtonBuilder.Wire(scene);

        ShellBindings.Apply(scene);
    }
}
