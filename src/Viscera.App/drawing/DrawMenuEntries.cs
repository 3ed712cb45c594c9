namespace Viscera.App;

/// <summary>
/// The draw button's menu: each entry closes the menu, then enters drawing mode; the screenshot
/// also shares the picture at once.
/// </summary>
public sealed class DrawMenuEntries : Component
{
    public drawbtn? button;
    public OnScreenDrawing? drawing;
    public screenshot? share;

    public void StartDrawing()
    {
        button?.click_();
        drawing?.hidek();
    }

    public void TakeScreenshot()
    {
        button?.click_();
        Snapshot();
    }

    /// <summary>A screenshot from outside drawing mode: enter it (the picture then carries the watermark), then share.</summary>
    public void Snapshot()
    {
        if (drawing == null) return;
        drawing.hidek();
        if (drawing.canwrite) share?.shairescren();
    }
}
