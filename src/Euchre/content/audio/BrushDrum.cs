namespace Euchre.Content.Audio;

/// <summary>
/// A brush on a snare head: band-limited noise. A short gate taps, a longer one swishes.
/// The pitch argument is ignored.
/// </summary>
internal sealed class BrushDrum(uint seed) : Instrument
{
    protected override Adsr Envelope { get; } = new(0.003, 0.03, 0.2, 0.07);
    private uint _strokes;

    protected override void Render(Span<float> output, ReadOnlySpan<float> envelope, int sampleRate, double frequency, float velocity)
    {
        var noise = new NoiseSource(seed + (++_strokes * 7919));
        var highPass = new OnePoleLowPass(1800, sampleRate);
        var lowPass = new OnePoleLowPass(5000, sampleRate);
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / sampleRate;
            output[i] += lowPass.Process(highPass.ProcessHighPass(noise.NextSample())) * velocity * envelope[i];
        }
    }
}
