/*
 * Decodes a PNG in one pass over its chunks and one over its rows. IHDR gives the size and channel
 * count, and the IDAT bodies are joined, because together they form a single zlib stream. Each
 * inflated row is then unfiltered using the row above it, and alpha is dropped.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Viscera.Testing;

/// <summary>Reads 8-bit RGB or RGBA PNG files into RGB pixels, for checking screenshots.</summary>
public static class PngReader
{
    public static (int Width, int Height, byte[] Rgb) Read(string path)
    {
        var data = File.ReadAllBytes(path);
        // Starts past the 8-byte signature.
        int pos = 8, width = 0, height = 0, channels = 3;
        using var idat = new MemoryStream();
        while (pos < data.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || (body[9] != 2 && body[9] != 6)) throw new NotSupportedException("Only 8-bit RGB or RGBA.");
                channels = body[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT") idat.Write(body);
            // Length, type and checksum take 4 bytes each around the body.
            pos += 12 + len;
        }
        // Writing left the position at the end, where the inflater would find nothing.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        int stride = width * channels;
        var cur = new byte[stride];
        var prev = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            // Each row is led by its filter type: at width 2 in RGBA the stride is 8, so row 1
            // starts at byte 9.
            int f = bytes[y * (stride + 1)];
            Array.Copy(bytes, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                // With a = 10, b = 20, c = 12, filter 4 gets p = 18 and distances 8, 2 and 6, so
                // it picks b.
                int pred = f switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c, _ => 0 };
                // The cast wraps as the format requires: 250 + 10 gives 4.
                cur[i] = (byte)(cur[i] + pred);
            }
            for (int x = 0; x < width; x++)
                for (int k = 0; k < 3; k++) rgb[(y * width + x) * 3 + k] = cur[x * channels + k];
            (prev, cur) = (cur, prev);
        }
        return (width, height, rgb);
    }
}
