/*
 * Exercises the Raylib audio output on machines with or without a sound device. Both tests play at
 * zero volume and look only at what the channel reports, so they must hold for the silent fallback
 * too.
 */
using Engine.Audio;
using Engine.RaylibBackend;

namespace Euchre.Tests.Audio;

public class RaylibAudioTests
{
    [Fact]
    public void Opening_the_device_never_fails_and_a_silent_fallback_says_so_once()
    {
        var report = new StringWriter();
        using var output = RaylibAudio.Open(report);
        var channel = output.CreateChannel();
        channel.Volume = 0;

        channel.Play(new AudioClip("blip", 44100, 1, new float[22050]));

        Assert.True(channel.IsPlaying);
        var lines = report.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // An audible device reports nothing; the fallback writes exactly one line.
        Assert.Equal(output.IsAudible ? 0 : 1, lines.Length);
        channel.Stop();
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void A_streamed_clip_plays_to_its_end_and_stops_by_itself_and_again_when_played_again()
    {
        using var output = RaylibAudio.Open(TextWriter.Null);
        var channel = output.CreateChannel();
        channel.Volume = 0;
        var clip = CountingReader.Clip(11025); // a quarter of a second, a few of the device's blocks

        // The clip makes a new reader each time it is opened, so the second round can start from
        // sample 0.
        for (var playing = 0; playing < 2; playing++)
        {
            channel.Play(clip);
            Assert.True(channel.IsPlaying);
            var ended = SpinWait.SpinUntil(() =>
            {
                // Each poll updates the output as a game loop would, and the time limit keeps an
                // endless stream from hanging the test.
                output.Update(0.01);
                return !channel.IsPlaying;
            }, Patience.Limit);
            Assert.True(ended, "the streamed clip never ended");
        }
    }
}
