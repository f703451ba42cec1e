/*
 * Writes the signature, then the header, pixel data and end chunks in the order PNG requires.
 * Compress filters and deflates all rows into memory first, because WriteChunk puts the data's
 * length before the data. Encode and Save only supply the stream; Write leaves its stream open for
 * the caller.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Imaging;

/// <summary>Encodes an <see cref="ImageBuffer"/> as an 8-bit RGBA PNG.</summary>
public static class PngWriter
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static void Write(ImageBuffer image, Stream output, CompressionLevel level = CompressionLevel.Fastest)
    {
        output.Write(Signature);
        // The last three bytes stay zero: deflate compression, the standard filter set and no
        // interlacing.
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.Height);
        header[8] = 8; // bit depth
        header[9] = 6; // colour type: truecolour with alpha
        WriteChunk(output, "IHDR"u8, header);
        WriteChunk(output, "IDAT"u8, Compress(image, level));
        WriteChunk(output, "IEND"u8, []);
    }

    public static byte[] Encode(ImageBuffer image, CompressionLevel level = CompressionLevel.Fastest)
    {
        using var stream = new MemoryStream();
        Write(image, stream, level);
        return stream.ToArray();
    }

    public static void Save(ImageBuffer image, string path)
    {
        using FileStream file = File.Create(path);
        Write(image, file);
    }

    // Every row uses the Up filter (byte minus the byte above): cheap, and smooth art compresses well with it.
    private static ReadOnlySpan<byte> Compress(ImageBuffer image, CompressionLevel level)
    {
        using var packed = new MemoryStream();
        // Closing the zlib stream flushes its last block and checksum, so this must happen before
        // packed.Length is read; leaveOpen keeps packed usable afterwards.
        using (var zlib = new ZLibStream(packed, level, leaveOpen: true))
        {
            int stride = image.Stride;
            var line = new byte[stride + 1];
            // Each row is led by its filter type, and 2 means Up; the byte stays in place while
            // the rest of the line is reused.
            line[0] = 2;
            for (int y = 0; y < image.Height; y++)
            {
                ReadOnlySpan<byte> row = image.Row(y);
                Span<byte> filtered = line.AsSpan(1);
                if (y == 0)
                {
                    // The row above the first counts as zeros, so the filtered bytes equal the raw
                    // ones.
                    row.CopyTo(filtered);
                }
                else
                {
                    ReadOnlySpan<byte> above = image.Row(y - 1);
                    for (int i = 0; i < stride; i++)
                    {
                        // The difference wraps modulo 256: 10 - 250 is stored as 16, and a
                        // decoder's 16 + 250 wraps back to 10.
                        filtered[i] = (byte)(row[i] - above[i]);
                    }
                }

                zlib.Write(line);
            }
        }

        // The buffer may be longer than what was written, so it is cut to Length.
        return packed.GetBuffer().AsSpan(0, (int)packed.Length);
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        // The checksum covers type and data but not the length field.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Append(Crc32.Compute(type), data));
        output.Write(word);
    }
}
