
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
        drawing.drowpanel = O(DrawingPanelBuilder.Panel);
        drawing.drowdownpanel = O(DrawingPanelBuilder.Tools);
        drawing.mainpanel = O(ScreenNames.MainPanel);
        drawing.IgnorePressesOnControls = true;

        var button = O(ScreenNames.DrawButton).AddComponent<drawbtn>();
        button.writeG = O(DrawingPanelBuilder.Menu);
        button.ii = O("DrawIcon");
        var closer = O(ScreenNames.DrawButton).AddComponent<DrawMenuCloser>();
        closer.button = button;
        closer.sideMenu = O(ScreenNames.SideMenuInOut).GetComponent<viewpanhide>();

        // The share outlives the tool panel it hides, so it sits on an object of its own.
        var share = O(DrawingPanelBuilder.Share).AddComponent<screenshot>();
        share.mainpanel = O(ScreenNames.MainPanel);
        share.droingpanel = O(DrawingPanelBuilder.Panel);
        share.ShareSubject = screenshot.SubjectFor(promo.ScreenshotAppTitle);
        share.ShareText = screenshot.TextFor(promo.ScreenshotAppTitle, promo.ScreenshotAppLink);
        share.ShareAppTitle = promo.ScreenshotAppTitle;
        share.ShareAppLink = promo.ScreenshotAppLink;
        share.Message = O(DrawingPanelBuilder.Message);
        share.MessageLabel = O(DrawingPanelBuilder.MessageText).GetComponent<TextLabel>();

        var text = O("ShareAppButton").AddComponent<ShareAppText>();
        text.subject = promo.ShareAppTitle;
        text.body = ShareAppText.BodyFor(promo.ShareAppTitle, promo.ShareAppLink);
        text.appTitle = promo.ShareAppTitle;
        text.storeLink = promo.ShareAppLink;

        var hint = O(DrawingPanelBuilder.HintClose).AddComponent<shareiosclick>();
        hint.g1 = O(DrawingPanelBuilder.Hint);

        Bind("OrangeButton", drawing.colororange);
        Bind("GreenButton", drawing.colorogreen);
        Bind("PinkButton", drawing.colorpink);
        Bind("ClearDrawingButton", drawing.clarescren);
        Bind("ShareDrawingButton", share.shairescren);
        Bind("CloseDrawingButton", drawing.ExitDroing);
        Bind(DrawingPanelBuilder.HintClose, hint.clickshare);
        Bind(ScreenNames.DrawButton, button.click_);
        // The menu's entries close it, then enter drawing mode; the screenshot also shares at once.
        Bind(DrawingPanelBuilder.StartButton, () => { button.click_(); drawing.hidek(); });
        Bind(DrawingPanelBuilder.SnapshotButton, () => { button.click_(); Snapshot(drawing, share); });
        Bind("ScreenshotButton", () => { ClosePopup(scene); Snapshot(drawing, share); });
        Bind("ShareAppButton", () => { ClosePopup(scene); text.shareText(); });
    }

    /// <summary>A screenshot from outside drawing mode: enter it (the picture then carries the watermark), then share.</summary>
    private static void Snapshot(OnScreenDrawing drawing, screenshot share)
    {
        drawing.hidek();
        if (drawing.canwrite) share.shairescren();
    }

    private static void ClosePopup(Scene scene) => scene.Find(ScreenNames.PopupMenu)?.GetComponent<AnimationStateMachine>()?.SetBool("back", false);
}
