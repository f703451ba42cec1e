/*
 * Writes clips with WavWriter, checks the header bytes at their fixed offsets and reads the result
 * back with WavReader. Further tests feed the reader an unknown chunk and input that is not a
 * usable wave file.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Euchre.Tests.Audio;

public class WavFileTests
{
    /// <summary>
    /// Builds 200 frames of a sine at 0.8 of full scale. Stereo samples are taken in turn from one
    /// curve, so left and right differ and a mix-up of channels would show.
    /// </summary>
    private static AudioClip Ramp(int channels) =>
        new("ramp", 22050, channels, [.. Enumerable.Range(0, 200 * channels).Select(i => (float)Math.Sin(i * 0.1) * 0.8f)]);

    private static byte[] ToBytes(AudioClip clip)
    {
        using var stream = new MemoryStream();
        WavWriter.Write(clip, stream);
        return stream.ToArray();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Header_describes_16_bit_pcm_and_reads_back(int channels)
    {
        var clip = Ramp(channels);
        var bytes = ToBytes(clip);

        Assert.Equal("RIFF"u8.ToArray(), bytes[..4]);
        // The RIFF size leaves out its own eight bytes, the tag and the size field.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt "u8.ToArray(), bytes[8..16]);
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: 44100 for mono and 88200 for stereo, at two bytes a sample.
        Assert.Equal(22050 * 2 * channels, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal(clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));

        var back = WavReader.Read("ramp", bytes);
        Assert.Equal((clip.SampleRate, clip.Channels, clip.FrameCount), (back.SampleRate, back.Channels, back.FrameCount));
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            // Rounding to the nearest 16-bit value can move a sample by at most half a step, and
            // one step is 1/32767.
            Assert.True(Math.Abs(clip.Samples[i] - back.Samples[i]) <= 0.5f / 32767, $"sample {i} changed by more than 16-bit rounding");
        }
    }

    [Fact]
    public void Reader_skips_chunks_it_does_not_know()
    {
        var plain = ToBytes(Ramp(1));
        // The chunk declares three bytes of content, and a zero pads it to an even length that the
        // size does not count. A reader that ignores the padding would look for the next chunk one
        // byte too early.
        byte[] list = [.. "LIST"u8, 3, 0, 0, 0, 1, 2, 3, 0];
        // Offset 36 is where the format chunk ends and the data chunk begins, so the reader meets
        // the unknown chunk before the samples. The RIFF size is then rewritten to cover the added
        // bytes.
        var withList = plain[..36].Concat(list).Concat(plain[36..]).ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(withList.AsSpan(4), withList.Length - 8);

        Assert.Equal(200, WavReader.Read("r", withList).FrameCount);
    }

    /// <summary>
    /// The first text lacks the RIFF tag; the second has a valid opening but no chunks after it.
    /// </summary>
    [Theory]
    [InlineData("not a wave file at all")]
    [InlineData("RIFF\0\0\0\0WAVE")]
    public void Reader_rejects_what_is_not_pcm_wave(string text) =>
        Assert.Throws<InvalidDataException>(() => WavReader.Read("bad", System.Text.Encoding.ASCII.GetBytes(text)));
}
