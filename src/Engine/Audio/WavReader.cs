/*
 * Walks the chunks that follow the 12-byte RIFF header until it meets the samples. Read keeps the
 * channel count and rate from the format chunk, which has to come first, and returns a clip from
 * the first data chunk, leaving anything after it unread.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads 16-bit PCM RIFF/WAVE data back into a clip; other chunks are skipped.</summary>
public static class WavReader
{
    public static AudioClip Read(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("Not a RIFF/WAVE file.");
        }

        int channels = 0, sampleRate = 0;
        var offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var chunkId = bytes.Slice(offset, 4);
            var chunkSize = BinaryPrimitives.ReadInt32LittleEndian(bytes[(offset + 4)..]);
            // A chunk claiming more bytes than remain is cut to what is there, so a truncated data
            // chunk still yields its samples.
            var body = bytes.Slice(offset + 8, Math.Min(chunkSize, bytes.Length - offset - 8));
            if (chunkId.SequenceEqual("fmt "u8))
            {
                (channels, sampleRate) = ReadFormat(body);
            }
            else if (chunkId.SequenceEqual("data"u8))
            {
                if (channels == 0)
                {
                    throw new InvalidDataException("Data chunk before format chunk.");
                }

                return AudioClip.FromPcm16(name, sampleRate, channels, ReadPcm(body));
            }

            // Chunks start on even offsets, and the size leaves out the pad byte: a size of 5
            // moves on by 8 + 5 + 1 = 14.
            offset += 8 + chunkSize + (chunkSize & 1);
        }

        throw new InvalidDataException("No data chunk.");
    }

    /// <summary>
    /// The bit depth sits at bytes 14 and 15, so the body must hold at least 16 bytes.
    /// </summary>
    private static (int Channels, int SampleRate) ReadFormat(ReadOnlySpan<byte> fmt)
    {
        var format = BinaryPrimitives.ReadInt16LittleEndian(fmt);
        var bits = BinaryPrimitives.ReadInt16LittleEndian(fmt[14..]);
        if (format != 1 || bits != 16)
        {
            throw new InvalidDataException("Only 16-bit PCM is supported.");
        }

        return (BinaryPrimitives.ReadInt16LittleEndian(fmt[2..]), BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]));
    }

    private static short[] ReadPcm(ReadOnlySpan<byte> data)
    {
        // Integer division drops an odd last byte.
        var pcm = new short[data.Length / sizeof(short)];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * sizeof(short))..]);
        }

        return pcm;
    }
}
