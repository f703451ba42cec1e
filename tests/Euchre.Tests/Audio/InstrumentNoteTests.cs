using Euchre.Content.Audio;

namespace Euchre.Tests.Audio;

public class InstrumentNoteTests
{
    private const int Rate = 8000;

    /// <summary>A note sounded into a buffer of its own must be the note played into a mix at its place, as long, and cut where the mix ends.</summary>
    [Theory]
    [InlineData(0.0, 0.3)]
    [InlineData(0.37, 0.2)]
    [InlineData(0.9, 0.5)] // rings past the end of the buffer: cut there
    public void A_note_sounded_alone_is_the_note_played_into_a_mix(double start, double gate)
    {
        var mix = new MixBuffer(Rate, 1.0);
        Array.Fill(mix.Samples, 0.01f);
        new PluckedString().Play(mix, start, gate, 440, 0.8f);

        var (first, length) = new PluckedString().Placement(mix.Length, Rate, start, gate);
        var sound = new float[length];
        new PluckedString().Sound(sound, new float[length], Rate, gate, 440, 0.8f);

        Assert.Equal(Math.Min(mix.Length - first, (int)Math.Round((gate + 0.15) * Rate)), length);
        Assert.Contains(sound, s => Math.Abs(s) > 0.05f);
        for (var i = 0; i < mix.Length; i++)
        {
            var note = i >= first && i < first + length ? sound[i - first] : 0f;
            Assert.Equal(0.01f + note, mix.Samples[i], 1e-6f);
        }
    }
}
