using System.Runtime.InteropServices;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Whether the window's multisampling smooths edges. A multisample request can be refused, and
/// Mesa's software rasterisers on a virtual display report four samples yet draw aliased edges;
/// in both cases the 3D view supersamples instead.
/// </summary>
public static class FramebufferSamples
{
    private const int GlSamples = 0x80A9;
    private const int GlRenderer = 0x1F01;

    public static bool MultisamplingWorks()
    {
        int samples = Query();
        if (samples == 0) return false;
        return !SoftwareRenderer();
    }

    /// <summary>The GL draws on the processor (Mesa's llvmpipe, softpipe or the software rasteriser).</summary>
    public static bool SoftwareRenderer()
    {
        var renderer = Renderer() ?? "";
        return renderer.Contains("llvmpipe") || renderer.Contains("softpipe") || renderer.Contains("Software Rasterizer");
    }

    /// <summary>The GL renderer's name, or null when it could not be asked.</summary>
    public static string? Renderer()
    {
        try
        {
            IntPtr p = OperatingSystem.IsWindows() ? WindowsGl.glGetString(GlRenderer)
                : OperatingSystem.IsMacOS() ? MacGl.glGetString(GlRenderer) : LinuxGl.glGetString(GlRenderer);
            return p == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(p);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The sample count, or -1 when the GL library could not be asked.</summary>
    public static int Query() => Integer(GlSamples, -1);

    /// <summary>
    /// The first value of a GL integer state (glGetIntegerv), or <paramref name="fallback"/> when
    /// the GL library could not be asked.
    /// </summary>
    public static int Integer(int name, int fallback)
    {
        try
        {
            // Room for the states that return several values (the viewport's two dimensions).
            var values = new int[4];
            if (OperatingSystem.IsWindows()) WindowsGl.glGetIntegerv(name, values);
            else if (OperatingSystem.IsMacOS()) MacGl.glGetIntegerv(name, values);
            else LinuxGl.glGetIntegerv(name, values);
            return values[0];
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return fallback;
        }
    }

    private static class LinuxGl
    {
        [DllImport("libGL.so.1")] public static extern void glGetIntegerv(int name, int[] values);
        [DllImport("libGL.so.1")] public static extern IntPtr glGetString(int name);
    }

    private static class WindowsGl
    {
        [DllImport("opengl32.dll")] public static extern void glGetIntegerv(int name, int[] values);
        [DllImport("opengl32.dll")] public static extern IntPtr glGetString(int name);
    }

    private static class MacGl
    {
        [DllImport("/System/Library/Frameworks/OpenGL.framework/OpenGL")] public static extern void glGetIntegerv(int name, int[] values);
        [DllImport("/System/Library/Frameworks/OpenGL.framework/OpenGL")] public static extern IntPtr glGetString(int name);
    }
}
