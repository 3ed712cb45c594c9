using System.Numerics;
using Viscera.Engine.Drawing;
using Viscera.Engine.Input;
using Viscera.Engine.Maths;
using Viscera.Engine.Rendering;
using Viscera.Engine.Storage;
using Viscera.Engine.UI;

namespace Viscera.Engine.Platform;

/// <summary>
/// A platform without a window: input comes from what a test sets, time from a fake clock,
/// drawing is counted, and captures are blank pictures of the screen size.
/// </summary>
public sealed class NullPlatform : IPlatform, IScriptedInput
{
    private readonly RawInput _state = new();
    private float _pendingWheel;
    private string _pendingText = "";
    private readonly List<RawTouch> _touches = new();
    private readonly List<MouseButtonEvent> _pendingButtons = new();

    public NullPlatform(int width = ReferenceCanvas.Width, int height = ReferenceCanvas.Height)
    {
        ScreenSize = new Vector2(width, height);
    }

    public Vector2 ScreenSize { get; set; }
    public bool CloseRequested { get; set; }
    public double Now { get; set; }
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();
    public IAudioOutput Audio { get; } = new NullAudio();

    public int FramesDrawn { get; private set; }
    public RenderList? LastScene { get; private set; }
    public int LastUiCommandCount { get; private set; }

    /// <summary>The persistent raw state a test drives (mouse position and buttons, keys held).</summary>
    public RawInput State => _state;

    /// <summary>While set (a replay plays), this state replaces <see cref="State"/>, without touches.</summary>
    public RawInput? Scripted { get; set; }
    public float PendingWheel { get => _pendingWheel; set => _pendingWheel = value; }
    public string PendingText { get => _pendingText; set => _pendingText = value; }

    public void AddWheel(float notches) => _pendingWheel += notches;
    /// <summary>A press or release reported for the next sample, as a window system reports a quick click.</summary>
    public void AddButtonEvent(MouseButtonEvent e) => _pendingButtons.Add(e);
    public void AddText(string text) => _pendingText += text;
    public void SetTouches(IEnumerable<RawTouch> touches)
    {
        _touches.Clear();
        _touches.AddRange(touches);
    }

    public void PollInput(RawInput into)
    {
        into.CopyFrom(Scripted ?? _state);
        into.Wheel = _pendingWheel;
        into.Text = _pendingText;
        into.Touches.Clear();
        if (Scripted == null) into.Touches.AddRange(_touches);
        into.ButtonEvents.Clear();
        into.ButtonEvents.AddRange(_pendingButtons);
        _pendingButtons.Clear();
        _pendingWheel = 0;
        _pendingText = "";
    }

    public void BeginFrame(Color background) { }
    public void DrawScene(RenderList list) => LastScene = list;
    public void DrawImmediate(ImmediateBatchList batches) { }
    public void DrawUi(UiDrawList list) => LastUiCommandCount = list.Count;

    public RgbImage CaptureScreen()
    {
        int w = (int)ScreenSize.X, h = (int)ScreenSize.Y;
        return new RgbImage(w, h, new byte[w * h * 3]);
    }

    public void EndFrame() => FramesDrawn++;

    public float WaitForNextFrame() => 1f / 60f;

    private sealed class NullAudio : IAudioOutput
    {
        public bool Available => false;
        public bool IsPlaying => false;
        public void Play(short[] samples, int sampleRate) { }
        public void Stop() { }
    }
}
