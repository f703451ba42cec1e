using Euchre.Content.Audio;

namespace Euchre.Tests.Audio;

public class InstrumentSendTests
{
    private const int Rate = 8000;

    /// <summary>A note played to a dry mix and a send at once must land where, and as loud as, the note played alone and mixed in.</summary>
    [Theory]
    [InlineData(0.0, 0.3, 0.7f, 0.25f)]
    [InlineData(0.37, 0.2, 1f, 0f)]
    [InlineData(0.9, 0.5, 0.5f, 1.5f)] // rings past the end of the buffer: cut there, as alone
    public void Dry_and_send_hold_the_note_at_their_gains(double start, double gate, float dryGain, float sendGain)
    {
        var alone = new MixBuffer(Rate, 1.0);
        new PluckedString().Play(alone, start, gate, 440, 0.8f);
        var dry = new MixBuffer(Rate, 1.0);
        var send = new MixBuffer(Rate, 1.0);
        Fill(dry, 0.01f);

        new PluckedString().Play(dry, dryGain, send, sendGain, start, gate, 440, 0.8f);

        Assert.Contains(alone.Samples, s => Math.Abs(s) > 0.05f);
        for (var i = 0; i < alone.Length; i++)
        {
            Assert.Equal(0.01f + alone.Samples[i] * dryGain, dry.Samples[i], 1e-5f);
            Assert.Equal(alone.Samples[i] * sendGain, send.Samples[i], 1e-5f);
        }
    }

    private static void Fill(MixBuffer buffer, float value) => Array.Fill(buffer.Samples, value);
}
