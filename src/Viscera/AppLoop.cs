using Viscera.Content;
using Viscera.Engine.Automation;
using Viscera.Engine.Core;
using Viscera.Engine.Platform;

namespace Viscera;

/// <summary>
/// The program's frame loop: starts in the loading scene, plays a replay once the main scene is
/// active, and honours the exit switches (the last frame is captured before quitting).
/// </summary>
public static class AppLoop
{
    public static int Run(Runtime runtime, InputOverridePlatform platform, Options options, List<ReplayEvent>? replay)
    {
        ReplayPlayer? player = null;
        bool finalFrame = false;
        int mainFrames = 0;
        runtime.FrameEnded += () =>
        {
            if (!finalFrame && !runtime.QuitRequested) return;
            if (options.ScreenshotFile != null) ScreenshotFile.Write(runtime, options.ScreenshotFile);
            if (options.DumpStateFile != null) StateDump.Write(runtime, options.DumpStateFile);
        };

        runtime.Scenes.Load(SceneNames.Loading);
        float dt = 1f / 60f;
        while (true)
        {
            bool inMain = runtime.ActiveScene?.Name == SceneNames.Main;
            // The replay starts once the main scene has drawn a frame, so its layout is known.
            if (inMain && replay != null && player == null && mainFrames++ > 0) player = new ReplayPlayer(runtime, platform, replay);
            player?.BeforeFrame();
            finalFrame = platform.CloseRequested
                || (player?.QuitRequested ?? false)
                || (inMain && options.ExitAfterSeconds is { } s && runtime.Time.TimeSinceSceneLoad >= s);
            // Quitting through the runtime runs the quit hooks after this last frame is captured.
            if (finalFrame) runtime.Quit();
            runtime.Step(dt);
            if (runtime.QuitRequested) break;
            dt = platform.WaitForNextFrame();
        }
        return runtime.ExitCode;
    }
}
