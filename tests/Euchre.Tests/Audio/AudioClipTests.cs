/*
 * Fixes the rules of AudioClip: how length is counted, how floats become 16-bit samples and back,
 * which arguments are refused, and when a streamed clip opens its reader. Each test builds its
 * clips in memory, with values chosen so that the expected numbers can be worked out by hand.
 */
using Engine.Audio;

namespace Euchre.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Length_counts_frames_not_samples()
    {
        // Samples of both channels share one array: 48000 values make 24000 frames, which last 3
        // seconds at 8000 frames a second.
        var clip = new AudioClip("stereo", 8000, 2, new float[8000 * 2 * 3]);

        Assert.Equal(8000 * 3, clip.FrameCount);
        Assert.Equal(3f, clip.Length, 5);
    }

    [Fact]
    public void Pcm16_conversion_round_trips_and_clamps_beyond_full_scale()
    {
        var clip = new AudioClip("c", 44100, 1, [0f, 0.5f, -0.5f, 1f, -1f, 1.7f, -3f]);

        var pcm = clip.ToPcm16();
        var back = AudioClip.FromPcm16("c", 44100, 1, pcm);

        // The scale is 32767 on both sides, so 0.5 gives 16383.5 and rounds to 16384, and -1 gives
        // -32767 rather than -32768.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32767 }, pcm);
        // Only the first five values can come back. 1.7 and -3 were clamped, so their originals
        // are lost.
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(clip.Samples[i], back.Samples[i], 3);
        }
    }

    [Fact]
    public void A_16_bit_clip_keeps_the_rounded_samples_and_hands_out_copies()
    {
        var clip = AudioClip.As16Bit("music", 44100, 1, [0f, 0.5f, -0.5f, 1.7f, -3f, 0.25f]);

        Assert.True(clip.Is16Bit);
        Assert.Equal((6, 6), (clip.SampleCount, clip.FrameCount));
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 8192 }, clip.ToPcm16());
        Assert.Equal([0f, 16384 / 32767f, -16384 / 32767f, 1f, -1f, 8192 / 32767f], clip.Samples.ToArray());
        // Writes into one returned array; the next call must still give 16384, so the clip's own
        // samples cannot be reached this way.
        clip.ToPcm16()[1] = 0;
        Assert.Equal(16384, clip.ToPcm16()[1]);
    }

    /// <summary>
    /// In turn: an empty name, a zero rate, no channels, and three samples that do not divide into
    /// two channels.
    /// </summary>
    [Theory]
    [InlineData("", 44100, 1, 4)]
    [InlineData("x", 0, 1, 4)]
    [InlineData("x", 44100, 0, 4)]
    [InlineData("x", 44100, 2, 3)]
    public void Rejects_malformed_clips(string name, int rate, int channels, int samples) =>
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip(name, rate, channels, new float[samples]));

    [Fact]
    public void A_streamed_clip_is_as_long_as_it_says_and_is_made_whole_only_when_asked()
    {
        var opened = 0;
        var streamed = AudioClip.Streamed("counting", 44100, 1, 500, () =>
        {
            opened++;
            return new CountingReader(500);
        });
        var held = new AudioClip("held", 44100, 1, new float[10]);

        // The zero matters: creating the clip and asking for its frame count must not open the
        // reader.
        Assert.Equal((true, 500, 0), (streamed.IsStreamed, streamed.FrameCount, opened));
        Assert.Equal(Enumerable.Range(0, 500).Select(CountingReader.At), streamed.ToPcm16());
        Assert.Equal(1, opened);
        Assert.False(held.IsStreamed);
        Assert.Throws<InvalidOperationException>(held.OpenStream);
    }
}
