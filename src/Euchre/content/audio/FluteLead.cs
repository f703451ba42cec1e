/*
 * Renders one flute-like note when Instrument.Sound calls Render with a filled envelope. Each
 * sample mixes a pitched tone with low-passed noise, scales both by velocity and envelope, and
 * adds the result to the output. The noise seed comes from pitch and length, so repeating a note
 * reproduces its breath exactly.
 */
namespace Euchre.Content.Audio;

/// <summary>Breathy lead: triangle and sine with a vibrato that fades in once the note has settled.</summary>
internal sealed class FluteLead(double attack = 0.05, double release = 0.18) : Instrument
{
    private const double VibratoRate = 5.2;
    private const double VibratoDepth = 0.004;
    private const double VibratoDelay = 0.25;
    protected override Adsr Envelope { get; } = new(attack, 0.4, 0.8, release);

    protected override void Render(Span<float> output, ReadOnlySpan<float> envelope, int sampleRate, double frequency, float velocity)
    {
        var breath = new NoiseSource((uint)(frequency * 1000) + (uint)output.Length);
        var breathFilter = new OnePoleLowPass(frequency * 2, sampleRate);
        var phase = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / sampleRate;
            // Zero until 0.25 s, full from 0.55 s; at 0.4 s the ramp is 0.5, giving a depth of
            // 0.002.
            var vibratoAmount = Math.Clamp((t - VibratoDelay) / 0.3, 0, 1) * VibratoDepth;
            phase += frequency * (1 + (vibratoAmount * Oscillator.Sine(VibratoRate * t))) / sampleRate;
            var tone = (0.6f * Oscillator.Triangle(phase)) + (0.4f * Oscillator.Sine(phase));
            var air = breathFilter.Process(breath.NextSample()) * 0.08f;
            output[i] += (tone + air) * velocity * envelope[i];
        }
    }
}
