using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Viscera.Engine.Rendering;
using Viscera.Engine.UI;

namespace Viscera.Engine.Raylib;

/// <summary>
/// The raylib window: resizable, vsync with a 60 fps cap, 4x multisampling, and Escape left to the
/// app (raylib would otherwise close on it).
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    public const string Title = "Viscera";

    public RaylibWindow(int width = ReferenceCanvas.Width, int height = ReferenceCanvas.Height)
    {
        EnsureDisplay();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib_cs.Raylib.InitWindow(width, height, Title);
        // Nothing may be drawn or uploaded without a window and a GL context: raylib carries on
        // after a failed start and the first texture upload would crash.
        if (!Raylib_cs.Raylib.IsWindowReady() || !HasWindowHandle() || FramebufferSamples.Renderer() == null)
            throw new DisplayUnavailableException("The window or its OpenGL context could not be created on the display (see the raylib log above).");
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(60);
        Raylib_cs.Raylib.SetWindowMinSize(320, 240);
    }

    /// <summary>
    /// On Linux, GLFW aborts, crashes or hangs on a display it cannot use; check DISPLAY first so
    /// the failure is a single clear message. The window is drawn through X11 only: on a Wayland
    /// desktop that is XWayland's DISPLAY.
    /// </summary>
    public static void EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (!HasNativeVariable("DISPLAY"))
        {
            if (HasNativeVariable("WAYLAND_DISPLAY")) throw DisplayUnavailableException.WaylandOnly(Marshal.PtrToStringUTF8(getenv("WAYLAND_DISPLAY")) ?? "");
            throw DisplayUnavailableException.NoDisplay();
        }
        X11Server.Check(Marshal.PtrToStringUTF8(getenv("DISPLAY")) ?? "");
    }

    private static unsafe bool HasWindowHandle() => Raylib_cs.Raylib.GetWindowHandle() != null;

    // GLFW reads the C environment, which .NET does not update when a variable is set from managed code.
    private static bool HasNativeVariable(string name)
    {
        var value = getenv(name);
        return value != IntPtr.Zero && Marshal.PtrToStringUTF8(value) is { Length: > 0 };
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern IntPtr getenv(string name);

    public bool CloseRequested => Raylib_cs.Raylib.WindowShouldClose();

    /// <summary>
    /// The drawable size in pixels: the one window size that the layout, the mouse's flip, the
    /// drawing and the captures all use (raylib's screen size is the same without high-density mode).
    /// </summary>
    public Vector2 Size => new(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());

    public void Dispose() => Raylib_cs.Raylib.CloseWindow();
}
