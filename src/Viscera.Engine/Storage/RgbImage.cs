
/*
 * Holds a picture as one packed byte array, three bytes per pixel, without copying the caller's
 * array.
 */
namespace Viscera.Engine.Storage;

/// <summary>An RGB picture, rows from the top.</summary>
public sealed class RgbImage
{
    public RgbImage(int width, int height, byte[] rgb)
    {
        if (rgb.Length != width * height * 3) throw new ArgumentException("Three bytes per pixel are needed.");
        Width = width; Height = height; Pixels = rgb;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        // With Width 4, pixel (1, 2) starts at byte (2 * 4 + 1) * 3 = 27.
        get { int i = (y * Width + x) * 3; return (Pixels[i], Pixels[i + 1], Pixels[i + 2]); }
    }
}
