using Viscera.Content;
using Viscera.Engine.Automation;
using Viscera.Engine.Core;
using Viscera.Engine.Platform;
using Viscera.Engine.Raylib;

namespace Viscera;

/// <summary>
/// The program's frame loop: starts in the loading scene, plays a replay once the main scene is
/// active, and ends in one way whatever asks for it (the close box, a termination signal, the
/// app's own quit, the replay's end, --exit-after): a last frame that writes the exit outputs.
/// </summary>
public static class AppLoop
{
    /// <summary>The exit code when the program ran but an output it was asked for could not be written or a replay line failed.</summary>
    public const int OutputFailed = 1;

    /// <summary>
    /// The most a frame moves the clocks on in a run with a replay. A replay counts frames as well
    /// as seconds (a glide moves a share of the way a frame, for a fixed time), so a machine too busy
    /// to draw twenty frames a second plays it slower rather than with fewer frames.
    /// </summary>
    public const float ReplayFrameSeconds = 1f / 20f;

    public static int Run(Runtime runtime, InputOverridePlatform platform, Options options, List<ReplayEvent>? replay)
    {
        ReplayPlayer? player = null;
        bool finalFrame = false;
        int mainFrames = 0;
        var outputs = new ExitOutputs(options);
        runtime.FrameEnded += () =>
        {
            if (finalFrame || runtime.QuitRequested || platform.CloseRequested) outputs.Write(runtime);
        };

        runtime.Scenes.Load(SceneNames.Loading);
        float dt = 1f / 60f;
        double frameMark = platform.Now;
        while (true)
        {
            bool inMain = runtime.ActiveScene?.Name == SceneNames.Main;
            // The replay starts once the main scene has drawn a frame, so its layout is known.
            if (inMain && replay != null && player == null && mainFrames++ > 0) player = new ReplayPlayer(runtime, platform, replay);
            player?.BeforeFrame();
            finalFrame = platform.CloseAsked
                || (player?.QuitRequested ?? false)
                || (inMain && options.ExitAfterSeconds is { } s && runtime.Time.TimeSinceSceneLoad >= s);
            // Quitting through the runtime runs the quit hooks after this last frame is captured.
            if (finalFrame) runtime.Quit();
            runtime.Step(dt);
            if (runtime.QuitRequested) break;
            dt = platform.WaitForNextFrame();
            // The window draws only when something can change the picture and waits in between; a
            // replay draws every frame until it has been played (a stay line leaves the window to the user).
            bool onDemand = replay == null || player?.Finished == true;
            if (platform.Inner is RaylibPlatform window) window.KeepsUnchangedFrames = onDemand;
            double idle = onDemand ? WaitWhileStill(runtime, platform, options, inMain) : 0;
            double now = platform.Now;
            // The frame's own time, without the wait: a glide that starts after a long rest starts smoothly.
            if (onDemand) dt = (float)Math.Max(0, now - frameMark - idle);
            if (replay != null) dt = Math.Min(dt, ReplayFrameSeconds);
            frameMark = now;
        }
        int replayFailures = player?.Failures ?? 0;
        if (replayFailures > 0) runtime.Log.Error(replayFailures == 1 ? "1 replay line failed (see above)." : $"{replayFailures} replay lines failed (see above).");
        if (outputs.Failures + replayFailures > 0 && runtime.ExitCode == 0) return OutputFailed;
        return runtime.ExitCode;
    }

    /// <summary>
    /// Waits, drawing nothing, while no frame is due: until input arrives, the next timer the runtime
    /// knows of falls due, a close is asked or --exit-after's moment comes. Returns the seconds waited,
    /// which the runtime's clocks pass over.
    /// </summary>
    private static double WaitWhileStill(Runtime runtime, InputOverridePlatform platform, Options options, bool inMain)
    {
        double timeout = runtime.Frames.SecondsToNextFrame;
        if (timeout <= 0 || platform.CloseAsked) return 0;
        if (inMain && options.ExitAfterSeconds is { } s) timeout = Math.Min(timeout, Math.Max(0, s - runtime.Time.TimeSinceSceneLoad));
        if (double.IsPositiveInfinity(timeout)) timeout = double.MaxValue;
        double start = platform.Now;
        platform.WaitForEvents(timeout);
        double idle = platform.Now - start;
        runtime.PassIdleTime((float)idle);
        return idle;
    }
}
