using Viscera.Content;
using Viscera.Engine.Automation;
using Viscera.Engine.Core;
using Viscera.Engine.Diagnostics;
using Viscera.Engine.Platform;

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
        }
        int replayFailures = player?.Failures ?? 0;
        if (replayFailures > 0) runtime.Log.Error(replayFailures == 1 ? "1 replay line failed (see above)." : $"{replayFailures} replay lines failed (see above).");
        if (outputs.Failures + replayFailures > 0 && runtime.ExitCode == 0) return OutputFailed;
        return runtime.ExitCode;
    }
}
