/*
 * Splits wall time between a wrapped platform and the code that calls it. Each timed call marks
 * "runtime" before forwarding, which closes the caller's share, and marks its own name afterwards.
 * The marks share _last, so the phases follow one another without gaps, and time spent in a call
 * without marks, such as WaitForNextFrame, falls into the next "runtime". Call Reset before a
 * measured stretch, since it clears the sums and also moves the starting point to now.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Viscera.Bench;

/// <summary>
/// Passes every call through to the window platform and times each kind of call, waiting for the
/// GL to finish after each so that drawing is charged to the call that asked for it.
/// </summary>
public sealed class PhaseTimer : IPlatform
{
    private readonly IPlatform _inner;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _last;

    public PhaseTimer(IPlatform inner) { _inner = inner; }

    public Dictionary<string, double> Ms { get; } = new();
    public bool Finish { get; set; } = true;

    [DllImport("libGL.so.1")] private static extern void glFinish();

    public Vector2 ScreenSize => _inner.ScreenSize;
    public bool CloseRequested => _inner.CloseRequested;
    public double Now => _inner.Now;
    public ITextMeasurer TextMeasurer => _inner.TextMeasurer;
    public IAudioOutput Audio => _inner.Audio;

    public void PollInput(RawInput into) { Mark("runtime"); _inner.PollInput(into); Mark("PollInput"); }
    public void BeginFrame(Color background) { Mark("runtime"); _inner.BeginFrame(background); Mark("BeginFrame"); }
    public void DrawScene(RenderList list) { Mark("runtime"); _inner.DrawScene(list); Mark("DrawScene"); }
    public void DrawImmediate(ImmediateBatchList batches) { Mark("runtime"); _inner.DrawImmediate(batches); Mark("DrawImmediate"); }
    public void DrawUi(UiDrawList list) { Mark("runtime"); _inner.DrawUi(list); Mark("DrawUi"); }
    public RgbImage CaptureScreen() => _inner.CaptureScreen();
    public void EndFrame() { Mark("runtime"); _inner.EndFrame(); Mark("EndFrame"); }
    public float WaitForNextFrame() => _inner.WaitForNextFrame();

    public void Reset() { Ms.Clear(); _last = _clock.Elapsed.TotalMilliseconds; }

    private void Mark(string phase)
    {
        // Must come before the clock is read, or the GPU's work would fall into the next phase.
        if (Finish && phase != "runtime") glFinish();
        double now = _clock.Elapsed.TotalMilliseconds;
        // With _last at 10 ms and now at 12.5 ms, the phase gains 2.5 ms.
        Ms[phase] = Ms.GetValueOrDefault(phase) + now - _last;
        _last = now;
    }
}
