namespace Viscera.App;

/// <summary>
/// One thing that can be open on screen, for the back key: how to tell it is open, how to close
/// it, for a dialog the default button that Return presses, and whether it holds the view's keys
/// off while it is on top (a dialog or a panel that covers the view).
/// </summary>
public sealed record BackStep(string Name, Func<bool> IsOpen, Action Close, Action? Accept = null, bool HoldsKeys = false);

/// <summary>
/// Escape goes back, as on a desktop: it closes the topmost thing that is open, one per press, and
/// only with nothing open does it ask to leave (the exit dialog). Return presses the default button
/// of the dialog on top. The steps are listed topmost first.
/// </summary>
public class BackKey : Component
{
    public List<BackStep> steps = new();
    /// <summary>What the back key does with nothing open.</summary>
    public Action? nothingOpen;

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Back();
        else if (Input.GetKeyDown(KeyCode.Return)) Accept();
    }

    /// <summary>The topmost step that is open, if any.</summary>
    public BackStep? Topmost()
    {
        foreach (var s in steps)
            if (s.IsOpen()) return s;
        return null;
    }

    /// <summary>Closes the topmost thing open, or, with nothing open, asks to leave; returns what was closed.</summary>
    public string? Back()
    {
        var top = Topmost();
        if (top == null)
        {
            nothingOpen?.Invoke();
            return null;
        }
        top.Close();
        return top.Name;
    }

    /// <summary>Presses the default button of the dialog on top; anything else keeps its own Return.</summary>
    public void Accept() => Topmost()?.Accept?.Invoke();

    /// <summary>Whether a dialog or a covering panel is on top, so the view's keys wait.</summary>
    public bool HoldsKeys => Topmost() is { HoldsKeys: true };
}
