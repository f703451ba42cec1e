namespace Euchre.Content.Audio;

/// <summary>
/// Two-operator FM voice: a bright attack that mellows as the modulation index decays.
/// Ratio 1 gives a tine piano; higher whole ratios give glassy bells and chimes.
/// </summary>
internal sealed class ElectricPiano(double modulatorRatio = 1.0, double brightness = 1.2, double decay = 1.1) : Instrument
{
    protected override Adsr Envelope { get; } = new(0.004, decay, 0.0, 0.12);

    protected override void Render(Span<float> output, ReadOnlySpan<float> envelope, int sampleRate, double frequency, float velocity)
    {
        var index = brightness * (0.5 + velocity);
        var indexDecay = Math.Exp(-1.0 / (0.35 * sampleRate));
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / sampleRate;
            var modulation = index + 0.12;
            index *= indexDecay;
            var modulator = Oscillator.Sine(frequency * modulatorRatio * t) * modulation / (2 * Math.PI);
            var carrier = Oscillator.Sine((frequency * t) + modulator);
            output[i] += carrier * envelope[i] * velocity;
        }
    }
}
