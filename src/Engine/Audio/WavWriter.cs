/*
 * Builds the whole file in one array, header first and samples after it, then sends it to the
 * stream in a single write, so the stream need not seek and is left open.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Writes clips as canonical 16-bit PCM RIFF/WAVE files.</summary>
public static class WavWriter
{
    public const int HeaderSize = 44;
    private const short BitsPerSample = 16;

    public static void Write(AudioClip clip, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(stream);
        var pcm = clip.ToPcm16();
        var dataSize = pcm.Length * sizeof(short);
        var bytes = new byte[HeaderSize + dataSize];
        WriteHeader(bytes, clip.SampleRate, clip.Channels, dataSize);
        for (var i = 0; i < pcm.Length; i++)
        {
            // Sample i lands at byte 44 + 2i, low byte first whatever the machine's own byte
            // order.
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(HeaderSize + (i * sizeof(short))), pcm[i]);
        }

        stream.Write(bytes);
    }

    private static void WriteHeader(Span<byte> header, int sampleRate, int channels, int dataSize)
    {
        // Bytes in one frame across its channels: stereo gives 2 * 16 / 8 = 4.
        var blockAlign = (short)(channels * BitsPerSample / 8);
        "RIFF"u8.CopyTo(header);
        // Counts only the bytes after this field, hence 36 + dataSize.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        // Format 1 means uncompressed PCM.
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 4 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], BitsPerSample);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataSize);
    }
}
