using Viscera.Engine.Core;
using Viscera.Engine.Diagnostics;
using Viscera.Engine.Storage;

namespace Viscera.Engine.Automation;

/// <summary>Small helpers shared by the automation switches.</summary>
public static class ScreenshotFile
{
    /// <summary>Captures the frame drawn so far and writes it as PNG.</summary>
    public static void Write(Runtime runtime, string path)
    {
        AtomicFile.WriteAllBytes(path, Encode(runtime));
        runtime.Log.Info($"Screenshot written: {Log.Printable(path, false)}");
    }

    /// <summary>The frame drawn so far, as PNG.</summary>
    public static byte[] Encode(Runtime runtime) => PngEncoder.Encode(runtime.Platform.CaptureScreen());
}
