/*
 * Expands coverage bytes to gray and alpha pairs and uploads them through raylib, which needs its
 * window open first.
 */
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Viscera.Engine.Raylib;

/// <summary>Uploads coverage as a white texture whose alpha is the coverage, to be tinted when drawn.</summary>
public static unsafe class GrayAlphaTexture
{
    public static Texture2D Upload(byte[] alpha, int width, int height, TextureFilter filter)
    {
        var pixels = new byte[width * height * 2];
        // A shorter array leaves the remaining pixels at 0, fully transparent; one longer than
        // width * height throws.
        for (int i = 0; i < alpha.Length; i++)
        {
            pixels[i * 2] = 255;
            pixels[i * 2 + 1] = alpha[i];
        }
        Texture2D texture;
        fixed (byte* p = pixels)
        {
            var image = new RlImage { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            // The upload must happen inside the fixed block, while the image's pointer is valid.
            texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        Raylib_cs.Raylib.SetTextureFilter(texture, filter);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
