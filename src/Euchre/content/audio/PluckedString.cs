namespace Euchre.Content.Audio;

/// <summary>
/// Plucked string by additive partials, each decaying faster than the one below, as on a harp or
/// nylon guitar. Partials are rotating phasors, so tuning is exact and the cost is a few multiplies.
/// </summary>
internal sealed class PluckedString(double sustainSeconds = 1.2, int partials = 7) : Instrument
{
    protected override Adsr Envelope { get; } = new(0.003, 10.0, 1.0, 0.15);

    protected override double HeldFor(double gate) => Math.Min(gate, sustainSeconds * 2.5);

    protected override void Render(Span<float> output, ReadOnlySpan<float> envelope, int sampleRate, double frequency, float velocity)
    {
        var count = Math.Max(1, Math.Min(partials, (int)(0.45 * sampleRate / frequency)));
        var cos = new double[count];
        var sin = new double[count];
        var stepCos = new double[count];
        var stepSin = new double[count];
        var amplitude = new double[count];
        var decayStep = new double[count];
        for (var k = 0; k < count; k++)
        {
            var harmonic = k + 1;
            var omega = 2 * Math.PI * frequency * harmonic / sampleRate;
            cos[k] = 1;
            stepCos[k] = Math.Cos(omega);
            stepSin[k] = Math.Sin(omega);
            amplitude[k] = velocity / Math.Pow(harmonic, 1.3);
            decayStep[k] = Math.Exp(-(1.0 + (harmonic * 0.9)) / (sustainSeconds * sampleRate));
        }

        for (var i = 0; i < output.Length; i++)
        {
            var sum = 0.0;
            for (var k = 0; k < count; k++)
            {
                var nextCos = (cos[k] * stepCos[k]) - (sin[k] * stepSin[k]);
                sin[k] = (sin[k] * stepCos[k]) + (cos[k] * stepSin[k]);
                cos[k] = nextCos;
                sum += sin[k] * amplitude[k];
                amplitude[k] *= decayStep[k];
            }

            output[i] += (float)(sum * 0.5) * envelope[i];
        }
    }
}
