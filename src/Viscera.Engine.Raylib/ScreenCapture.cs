using System.Numerics;
using Viscera.Engine.Storage;

namespace Viscera.Engine.Raylib;

/// <summary>Reads the back buffer drawn so far this frame as RGB, top row first.</summary>
public static unsafe class ScreenCapture
{
    public static RgbImage Read(Vector2 windowSize)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        int w = (int)windowSize.X, h = (int)windowSize.Y;
        // rlgl returns RGBA rows already flipped to top first.
        byte* rgba = Raylib_cs.Rlgl.ReadScreenPixels(w, h);
        var rgb = new byte[w * h * 3];
        try
        {
            for (int i = 0, n = w * h; i < n; i++)
            {
                rgb[i * 3] = rgba[i * 4];
                rgb[i * 3 + 1] = rgba[i * 4 + 1];
                rgb[i * 3 + 2] = rgba[i * 4 + 2];
            }
        }
        finally { Raylib_cs.Raylib.MemFree(rgba); }
        return new RgbImage(w, h, rgb);
    }
}
