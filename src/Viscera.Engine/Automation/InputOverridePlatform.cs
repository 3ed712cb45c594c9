/*
 * Stands between the engine and a real platform, forwarding calls unchanged except for input.
 * PollInput reads the real devices into a private buffer, then fills the caller's state either
 * from that buffer or, while Scripted is set, from the script's state plus the pending wheel and
 * text. Setting Scripted back to null returns control to the devices at the next poll.
 */
using System.Numerics;

namespace Viscera.Engine;

/// <summary>
/// Wraps a platform so that scripted input can take over from the real devices while a replay
/// runs; everything else passes through.
/// </summary>
public sealed class InputOverridePlatform : IPlatform
{
    private readonly IPlatform _inner;
    private readonly RawInput _real = new();

    public InputOverridePlatform(IPlatform inner) { _inner = inner; }

    /// <summary>While set, this state replaces the real mouse, keys and text.</summary>
    public RawInput? Scripted { get; set; }

    /// <summary>
    /// Wheel and text are one-off amounts, unlike the held state in Scripted. Amounts added before
    /// a poll accumulate, so 2 and then 1 arrive as a single 3, and they wait while Scripted is
    /// null.
    /// </summary>
    public float PendingWheel { get; set; }
    public string PendingText { get; set; } = "";

    public IPlatform Inner => _inner;
    public Vector2 ScreenSize => _inner.ScreenSize;
    public bool CloseRequested => _inner.CloseRequested;
    public double Now => _inner.Now;
    public ITextMeasurer TextMeasurer => _inner.TextMeasurer;
    public IAudioOutput Audio => _inner.Audio;

    public void PollInput(RawInput into)
    {
        // The buffer is reused between polls, so it is emptied first. The devices are polled even
        // while a script runs, and that result is then dropped.
        _real.Clear();
        _real.KeysDown.Clear();
        _inner.PollInput(_real);
        var s = Scripted;
        if (s == null)
        {
            Copy(_real, into);
            return;
        }
        into.MousePosition = s.MousePosition;
        into.MouseLeft = s.MouseLeft;
        into.MouseRight = s.MouseRight;
        into.MouseMiddle = s.MouseMiddle;
        // A scripted pointer counts as inside the window wherever the real mouse is.
        into.MouseInWindow = true;
        into.KeysDown.Clear();
        foreach (var k in s.KeysDown) into.KeysDown.Add(k);
        into.Wheel = PendingWheel;
        into.Text = PendingText;
        into.Touches.Clear();
        into.ButtonEvents.Clear();
        // Reset once delivered, or the same scroll and text would repeat every frame.
        PendingWheel = 0;
        PendingText = "";
    }

    /// <summary>
    /// Copies the collections item by item, so the caller's state never shares a list with the
    /// reused buffer.
    /// </summary>
    private static void Copy(RawInput from, RawInput into)
    {
        into.MousePosition = from.MousePosition;
        into.MouseLeft = from.MouseLeft;
        into.MouseRight = from.MouseRight;
        into.MouseMiddle = from.MouseMiddle;
        into.MouseInWindow = from.MouseInWindow;
        into.KeysDown.Clear();
        foreach (var k in from.KeysDown) into.KeysDown.Add(k);
        into.Wheel = from.Wheel;
        into.Text = from.Text;
        into.Touches.Clear();
        into.Touches.AddRange(from.Touches);
        into.ButtonEvents.Clear();
        into.ButtonEvents.AddRange(from.ButtonEvents);
    }

    public void BeginFrame(Color background) => _inner.BeginFrame(background);
    public void DrawScene(RenderList list) => _inner.DrawScene(list);
    public void DrawImmediate(ImmediateBatchList batches) => _inner.DrawImmediate(batches);
    public void DrawUi(UiDrawList list) => _inner.DrawUi(list);
    public RgbImage CaptureScreen() => _inner.CaptureScreen();
    public void EndFrame() => _inner.EndFrame();
    public float WaitForNextFrame() => _inner.WaitForNextFrame();
}
