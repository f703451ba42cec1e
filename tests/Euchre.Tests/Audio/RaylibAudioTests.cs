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
        Assert.Equal(output.IsAudible ? 0 : 1, lines.Length);
        channel.Stop();
        Assert.False(channel.IsPlaying);
    }
}
