using Raylib_cs;

using Color = Raylib_cs.Color;

namespace Viscera.Bench;

/// <summary>The start-up baseline: a raylib window with the program's flags that shows one frame and exits.</summary>
public static class BareWindow
{
    public const string ReadyMarker = "BARE ready to draw";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Viscera bare window");
        Console.Error.WriteLine(ReadyMarker);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(20, 23, 28, 255));
        Raylib.DrawText("bare", 20, 20, 20, Color.White);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }
}
