/*
 * Encodes a tiny picture and checks the PNG signature and the size in the header.
 */
namespace Viscera.Engine.Tests;

public class PngEncoderTests
{
    [Fact]
    public void Encoded_pictures_have_the_png_signature_and_size()
    {
        var img = new RgbImage(3, 2, Enumerable.Range(0, 18).Select(i => (byte)(i * 10)).ToArray());
        var png = PngEncoder.Encode(img);
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        // Width follows the 8-byte signature, 4-byte chunk length and 4-byte chunk type: offset
        // 16.
        Assert.Equal(3, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(2, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }
}
