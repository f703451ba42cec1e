/*
 * Checks PNG output at two levels: the CRC-32 checksum against its well-known check value, and a
 * whole picture by encoding it, reading it back and comparing size and pixels.
 */
using System.Buffers.Binary;
using Engine.Imaging;
using Euchre.Tests.Imaging;

namespace Euchre.Tests.Art;

public class PngWriterTests
{
    [Fact]
    public void Crc32MatchesTheStandardCheckValue() =>
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));

    [Fact]
    public void EncodedPictureDecodesToTheSamePixels()
    {
        var image = new ImageBuffer(37, 23);
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                // The factors give the channels different patterns, so swapped channels or axes
                // show up. Blue wraps: at (36, 22) 795 becomes 27.
                image.SetPixel(x, y, new Rgba((byte)(x * 7), (byte)(y * 11), (byte)((x * y) + 3), (byte)(255 - x)));
            }
        }

        var decoded = PngImage.Read(PngWriter.Encode(image));

        Assert.Equal((37, 23), (decoded.Width, decoded.Height));
        var expected = new uint[image.Width * image.Height];
        // Big-endian packing puts a pixel's first byte highest and its alpha lowest, the form
        // compared with the decoded pixels.
        for (var i = 0; i < expected.Length; i++)
            expected[i] = BinaryPrimitives.ReadUInt32BigEndian(image.Pixels.AsSpan(i * 4, 4));
        Assert.Equal(expected, decoded.Pixels);
    }
}
