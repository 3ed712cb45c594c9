/*
 * Wraps another IPlatform and forwards the whole interface to it, bracketing the input, drawing
 * and end-of-frame calls with two readings of the thread's allocation counter. Each difference is
 * added to a running total under the call's name, which BytesByCall exposes until ResetCounts
 * clears it. Screen capture, the frame wait and the property reads are forwarded without readings,
 * so their allocations appear in no total.
 */
using System.Numerics;

namespace Viscera.Bench;

/// <summary>
/// Passes every call through to the window platform and counts the managed bytes each kind of
/// call allocates on this thread, so a frame's allocations can be split into backend and runtime.
/// </summary>
public sealed class MeteredPlatform : IPlatform
{
    private readonly IPlatform _inner;
    private readonly Dictionary<string, long> _bytes = new();

    public MeteredPlatform(IPlatform inner) { _inner = inner; }

    /// <summary>
    /// The live dictionary, not a snapshot: later calls and ResetCounts change what a holder sees.
    /// </summary>
    public IReadOnlyDictionary<string, long> BytesByCall => _bytes;
    public void ResetCounts() => _bytes.Clear();

    public Vector2 ScreenSize => _inner.ScreenSize;
    public bool CloseRequested => _inner.CloseRequested;
    public double Now => _inner.Now;
    public ITextMeasurer TextMeasurer => _inner.TextMeasurer;
    public IAudioOutput Audio => _inner.Audio;

    public void PollInput(RawInput into) { long b = Start(); _inner.PollInput(into); Stop("PollInput", b); }
    public void BeginFrame(Color background) { long b = Start(); _inner.BeginFrame(background); Stop("BeginFrame", b); }
    public void DrawScene(RenderList list) { long b = Start(); _inner.DrawScene(list); Stop("DrawScene", b); }
    public void DrawImmediate(ImmediateBatchList batches) { long b = Start(); _inner.DrawImmediate(batches); Stop("DrawImmediate", b); }
    public void DrawUi(UiDrawList list) { long b = Start(); _inner.DrawUi(list); Stop("DrawUi", b); }
    public RgbImage CaptureScreen() => _inner.CaptureScreen();
    public void EndFrame() { long b = Start(); _inner.EndFrame(); Stop("EndFrame", b); }
    public float WaitForNextFrame() => _inner.WaitForNextFrame();

    private static long Start() => GC.GetAllocatedBytesForCurrentThread();

    private void Stop(string call, long before)
    {
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        // A name not seen before counts as 0, so calls of 100 and 50 bytes store 150.
        _bytes[call] = _bytes.GetValueOrDefault(call) + used;
    }
}
