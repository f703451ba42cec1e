/*
 * Adds a note to the output by summing detuned voices, filtering the sum and shaping it with the
 * envelope; filter and phases start afresh each call.
 */
namespace Euchre.Content.Audio;

/// <summary>Three slightly detuned soft saws through a low-pass, swelling in and out slowly: a warm string pad.</summary>
internal sealed class PadSynth(double attack = 0.8, double release = 1.4) : Instrument
{
    private static readonly double[] DetuneCents = [-7, 0, 6];
    protected override Adsr Envelope { get; } = new(attack, 2.0, 0.75, release);

    protected override void Render(Span<float> output, ReadOnlySpan<float> envelope, int sampleRate, double frequency, float velocity)
    {
        // Cutoff tracks three times the pitch until 2200 Hz caps it, from about 733 Hz up.
        var filter = new OnePoleLowPass(Math.Min(frequency * 3.0, 2200), sampleRate);
        var frequencies = DetuneCents.Select(c => frequency * Math.Pow(2, c / 1200)).ToArray();
        var tables = frequencies.Select(f => Oscillator.SoftSawFor(f, sampleRate)).ToArray();
        // Starting phases in cycles, one needed per detune entry, so the voices do not begin in
        // step.
        var offsets = new[] { 0.0, 0.37, 0.71 };
        var gain = velocity / frequencies.Length;
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / sampleRate;
            var sum = 0f;
            for (var v = 0; v < frequencies.Length; v++)
            {
                sum += tables[v].At((frequencies[v] * t) + offsets[v]);
            }

            output[i] += filter.Process(sum * gain) * envelope[i];
        }
    }
}
