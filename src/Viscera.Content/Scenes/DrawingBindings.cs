
namespace Viscera.Content;

/// <summary>
/// Wires drawing and sharing: drawing mode on the main camera, the draw button and its menu, the
/// drawing tools, the picture share and the text share of the popup menu.
/// </summary>
public static class DrawingBindings
{
    public static void Apply(Scene scene)
    {
        SceneObject O(string name) => scene.Require(name);
        void Bind(string button, Action action) => O(button).GetComponent<Button>()!.AddListener(action);
        var promo = PromotionTexts.Current;

        var drawing = O(ScreenNames.MainCamera).AddComponent<OnScreenDrawing>();
        drawing.watermark = O(ScreenNames.Watermark);
        drawing.lineColor = OnScreenDrawing.Orange;
        drawing.maingameobject = O(ScreenNames.Game);
        drawing.infopan = O(ScreenNames.InfoPanAnimation);
        drawing.drowpanel = O(ScreenNames.DrawingPanel);
        drawing.drowdownpanel = O(ScreenNames.DrawingTools);
        drawing.mainpanel = O(ScreenNames.MainPanel);
        drawing.IgnorePressesOnControls = true;

        var button = O(ScreenNames.DrawButton).AddComponent<drawbtn>();
        button.writeG = O(ScreenNames.DrawMenu);
        button.ii = O(ScreenNames.DrawIcon);
        var closer = O(ScreenNames.DrawButton).AddComponent<DrawMenuCloser>();
        closer.button = button;
        closer.sideMenu = O(ScreenNames.SideMenuInOut).GetComponent<viewpanhide>();

        // The share outlives the tool panel it hides, so it sits on an object of its own.
        var share = O(ScreenNames.ScreenshotShare).AddComponent<screenshot>();
        share.mainpanel = O(ScreenNames.MainPanel);
        share.droingpanel = O(ScreenNames.DrawingPanel);
        share.ShareSubject = screenshot.SubjectFor(promo.ScreenshotAppTitle);
        share.ShareText = screenshot.TextFor(promo.ScreenshotAppTitle, promo.ScreenshotAppLink);
        share.ShareAppTitle = promo.ScreenshotAppTitle;
        share.ShareAppLink = promo.ScreenshotAppLink;
        share.Message = O(ScreenNames.DrawingMessage);
        share.MessageLabel = O(ScreenNames.DrawingMessageText).GetComponent<TextLabel>();

        var text = O(ScreenNames.ShareAppButton).AddComponent<ShareAppText>();
        text.subject = promo.ShareAppTitle;
        text.body = ShareAppText.BodyFor(promo.ShareAppTitle, promo.ShareAppLink);
        text.appTitle = promo.ShareAppTitle;
        text.storeLink = promo.ShareAppLink;

        var hint = O(ScreenNames.DrawingHintClose).AddComponent<shareiosclick>();
        hint.g1 = O(ScreenNames.DrawingHint);

        Bind(ScreenNames.OrangeButton, drawing.colororange);
        Bind(ScreenNames.GreenButton, drawing.colorogreen);
        Bind(ScreenNames.PinkButton, drawing.colorpink);
        Bind(ScreenNames.ClearDrawingButton, drawing.clarescren);
        Bind(ScreenNames.ShareDrawingButton, share.shairescren);
        Bind(ScreenNames.CloseDrawingButton, drawing.ExitDroing);
        Bind(ScreenNames.DrawingHintClose, hint.clickshare);
        Bind(ScreenNames.DrawButton, button.click_);
        // The menu's entries close it, then enter drawing mode; the screenshot also shares at once.
        Bind(ScreenNames.StartDrawingButton, () => { button.click_(); drawing.hidek(); });
        Bind(ScreenNames.DrawMenuScreenshotButton, () => { button.click_(); Snapshot(drawing, share); });
        Bind(ScreenNames.ScreenshotButton, () => { ClosePopup(scene); Snapshot(drawing, share); });
        Bind(ScreenNames.ShareAppButton, () => { ClosePopup(scene); text.shareText(); });
    }

    /// <summary>A screenshot from outside drawing mode: enter it (the picture then carries the watermark), then share.</summary>
    private static void Snapshot(OnScreenDrawing drawing, screenshot share)
    {
        drawing.hidek();
        if (drawing.canwrite) share.shairescren();
    }

    private static void ClosePopup(Scene scene) => scene.Find(ScreenNames.PopupMenu)?.GetComponent<AnimationStateMachine>()?.SetBool("back", false);
}
