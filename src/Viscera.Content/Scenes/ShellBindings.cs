
namespace Viscera.Content;

/// <summary>
/// Wires the exit dialog and its links, the store-page button, the male and female bodies and the
/// animation mode into the main scene, once the screen and the model stand.
/// </summary>
public static class ShellBindings
{
    public static void Apply(Scene scene)
    {
        SceneObject O(string name) => scene.Require(name);
        void Bind(string button, Action action) => O(button).GetComponent<Button>()!.AddListener(action);
        void ClosePopup() => O(ScreenNames.PopupMenu).GetComponent<AnimationStateMachine>()?.SetBool("back", false);
        var canvas = O(ScreenNames.Canvas);
        var game = O(ScreenNames.Game);

        // The animation panel, and the way into the animation mode from the side menu.
        var animation = O(ScreenNames.AnimationPanel).AddComponent<animationpanel>();
        animation.anim = O(FigureBuilder.RootName);
        animation.animationGameobject = O(FigureBuilder.RootName);
        // What the animation mode hides: objects nothing else shows or hides, so the way back (which
        // every back press takes) cannot bring back a model that a sub-view has hidden.
        animation.skeleton = O(BodyBuilder.StaticModel);
        animation.Sceletonmain = O(ScreenNames.CrossSectionButton);
        animation.ligament = O(ScreenNames.LayerMenuButton);
        animation.t = O("RunText").GetComponent<TextLabel>();
        animation.t1 = O("WalkText").GetComponent<TextLabel>();
        var play = O("PlayButton").AddComponent<animationsnd3dobj>();
        play.playicon = O("playicon");
        play.c = Theme.Text;
        var entry = O(ScreenNames.AnimationButton).AddComponent<AnimationModeEntry>();
        entry.figure = animation.anim;
        entry.panel = O(ScreenNames.AnimationPanel);
        entry.staticModel = new[] { animation.skeleton, animation.Sceletonmain, animation.ligament };
        entry.game = game;
        Bind(ScreenNames.AnimationButton, entry.enter);
        Bind("WalkButton", animation.walk);
        Bind("RunButton", animation.run);
        Bind("Return3DButton", animation.return3d);
        Bind("PlayButton", play.click_);

        // The exit dialog on the back key, and its links.
        var exit = canvas.AddComponent<Exitscript>();
        exit.g = O(ExitDialogBuilder.Dialog);
        exit.animation_Panel_exit = O(ScreenNames.AnimationPanel);
        exit.links = MakerContent.Links();
        KeyBindings.Apply(scene, exit);
        TooltipBuilder.Build(scene);
        Bind(ExitDialogBuilder.CancelButton, exit.cancle);
        Bind(ExitDialogBuilder.QuitButton, O(ExitDialogBuilder.QuitButton).AddComponent<Exit>().exitap);
        Bind(ExitDialogBuilder.MoreAppsButton, exit.moreapp);
        Bind(ExitDialogBuilder.RateAppButton, exit.rateapp);
        Bind(ExitDialogBuilder.VisitUsButton, exit.visitus);
        Bind(ExitDialogBuilder.FacebookButton, exit.Facebook);
        var profile = O(ExitDialogBuilder.ProfileButton).AddComponent<fb>();
        profile.links = exit.links;
        Bind(ExitDialogBuilder.ProfileButton, profile.hidek);
        Bind("ExitButton", () =>
        {
            ClosePopup();
            exit.exit_app();
        });
        // The slide panel with the guided tour, from the popup menu.
        var tour = O(TourPanelBuilder.Panel);
        exit.Gslide = tour;
        exit.audio1 = tour;
        var tourSpeech = tour.AddComponent<TTSDemoSceneManagerinfo>();
        tourSpeech.c = Theme.Text;
        var pageText = O(TourPanelBuilder.Text);
        var reader = scene.Create(ScreenNames.TourReader, tour).AddComponent<tts_forscroll>();
        reader.contant = pageText;
        reader.Audioicon1 = O(TourPanelBuilder.ReadIcon);
        reader.Audioiobj = O(TourPanelBuilder.ReadIcon);
        reader.c = Theme.Text;
        var canvasReader = canvas.AddComponent<tts_forscroll>();
        canvasReader.contant = pageText;
        canvasReader.c = Theme.Text;
        var carousel = O(TourPanelBuilder.Carousel).GetComponent<ScrollSnapRect>()!;
        carousel.prevButton = carousel.prevButtonTem = O(TourPanelBuilder.PrevButton);
        carousel.nextButton = carousel.nextButtonTem = O(TourPanelBuilder.NextButton);
        carousel.unselectedPage = ShellIcons.PageDot;
        carousel.selectedPage = ShellIcons.PageBar;
        carousel.pageSelectionIcons = O(TourPanelBuilder.PageIcons).RectTransform;
        carousel.Audioicon = carousel.audic = O(TourPanelBuilder.ReadIcon);
        carousel.colorsel = Theme.Text;
        carousel.oname = TourContent.Pages.Select(p => p.Name).ToArray();
        carousel.info = TourContent.Pages.Select(p => p.Text).ToArray();
        carousel.objname = O(TourPanelBuilder.Title).GetComponent<TextLabel>();
        carousel.infoname = pageText.GetComponent<TextLabel>();
        carousel.myScrollRect = O(TourPanelBuilder.TextScroll).GetComponent<ScrollView>();
        var screenSpeech = canvas.GetComponent<TTSDemoSceneManager>();
        Bind(PopupMenuBuilder.TourButton, () =>
        {
            ClosePopup();
            // The organ panel's reading and name speaking end too, so nothing speaks over the tour.
            if (screenSpeech is { Audio_speak: true }) screenSpeech.play();
            if (screenSpeech is { Audio_objectname: true }) screenSpeech.play_objectname();
            exit.start_slidpan();
        });
        Bind(TourPanelBuilder.ReadButton, reader.play);
        var speechCheck = canvas.AddComponent<SpeechAvailability>();
        speechCheck.controls = new[] { ScreenNames.SpeechButton, ScreenNames.SpeakNamesButton, ScreenNames.ReadAloudButton, TourPanelBuilder.ReadButton }.Select(O).ToArray();
        speechCheck.screen = screenSpeech;
        speechCheck.tour = reader;
        Bind(TourPanelBuilder.CloseButton, () =>
        {
            exit.exit_slidepan();
            // The tour's own reading is off when the panel next opens.
            if (reader.Audio_speak) reader.play();
        });

        // The popup's rating opens this app's store page through the shared store-page service.
        var store = O("RateButton").AddComponent<AppstoreTestScene>();
        store.m_appID_Android = MakerContent.AppPackageId;
        Bind("RateButton", () =>
        {
            ClosePopup();
            store.OnButtonClick_tavren();
        });

        // The male and female bodies.
        var bodies = scene.Create(ScreenNames.BodySwitch).AddComponent<Malefemalescript>();
        bodies.Male = O("Male Body");
        bodies.FeMale = O("Female Body");
        bodies.Malemasal = O("BodyIcon");
        bodies.FeMalemasal = O(BodyChooserBuilder.BodyIconFemale);
        bodies.mi = O(BodyChooserBuilder.MaleIcon).GetComponent<Image>();
        bodies.fi = O(BodyChooserBuilder.FemaleIcon).GetComponent<Image>();
        bodies.s1 = Icons.Male;
        bodies.s2 = Icons.Female;
        bodies.male_fe_oganicon_levelpan = O(Layers.ReproductiveStatus).GetComponent<Image>();
        var mark = O(Layers.ReproductiveStatus).AddComponent<male_femaleorg_icon>();
        mark.s1 = Icons.Male;
        mark.s2 = Icons.Female;
        bodies.male_fe_oganicon_levelpankidny = O(Layers.UrinaryStatus).GetComponent<Image>();
        var chooser = O(BodyChooserBuilder.Chooser);
        var closer = O(ScreenNames.BodyButton).AddComponent<ClosesWithSideMenu>();
        closer.target = chooser;
        closer.sideMenu = O(ScreenNames.SideMenuInOut).GetComponent<viewpanhide>();
        Bind(ScreenNames.BodyButton, () => chooser.SetActive(!chooser.ActiveSelf));
        Bind(BodyChooserBuilder.MaleButton, bodies.M);
        Bind(BodyChooserBuilder.FemaleButton, bodies.F);
    }
}
