namespace Viscera.App;

/// <summary>
/// The names of the main scene's objects that components find and builders make: one table for
/// the components here and the scene builders alike. The fixed names keep their spelling.
/// </summary>
public static class ScreenNames
{
    // The fixed objects that components look up.
    public const string Game = "Game";
    public const string CameraSystem = "CameraSystem";
    public const string MainCamera = "Main Camera";
    public const string Canvas = "Canvas";
    public const string SideMenuInOut = "SideMenuInOut";
    public const string LayerSideMenuInOut = "layerSideMenuInOut";
    public const string InfoPanAnimation = "infopananimation";
    public const string PopupMenu = "popup menu";
    public const string ObjectName = "Objectname";
    public const string GroupName = "panentnametxt";
    /// <summary>The information text.</summary>
    public const string InfoContent = "Content";
    public const string AudioIcon = "Audioicon";
    public const string AnimationPanel = "animation_Panel";
    public const string LayerMenu = "Layer menu";
    public const string ViewsSelect = "Views_select";
    public const string SearchPanel = "Search";
    public const string HelpPanel = "helppanel";
    /// <summary>The view that frames the whole model.</summary>
    public const string WholeModelView = "G_isolet";
    /// <summary>The light set of labels, shown while the background is dark.</summary>
    public const string LightLabels = "whiteLabel";
    /// <summary>The dark set of labels, shown while the background is light.</summary>
    public const string DarkLabels = "blackLabel";
    /// <summary>The whole-system model: present while no sub-view replaces it.</summary>
    public const string DigestiveSystem = "Digestive System";
    /// <summary>Everything of the main screen that drawing mode hides.</summary>
    public const string MainPanel = "MainPanel";

    // The three controls whose flag "back" fades them in (true) and out (false).
    public const string HomeControl = "HomeControl";
    public const string InfoControl = "InfoControl";
    public const string GroupControl = "GroupControl";

    // The organ menu: buttons, and the labels that show each option on or off.
    public const string OrganMenu = "OrganMenu";
    public const string XrayButton = "XrayButton", XrayLabel = "XrayLabel";
    public const string HideButton = "HideButton", HideLabel = "HideLabel";
    public const string XrayOthersButton = "XrayOthersButton", XrayOthersLabel = "XrayOthersLabel";
    public const string HideOthersButton = "HideOthersButton", HideOthersLabel = "HideOthersLabel";
    public const string IsolateButton = "IsolateButton", IsolateLabel = "IsolateLabel";

    /// <summary>The scroll view of the information text.</summary>
    public const string InfoScroll = "InfoScroll";
    public const string ReadAloudButton = "ReadAloudButton", SpeakNamesButton = "SpeakNamesButton";

    public const string LayerMenuButton = "LayerMenuButton";
    /// <summary>The container the layer buttons go into, one row each (the content of a scroll view).</summary>
    public const string LayerList = "LayerList";

    public const string SideMenuButton = "SideMenuButton";
    public const string ViewsButton = "ViewsButton", SearchButton = "SearchButton", LanguageButton = "LanguageButton",
        SpeechButton = "SpeechButton", DrawButton = "DrawButton", HelpButton = "HelpButton",
        BackgroundButton = "BackgroundButton", BodyButton = "BodyButton", AnimationButton = "AnimationButton";

    public const string MoreButton = "MoreButton";
    public const string LanguagePanel = "LanguagePanel";
    public const string SearchField = "SearchField";
    public const string CrossSectionButton = "CrossSectionButton";
    /// <summary>The cross-section button's label and picture.</summary>
    public const string CrossSectionText = "Cross Section Text", CrossSectionIcon = "Buttonvertibra";
    /// <summary>The teeth sub-view's root.</summary>
    public const string TeethCut = "TEETH_CUT";
    /// <summary>The vertebra sub-view's root.</summary>
    public const string VertebraRoot = "Vertebra";
    public const string Watermark = "Watermark";

    // Drawing mode: its tool panel (while it is up, presses on organs select nothing), and two
    // objects whose presence decides how the information button comes back when drawing ends.
    public const string DrawingPanel = "drawingpanel";
    public const string UrinarySystemMark = "Urinary System_", KidneyTransplant = "Kidney Transplant";

    // The desktop's share sheet, over everything; a click on its dimmed backdrop closes it.
    public const string ShareSheet = "Share sheet", ShareSheetBackdrop = "Share dim";

    // The icons of three menu entries, whose components tell whether their panel is up.
    public const string InfoIcon = "Img_info", ViewsIcon = "Img_Views", SpeechIcon = "Img_Audio";
    /// <summary>The information panel's speak-names button's picture.</summary>
    public const string SpeakNamesIcon = "audio_obj";
    /// <summary>The body model's root, present while the main scene's anatomy is built.</summary>
    public const string BodyRoot = "Myapp";
    /// <summary>The middle of the body, and the pivot the views glide the camera around.</summary>
    public const string BodyCentre = "GameObject", GlidePivot = "transform_skeletontarget";
    /// <summary>The male and female bodies' switch.</summary>
    public const string BodySwitch = "MF";
    /// <summary>The language panel's holder and its toggle.</summary>
    public const string LanguageHolder = "language_BG";
    /// <summary>The tour's reader of its pages.</summary>
    public const string TourReader = "audio121";
    /// <summary>The diagnostic line at the bottom of the screen.</summary>
    public const string DiagnosticLine = "infotext";
    /// <summary>The skin layer's row status object.</summary>
    public const string SkinLayerStatus = "Brainl_img_ (1)";

    // The header: the view's reset beside the home control.
    public const string ResetViewButton = "ResetViewButton";

    // The side menu's icons that their panels' components tint, and the background button's two faces.
    public const string SearchIcon = "SearchIcon", LanguageIcon = "LanguageIcon", DrawIcon = "DrawIcon", HelpIcon = "HelpIcon",
        BodyIcon = "BodyIcon";
    public const string DarkBackgroundIcon = "BackgroundIcon", LightBackgroundIcon = "BackgroundLightIcon";

    // The label overlay's button and its icon.
    public const string LabelButton = "LabelButton", LabelIcon = "LabelIcon";

    // The views menu: its tiles (the whole system, then the five cuts) and its close button.
    public const string DigestiveSystemButton = "DigestiveSystemButton", ColonButton = "ColonButton", LiverCutButton = "LiverCutButton",
        PancreasButton = "PancreasButton", StomachCutButton = "StomachCutButton", VilliButton = "VilliButton";
    /// <summary>The views menu's tiles, in the order of the view table's text.</summary>
    public static readonly string[] ViewTiles =
        { DigestiveSystemButton, ColonButton, LiverCutButton, PancreasButton, StomachCutButton, VilliButton };
    public const string ViewsCloseButton = "ViewsCloseButton";

    // The models the views show: the five cut-away models, the body under which the whole model
    // stands, the root above it that only the animation mode hides, and the two bodies.
    public const string ColonCut = "Colon", LiverCut = "Liver Cut", PancreasCut = "Pencrease", StomachCut = "Stomach cut", VilliCut = "Villi";
    /// <summary>The cut-away models' roots, as the views menu and the cross-section button number them.</summary>
    public static readonly string[] CutRoots = { ColonCut, LiverCut, PancreasCut, StomachCut, VilliCut };
    public const string Body = "Body", StaticModel = "Static Model", MaleBody = "Male Body", FemaleBody = "Female Body";
    /// <summary>The animated figure of the animation mode.</summary>
    public const string AnimatedFigure = "Animated Figure";

    // The search panel: the sliding card (the marker "Search" lives inside it), its list and close button.
    public const string SearchCard = "SearchPanel", SuggestionList = "Listitem", SuggestionScroll = "SuggestionScroll",
        SearchCloseButton = "SearchCloseButton";

    /// <summary>The language buttons, by language id.</summary>
    public static readonly string[] LanguageButtons =
        { "EnglishButton", "HindiButton", "GermanButton", "ChineseButton", "SpanishButton", "FrenchButton" };

    // The help: its picture over the screen (a click on it closes the help) and its done button.
    public const string HelpPicture = "HelpPicture", HelpDoneButton = "HelpDoneButton";

    // The message panel at the top centre.
    public const string MessagePanel = "MessagePanel", MessageText = "MessageText", MessageCloseButton = "MessageCloseButton";

    // The popup menu's entries.
    public const string ScreenshotButton = "ScreenshotButton", ShareAppButton = "ShareAppButton", RateButton = "RateButton",
        TourButton = "TourButton", ExitButton = "ExitButton";

    // The tour panel.
    public const string TourPanel = "TourPanel";
    public const string TourCarousel = "TourCarousel", TourPages = "TourPages", TourPageIcons = "TourPageIcons";
    public const string TourPrevButton = "TourPrevButton", TourNextButton = "TourNextButton", TourCloseButton = "TourCloseButton";
    public const string TourReadButton = "TourReadButton", TourReadIcon = "TourReadIcon";
    public const string TourTitle = "TourTitle", TourText = "TourText", TourTextScroll = "TourTextScroll";

    // The exit dialog and its links.
    public const string ExitDialog = "ExitDialog";
    public const string ExitCancelButton = "ExitCancelButton", ExitQuitButton = "ExitQuitButton";
    public const string MoreAppsButton = "MoreAppsButton", RateAppButton = "RateAppButton",
        VisitUsButton = "VisitUsButton", FacebookButton = "FacebookButton", ProfileButton = "ProfileButton";

    // The animation panel.
    public const string WalkButton = "WalkButton", RunButton = "RunButton", PlayButton = "PlayButton", Return3DButton = "Return3DButton";
    public const string WalkText = "WalkText", RunText = "RunText", PlayIcon = "playicon";

    // The body chooser beside the Body button, and the Body button's female icon beside its male one.
    public const string BodyChooser = "BodyChooser";
    public const string MaleBodyButton = "MaleBodyButton", FemaleBodyButton = "FemaleBodyButton";
    public const string MaleBodyIcon = "MaleBodyIcon", FemaleBodyIcon = "FemaleBodyIcon";
    public const string BodyIconFemale = "BodyIconFemale";

    // The layer rows whose status the bodies repaint.
    public const string ReproductiveLayerStatus = "Layer Reproductive", UrinaryLayerStatus = "Layer Urinary";

    // Drawing mode: the tools, the hint, the message line, and the draw button's menu.
    public const string DrawingTools = "DrawingTools", DrawingHint = "DrawingHint", DrawingHintClose = "DrawingHintClose";
    /// <summary>Carries the picture share, which must keep running while the drawing panel is hidden.</summary>
    public const string ScreenshotShare = "ScreenshotShare";
    public const string DrawingMessage = "DrawingMessage", DrawingMessageText = "DrawingMessageText";
    public const string OrangeButton = "OrangeButton", GreenButton = "GreenButton", PinkButton = "PinkButton";
    public const string ClearDrawingButton = "ClearDrawingButton", ShareDrawingButton = "ShareDrawingButton",
        CloseDrawingButton = "CloseDrawingButton";
    public const string DrawMenu = "DrawMenu", StartDrawingButton = "StartDrawingButton", DrawMenuScreenshotButton = "DrawMenuScreenshotButton";

    // The tooltips' layer, card and text.
    public const string TooltipLayer = "TooltipLayer", TooltipCard = "TooltipCard", TooltipText = "TooltipText";

    // Names the system's components look up that this content does not build: the lookups find
    // nothing and do nothing, as they did in the system.
    public const string BrainModel = "BRAIN_FBX", LeftBrain = "Leftbrain", RightBrain = "Rightbrain",
        LeftCerebellum = "Left cerebellum", LeftArm = "LeftArm", TitleText = "titalText", InfoText = "Textinfo";
}
