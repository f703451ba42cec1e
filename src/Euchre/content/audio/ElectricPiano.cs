namespace Euchre.Content.Audio;

/// <summary>
/// Two-operator FM voice: a bright attack that mellows as the modulation index decays.
/// Ratio 1 gives a tine piano; higher whole ratios give glassy bells and chimes.
/// </summary>
internal sealed class ElectricPiano(double modulatorRatio = 1.0, double brightness = 1.2, double decay = 1.1) : Instrument
{
    private readonly Adsr _envelope = new(0.004, decay, 0.0, 0.12);

    protected override double Span(double gate) => _envelope.Span(gate);

    protected override void Render(Span<float> output, int sampleRate, double gate, double frequency, float velocity)
    {
        var index = brightness * (0.5 + velocity);
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / sampleRate;
            var modulation = (index * Math.Exp(-t / 0.35)) + 0.12;
            var modulator = Oscillator.Sine(frequency * modulatorRatio * t) * modulation / (2 * Math.PI);
            var carrier = Oscillator.Sine((frequency * t) + modulator);
            output[i] += carrier * _envelope.Level(t, gate) * velocity;
        }
    }
}
