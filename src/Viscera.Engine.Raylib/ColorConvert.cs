using RlColor = Raylib_cs.Color;
using Viscera.Engine.Maths;

namespace Viscera.Engine.Raylib;

/// <summary>Engine colours (floats, above 1 drawn as 1) as raylib's bytes.</summary>
public static class ColorConvert
{
    public static RlColor ToRaylib(Color c)
    {
        var k = c.Clamped;
        return new RlColor((byte)(k.R * 255f + 0.5f), (byte)(k.G * 255f + 0.5f), (byte)(k.B * 255f + 0.5f), (byte)(k.A * 255f + 0.5f));
    }
}
