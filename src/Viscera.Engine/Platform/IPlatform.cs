using System.Numerics;
using Viscera.Engine.Drawing;
using Viscera.Engine.Input;
using Viscera.Engine.Maths;
using Viscera.Engine.Rendering;
using Viscera.Engine.Storage;
using Viscera.Engine.UI;

namespace Viscera.Engine.Platform;

/// <summary>
/// The window backend as the runtime sees it: input sampling, drawing of a finished frame's
/// lists, screen capture, text measurement and audio. The null platform does all of this
/// without a window for tests.
/// </summary>
public interface IPlatform
{
    /// <summary>The drawable size in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>The window asked to close (its close box).</summary>
    bool CloseRequested { get; }

    /// <summary>Seconds since the platform started (a real or a fake clock).</summary>
    double Now { get; }

    /// <summary>Fills the raw input of this frame.</summary>
    void PollInput(RawInput into);

    void BeginFrame(Color background);
    void DrawScene(RenderList list);
    void DrawImmediate(ImmediateBatchList batches);
    void DrawUi(UiDrawList list);
    /// <summary>Reads the frame drawn so far as RGB rows, top row first.</summary>
    RgbImage CaptureScreen();
    void EndFrame();

    ITextMeasurer TextMeasurer { get; }
    IAudioOutput Audio { get; }

    /// <summary>Starts the window loop's wait for the next frame (vsync/frame cap) and returns the frame delta.</summary>
    float WaitForNextFrame();

    /// <summary>
    /// Waits, drawing nothing, until input or a window event arrives or the timeout passes; true
    /// when something arrived. A platform without a window returns at once.
    /// </summary>
    bool WaitForEvents(double timeoutSeconds) => false;

    /// <summary>The platform wants one more frame although nothing changed (e.g. to draw a moving view's last picture at full quality).</summary>
    bool WantsAnotherFrame => false;
}

/// <summary>Plays mono 16-bit samples (speech) through the platform's audio device.</summary>
public interface IAudioOutput
{
    bool Available { get; }
    void Play(short[] samples, int sampleRate);
    void Stop();
    bool IsPlaying { get; }
}
