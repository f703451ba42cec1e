/*
 * Decodes a PNG file held in memory into one packed number per pixel, so tests can compare
 * pictures. Read walks the chunks, checks each CRC, takes size and colour type from the header and
 * gathers the compressed data. Once that is inflated, Unfilter undoes the row filters and packs
 * the pixels. Input outside the supported formats throws InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Imaging;

namespace Euchre.Tests.Imaging;

/// <summary>Just enough of a PNG decoder for checking written pictures and captured frames: 8-bit RGB or RGBA, not interlaced, chunk CRCs checked.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels as 0xRRGGBBAA, rows top to bottom.</summary>
    public uint[] Pixels { get; }

    /// <summary>
    /// Rows lie one after another, so x must stay below Width: x equal to Width would read the
    /// first pixel of the next row.
    /// </summary>
    public uint this[int x, int y] => Pixels[y * Width + x];

    public static PngImage Read(byte[] file)
    {
        if (!file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        // The image data may be split over several IDAT chunks that form a single zlib stream, so
        // they are joined before inflating.
        using var compressed = new MemoryStream();
        for (var at = 8; at < file.Length;)
        {
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC, hence the step
            // of 12 plus the length. A 13-byte header at offset 8 puts the next chunk at 33.
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            // The CRC covers the type and the data but not the length.
            if (BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length)) != Crc32.Compute(file.AsSpan(at + 4, 4 + length)))
                throw new InvalidDataException($"The {type} chunk fails its CRC.");
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced PNG files are read.");
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"Colour type {data[9]} is not read."),
                };
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            at += 12 + length;
        }
        // Writing left the position at the end; without the rewind the inflater would find nothing
        // to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Each row is preceded by one filter byte. Ten RGB pixels make a stride of 30, so four
        // rows need 124 bytes.
        if (raw.Length < (stride + 1) * height) throw new InvalidDataException("The image data is truncated.");
        var current = new byte[stride];
        // Starts as zeros, which is what the format prescribes for the row above the first. The
        // two buffers are swapped after each row.
        var previous = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            raw.AsSpan(y * (stride + 1) + 1, stride).CopyTo(current);
            for (var i = 0; i < stride; i++)
            {
                // The left neighbour is the same channel of the previous pixel, so it lies one
                // pixel back, not one byte. Outside the image the neighbours count as 0.
                int left = i >= channels ? current[i - channels] : 0, up = previous[i], upLeft = i >= channels ? previous[i - channels] : 0;
                // The sum wraps at 256, as the filters require: 250 plus 10 gives 4. The left
                // bytes used here are already restored, so the row has to be processed from left
                // to right.
                current[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)left,
                    2 => (byte)up,
                    3 => (byte)((left + up) / 2),
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown filter {filter}."),
                };
            }
            for (var x = 0; x < width; x++)
            {
                var p = x * channels;
                var alpha = channels == 4 ? current[p + 3] : (byte)255;
                // A red value of 128 or more makes the shifted int negative; the cast to uint
                // keeps the bits. Opaque red becomes 0xFF0000FF.
                pixels[y * width + x] = (uint)(current[p] << 24 | current[p + 1] << 16 | current[p + 2] << 8 | alpha);
            }
            (previous, current) = (current, previous);
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to left + up - upLeft, with ties going to left, then up. For 10,
    /// 20 and 12 the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    private static byte Paeth(int left, int up, int upLeft)
    {
        var estimate = left + up - upLeft;
        int toLeft = Math.Abs(estimate - left), toUp = Math.Abs(estimate - up), toUpLeft = Math.Abs(estimate - upLeft);
        return (byte)(toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft);
    }
}
