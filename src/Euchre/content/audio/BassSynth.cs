namespace Euchre.Content.Audio;

/// <summary>Round upright-style bass: a sine with a little second and third harmonic and a plucked decay.</summary>
internal sealed class BassSynth(double decay = 0.6) : Instrument
{
    protected override Adsr Envelope { get; } = new(0.01, decay, 0.35, 0.09);

    protected override void Render(Span<float> output, ReadOnlySpan<float> envelope, int sampleRate, double frequency, float velocity)
    {
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / sampleRate;
            var phase = frequency * t;
            var tone = Oscillator.Sine(phase) + (0.3f * Oscillator.Sine(2 * phase)) + (0.12f * Oscillator.Sine(3 * phase));
            output[i] += tone * velocity * envelope[i];
        }
    }
}
