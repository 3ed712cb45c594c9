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
        var image = runtime.Platform.CaptureScreen();
        AtomicFile.WriteAllBytes(path, PngEncoder.Encode(image));
        runtime.Log.Info($"Screenshot written: {path}");
    }
}
