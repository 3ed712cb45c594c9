using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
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
        using (EnsureDisplay())
        {
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
            Raylib_cs.Raylib.InitWindow(width, height, Title);
        }
        // Nothing may be drawn or uploaded without a window and a GL context: raylib carries on
        // after a failed start and the first texture upload would crash.
        if (!Raylib_cs.Raylib.IsWindowReady() || !HasWindowHandle() || FramebufferSamples.Renderer() == null)
            throw new DisplayUnavailableException("The window or its OpenGL context could not be created on the display (see the raylib log above).");
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(60);
    }

    /// <summary>
    /// On Linux, GLFW aborts, crashes or hangs on a display it cannot use; check DISPLAY first so
    /// the failure is a single clear message. The window is drawn through X11 only: on a Wayland
    /// desktop that is XWayland's DISPLAY. The returned connection is to be kept open until the
    /// window's own connections are made (see <see cref="X11Server.Check"/>).
    /// </summary>
    public static IDisposable? EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!HasNativeVariable("DISPLAY"))
        {
            if (HasNativeVariable("WAYLAND_DISPLAY")) throw DisplayUnavailableException.WaylandOnly(Marshal.PtrToStringUTF8(getenv("WAYLAND_DISPLAY")) ?? "");
            throw DisplayUnavailableException.NoDisplay();
        }
        return X11Server.Check(Marshal.PtrToStringUTF8(getenv("DISPLAY")) ?? "");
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

    /// <summary>The desktop's content scale for this window (on X11, GLFW's reading of Xft.dpi ÷ 96).</summary>
    public float ContentScale => Raylib_cs.Raylib.GetWindowScaleDPI().X is var s && float.IsFinite(s) && s > 0 ? s : 1f;

    /// <summary>The monitors' rectangles on the desktop, the primary first.</summary>
    public IReadOnlyList<(int X, int Y, int Width, int Height)> Monitors()
    {
        var list = new List<(int, int, int, int)>();
        for (int i = 0; i < Raylib_cs.Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib_cs.Raylib.GetMonitorPosition(i);
            int w = Raylib_cs.Raylib.GetMonitorWidth(i), h = Raylib_cs.Raylib.GetMonitorHeight(i);
            if (w > 0 && h > 0) list.Add(((int)p.X, (int)p.Y, w, h));
        }
        return list;
    }

    /// <summary>The window's position and size on the desktop, in screen pixels.</summary>
    public (int X, int Y, int Width, int Height) Bounds
    {
        get
        {
            var p = Raylib_cs.Raylib.GetWindowPosition();
            return ((int)p.X, (int)p.Y, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        }
    }

    public void Place(int x, int y, int width, int height)
    {
        Raylib_cs.Raylib.SetWindowSize(width, height);
        Raylib_cs.Raylib.SetWindowPosition(x, y);
    }

    public void SetMinimumSize(int width, int height) => Raylib_cs.Raylib.SetWindowMinSize(width, height);

    public bool Maximized => Raylib_cs.Raylib.IsWindowMaximized();
    public void Maximize() => Raylib_cs.Raylib.MaximizeWindow();

    /// <summary>Full screen as a borderless window over its monitor, which leaves the monitor's mode alone.</summary>
    public bool FullScreen => Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    public void ToggleFullScreen() => Raylib_cs.Raylib.ToggleBorderlessWindowed();

    public void Dispose() => Raylib_cs.Raylib.CloseWindow();
}
