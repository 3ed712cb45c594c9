
/*
 * Connects the drawing tools, the picture share and the draw menu, then binds their buttons.
 * OnScreenDrawing sits on the camera and the screenshot component on its own object;
 * DrawMenuEntries refers to both, and to the draw button, so it is set up after them. KeyBindings
 * later looks up the drawbtn and screenshot components added here, so this has to run before it.
 */
namespace Viscera.Content;

/// <summary>
/// Drawing: drawing mode on the main camera and its tools, the picture share, and the draw button
/// with its menu. The popup menu's screenshot and text share are bound with the popup menu.
/// </summary>
public static class DrawingBindings
{
    public static void Apply(Scene scene)
    {
        SceneObject O(string name) => scene.Require(name);
        var promo = PromotionTexts.Current;

        var drawing = O(ScreenNames.MainCamera).AddComponent<OnScreenDrawing>();
        drawing.watermark = O(ScreenNames.Watermark);
        // Drawing starts in orange, the colour that the orange button brings back after green or
        // pink.
        drawing.lineColor = OnScreenDrawing.Orange;
        drawing.maingameobject = O(ScreenNames.Game);
        drawing.infopan = O(ScreenNames.InfoPanAnimation);
        drawing.drowpanel = O(ScreenNames.DrawingPanel);
        drawing.drowdownpanel = O(ScreenNames.DrawingTools);
        drawing.mainpanel = O(ScreenNames.MainPanel);
        // The tool buttons share the screen with the drawing, so presses on controls must not
        // count as strokes.
        drawing.IgnorePressesOnControls = true;

        var button = O(ScreenNames.DrawButton).AddComponent<drawbtn>();
        button.writeG = O(ScreenNames.DrawMenu);
        button.ii = O(ScreenNames.DrawIcon);
        // The closer works on the drawbtn created just above and needs the side menu's component
        // to be attached already.
        var closer = O(ScreenNames.DrawButton).AddComponent<DrawMenuCloser>();
        closer.button = button;
        closer.sideMenu = O(ScreenNames.SideMenuInOut).GetComponent<viewpanhide>();

        // The share outlives the tool panel it hides, so it sits on an object of its own.
        var share = O(ScreenNames.ScreenshotShare).AddComponent<screenshot>();
        share.mainpanel = O(ScreenNames.MainPanel);
        share.droingpanel = O(ScreenNames.DrawingPanel);
        // Subject, text, title and link all come from the one promo value read at the top, so they
        // agree with each other.
        share.ShareSubject = screenshot.SubjectFor(promo.ScreenshotAppTitle);
        share.ShareText = screenshot.TextFor(promo.ScreenshotAppTitle, promo.ScreenshotAppLink);
        share.ShareAppTitle = promo.ScreenshotAppTitle;
        share.ShareAppLink = promo.ScreenshotAppLink;
        share.Message = O(ScreenNames.DrawingMessage);
        share.MessageLabel = O(ScreenNames.DrawingMessageText).GetComponent<TextLabel>();

        var hint = O(ScreenNames.DrawingHintClose).AddComponent<shareiosclick>();
        hint.g1 = O(ScreenNames.DrawingHint);

        var menu = O(ScreenNames.DrawMenu).AddComponent<DrawMenuEntries>();
        menu.button = button;
        menu.drawing = drawing;
        menu.share = share;

        scene.Bind(ScreenNames.OrangeButton, drawing.colororange);
        scene.Bind(ScreenNames.GreenButton, drawing.colorogreen);
        scene.Bind(ScreenNames.PinkButton, drawing.colorpink);
        scene.Bind(ScreenNames.ClearDrawingButton, drawing.clarescren);
        scene.Bind(ScreenNames.ShareDrawingButton, share.shairescren);
        // The back key leaves drawing mode by clicking this button, so both ways out run
        // ExitDroing.
        scene.Bind(ScreenNames.CloseDrawingButton, drawing.ExitDroing);
        scene.Bind(ScreenNames.DrawingHintClose, hint.clickshare);
        scene.Bind(ScreenNames.DrawButton, button.click_);
        scene.Bind(ScreenNames.StartDrawingButton, menu.StartDrawing);
        scene.Bind(ScreenNames.DrawMenuScreenshotButton, menu.TakeScreenshot);
    }
}
