using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Engine.Imaging;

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
                image.SetPixel(x, y, new Rgba((byte)(x * 7), (byte)(y * 11), (byte)((x * y) + 3), (byte)(255 - x)));
            }
        }

        (int width, int height, byte[] pixels) = Decode(PngWriter.Encode(image));

        Assert.Equal((37, 23), (width, height));
        Assert.Equal(image.Pixels, pixels);
    }

    // A minimal reader for what the writer emits: RGBA8, filter types None and Up, CRCs checked.
    private static (int Width, int Height, byte[] Pixels) Decode(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        int pos = 8;
        string type;
        do
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            type = Encoding.ASCII.GetString(png, pos + 4, 4);
            ReadOnlySpan<byte> typeAndData = png.AsSpan(pos + 4, 4 + length);
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length)), Crc32.Compute(typeAndData));
            ReadOnlySpan<byte> data = typeAndData[4..];
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                Assert.Equal(6, data[9]);
            }
            else if (type == "IDAT")
            {
                idat.Write(data);
            }

            pos += 12 + length;
        }
        while (type != "IEND");

        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        byte[] scan = raw.ToArray();
        int stride = width * 4;
        Assert.Equal((stride + 1) * height, scan.Length);
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = scan[y * (stride + 1)];
            Assert.True(filter is 0 or 2, $"unexpected filter {filter}");
            for (int i = 0; i < stride; i++)
            {
                byte above = filter == 2 && y > 0 ? pixels[((y - 1) * stride) + i] : (byte)0;
                pixels[(y * stride) + i] = (byte)(scan[(y * (stride + 1)) + 1 + i] + above);
            }
        }

        return (width, height, pixels);
    }
}
