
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
        animation.anim = O(ScreenNames.AnimatedFigure);
        animation.animationGameobject = O(ScreenNames.AnimatedFigure);
        // What the animation mode hides: objects nothing else shows or hides, so the way back (which
        // every back press takes) cannot bring back a model that a sub-view has hidden.
        animation.skeleton = O(ScreenNames.StaticModel);
        animation.Sceletonmain = O(ScreenNames.CrossSectionButton);
        animation.ligament = O(ScreenNames.LayerMenuButton);
        animation.t = O(ScreenNames.RunText).GetComponent<TextLabel>();
        animation.t1 = O(ScreenNames.WalkText).GetComponent<TextLabel>();
        var play = O(ScreenNames.PlayButton).AddComponent<animationsnd3dobj>();
        play.playicon = O(ScreenNames.PlayIcon);
        play.c = Theme.Text;
        var entry = O(ScreenNames.AnimationButton).AddComponent<AnimationModeEntry>();
        entry.figure = animation.anim;
        entry.panel = O(ScreenNames.AnimationPanel);
        entry.staticModel = new[] { animation.skeleton, animation.Sceletonmain, animation.ligament };
        entry.game = game;
        Bind(ScreenNames.AnimationButton, entry.enter);
        Bind(ScreenNames.WalkButton, animation.walk);
        Bind(ScreenNames.RunButton, animation.run);
        Bind(ScreenNames.Return3DButton, animation.return3d);
        Bind(ScreenNames.PlayButton, play.click_);

        // The exit dialog on the back key, and its links.
        var exit = canvas.AddComponent<Exitscript>();
        exit.g = O(ScreenNames.ExitDialog);
        exit.animation_Panel_exit = O(ScreenNames.AnimationPanel);
        exit.links = MakerContent.Links();
        KeyBindings.Apply(scene, exit);
        TooltipBuilder.Build(scene);
        Bind(ScreenNames.ExitCancelButton, exit.cancle);
        Bind(ScreenNames.ExitQuitButton, O(ScreenNames.ExitQuitButton).AddComponent<Exit>().exitap);
        Bind(ScreenNames.MoreAppsButton, exit.moreapp);
        Bind(ScreenNames.RateAppButton, exit.rateapp);
        Bind(ScreenNames.VisitUsButton, exit.visitus);
        Bind(ScreenNames.FacebookButton, exit.Facebook);
        var profile = O(ScreenNames.ProfileButton).AddComponent<fb>();
        profile.links = exit.links;
        Bind(ScreenNames.ProfileButton, profile.hidek);
        Bind(ScreenNames.ExitButton, () =>
        {
            ClosePopup();
            exit.exit_app();
        });
        // The slide panel with the guided tour, from the popup menu.
        var tour = O(ScreenNames.TourPanel);
        exit.Gslide = tour;
        exit.audio1 = tour;
        var tourSpeech = tour.AddComponent<TTSDemoSceneManagerinfo>();
        tourSpeech.c = Theme.Text;
        var pageText = O(ScreenNames.TourText);
        var reader = scene.Create(ScreenNames.TourReader, tour).AddComponent<tts_forscroll>();
        reader.contant = pageText;
        reader.Audioicon1 = O(ScreenNames.TourReadIcon);
        reader.Audioiobj = O(ScreenNames.TourReadIcon);
        reader.c = Theme.Text;
        var canvasReader = canvas.AddComponent<tts_forscroll>();
        canvasReader.contant = pageText;
        canvasReader.c = Theme.Text;
        var carousel = O(ScreenNames.TourCarousel).GetComponent<ScrollSnapRect>()!;
        carousel.prevButton = carousel.prevButtonTem = O(ScreenNames.TourPrevButton);
        carousel.nextButton = carousel.nextButtonTem = O(ScreenNames.TourNextButton);
        carousel.unselectedPage = ShellIcons.PageDot;
        carousel.selectedPage = ShellIcons.PageBar;
        carousel.pageSelectionIcons = O(ScreenNames.TourPageIcons).RectTransform;
        carousel.Audioicon = carousel.audic = O(ScreenNames.TourReadIcon);
        carousel.colorsel = Theme.Text;
        carousel.oname = TourContent.Pages.Select(p => p.Name).ToArray();
        carousel.info = TourContent.Pages.Select(p => p.Text).ToArray();
        carousel.objname = O(ScreenNames.TourTitle).GetComponent<TextLabel>();
        carousel.infoname = pageText.GetComponent<TextLabel>();
        carousel.myScrollRect = O(ScreenNames.TourTextScroll).GetComponent<ScrollView>();
        var screenSpeech = canvas.GetComponent<TTSDemoSceneManager>();
        Bind(ScreenNames.TourButton, () =>
        {
            ClosePopup();
            // The organ panel's reading and name speaking end too, so nothing speaks over the tour.
            if (screenSpeech is { Audio_speak: true }) screenSpeech.play();
            if (screenSpeech is { Audio_objectname: true }) screenSpeech.play_objectname();
            exit.start_slidpan();
        });
        Bind(ScreenNames.TourReadButton, reader.play);
        var speechCheck = canvas.AddComponent<SpeechAvailability>();
        speechCheck.controls = new[] { ScreenNames.SpeechButton, ScreenNames.SpeakNamesButton, ScreenNames.ReadAloudButton, ScreenNames.TourReadButton }.Select(O).ToArray();
        speechCheck.screen = screenSpeech;
        speechCheck.tour = reader;
        Bind(ScreenNames.TourCloseButton, () =>
        {
            exit.exit_slidepan();
            // The tour's own reading is off when the panel next opens.
            if (reader.Audio_speak) reader.play();
        });

        // The popup's rating opens this app's store page through the shared store-page service.
        var store = O(ScreenNames.RateButton).AddComponent<AppstoreTestScene>();
        store.m_appID_Android = MakerContent.AppPackageId;
        Bind(ScreenNames.RateButton, () =>
        {
            ClosePopup();
            store.OnButtonClick_tavren();
        });

        // The male and female bodies.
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
        var mark = O(ScreenNames.ReproductiveLayerStatus).AddComponent<male_femaleorg_icon>();
        mark.s1 = Icons.Male;
        mark.s2 = Icons.Female;
        bodies.male_fe_oganicon_levelpankidny = O(ScreenNames.UrinaryLayerStatus).GetComponent<Image>();
        var chooser = O(ScreenNames.BodyChooser);
        var closer = O(ScreenNames.BodyButton).AddComponent<ClosesWithSideMenu>();
        closer.target = chooser;
        closer.sideMenu = O(ScreenNames.SideMenuInOut).GetComponent<viewpanhide>();
        Bind(ScreenNames.BodyButton, () => chooser.SetActive(!chooser.ActiveSelf));
        Bind(ScreenNames.MaleBodyButton, bodies.M);
        Bind(ScreenNames.FemaleBodyButton, bodies.F);
    }
}
