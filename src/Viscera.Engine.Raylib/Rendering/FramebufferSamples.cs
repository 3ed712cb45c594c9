using System.Runtime.InteropServices;
using Viscera.Engine.Rendering;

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
        var renderer = Renderer() ?? "";
        return !(renderer.Contains("llvmpipe") || renderer.Contains("softpipe") || renderer.Contains("Software Rasterizer"));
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
    public static int Query()
    {
        try
        {
            int samples = 0;
            if (OperatingSystem.IsWindows()) WindowsGl.glGetIntegerv(GlSamples, ref samples);
            else if (OperatingSystem.IsMacOS()) MacGl.glGetIntegerv(GlSamples, ref samples);
            else LinuxGl.glGetIntegerv(GlSamples, ref samples);
            return samples;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

    private static class LinuxGl
    {
        [DllImport("libGL.so.1")] public static extern void glGetIntegerv(int name, ref int value);
        [DllImport("libGL.so.1")] public static extern IntPtr glGetString(int name);
    }

    private static class WindowsGl
    {
        [DllImport("opengl32.dll")] public static extern void glGetIntegerv(int name, ref int value);
        [DllImport("opengl32.dll")] public static extern IntPtr glGetString(int name);
    }

    private static class MacGl
    {
        [DllImport("/System/Library/Frameworks/OpenGL.framework/OpenGL")] public static extern void glGetIntegerv(int name, ref int value);
        [DllImport("/System/Library/Frameworks/OpenGL.framework/OpenGL")] public static extern IntPtr glGetString(int name);
    }
}
