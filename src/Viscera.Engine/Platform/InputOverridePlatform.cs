using System.Numerics;
using Viscera.Engine.Drawing;
using Viscera.Engine.Input;
using Viscera.Engine.Maths;
using Viscera.Engine.Rendering;
using Viscera.Engine.Storage;
using Viscera.Engine.UI;

namespace Viscera.Engine.Platform;

/// <summary>
/// Wraps a platform so that scripted input can take over from the real devices while a replay
/// runs; everything else passes through.
/// </summary>
public sealed class InputOverridePlatform : IPlatform, IScriptedInput
{
    private readonly IPlatform _inner;
    private readonly RawInput _real = new();

    public InputOverridePlatform(IPlatform inner) { _inner = inner; }

    /// <summary>While set, this state replaces the real mouse, keys and text.</summary>
    public RawInput? Scripted { get; set; }

    public float PendingWheel { get; set; }
    public string PendingText { get; set; } = "";

    private volatile bool _closeAsked;
    private bool _closeAtPoll;

    public IPlatform Inner => _inner;
    public Vector2 ScreenSize => _inner.ScreenSize;

    /// <summary>Asks the app to close the way the window's close box does (safe from any thread, e.g. a signal handler).</summary>
    public void RequestClose() => _closeAsked = true;

    /// <summary>The close box was used or a close was asked for, as it stands now.</summary>
    public bool CloseAsked => _closeAsked || _inner.CloseRequested;

    /// <summary>
    /// The close request as it stood when this frame's input was sampled. The window reports its
    /// close box while a frame ends; holding it back to the next frame lets the loop make that
    /// next frame the last one, which writes the exit outputs.
    /// </summary>
    public bool CloseRequested => _closeAtPoll;
    public double Now => _inner.Now;
    public ITextMeasurer TextMeasurer => _inner.TextMeasurer;
    public IAudioOutput Audio => _inner.Audio;

    public void PollInput(RawInput into)
    {
        _closeAtPoll = CloseAsked;
        _real.Clear();
        _real.KeysDown.Clear();
        _inner.PollInput(_real);
        var s = Scripted;
        if (s == null)
        {
            into.CopyFrom(_real);
            return;
        }
        into.CopyFrom(s);
        into.MouseInWindow = true;
        into.Wheel = PendingWheel;
        into.Text = PendingText;
        into.Touches.Clear();
        into.ButtonEvents.Clear();
        PendingWheel = 0;
        PendingText = "";
    }

    public void BeginFrame(Color background) => _inner.BeginFrame(background);
    public void DrawScene(RenderList list) => _inner.DrawScene(list);
    public void DrawImmediate(ImmediateBatchList batches) => _inner.DrawImmediate(batches);
    public void DrawUi(UiDrawList list) => _inner.DrawUi(list);
    public RgbImage CaptureScreen() => _inner.CaptureScreen();
    public void EndFrame() => _inner.EndFrame();
    public float WaitForNextFrame() => _inner.WaitForNextFrame();
    public bool WantsAnotherFrame => _inner.WantsAnotherFrame;

    /// <summary>Waits in short slices, so that a close asked from another thread ends the wait within one.</summary>
    public bool WaitForEvents(double timeoutSeconds)
    {
        const double Slice = 0.05;
        double start = _inner.Now;
        while (!CloseAsked)
        {
            double left = timeoutSeconds - (_inner.Now - start);
            if (left <= 0) return false;
            if (_inner.WaitForEvents(Math.Min(Slice, left))) return true;
            // A platform that cannot wait returns at once: do not spin.
            if (_inner.Now - start <= 0) return false;
        }
        return true;
    }
}
