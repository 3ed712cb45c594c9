namespace Viscera.Content;

/// <summary>
/// Names of the main screen's objects that code and scenes refer to, besides the fixed ones the
/// components look up (those are written where each object is made).
/// </summary>
public static class ScreenNames
{
    public const string Canvas = "Canvas";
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
    public const string Watermark = "Watermark";
}
