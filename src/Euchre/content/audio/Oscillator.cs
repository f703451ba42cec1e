namespace Euchre.Content.Audio;

/// <summary>Band-limited basic waveforms, each read at a phase in cycles.</summary>
internal static class Oscillator
{
    private const int MaxSawHarmonics = 24;

    private static readonly Wavetable SineTable = Wavetable.Additive(k => k == 1 ? 1 : 0, 1);

    // Odd harmonics falling off with the square, alternating in sign: a triangle without aliasing.
    private static readonly Wavetable TriangleTable =
        Wavetable.Additive(k => k % 2 == 0 ? 0 : (((k / 2) % 2 == 0 ? 1.0 : -1.0) / (k * k)), 15);

    // A saw whose upper harmonics fall faster than 1/k, so it sounds warm rather than buzzy.
    private static readonly Wavetable[] SoftSawTables = BuildSoftSawTables();

    public static float Sine(double phase) => SineTable.At(phase);

    public static float Triangle(double phase) => TriangleTable.At(phase);

    /// <summary>Soft saw with as many harmonics as fit below the Nyquist limit for this frequency; looked up once per note.</summary>
    public static Wavetable SoftSawFor(double frequency, int sampleRate) => SoftSawTables[HarmonicsBelowNyquist(frequency, sampleRate) - 1];

    private static int HarmonicsBelowNyquist(double frequency, int sampleRate) =>
        Math.Clamp((int)(0.45 * sampleRate / Math.Max(frequency, 1.0)), 1, MaxSawHarmonics);

    private static Wavetable[] BuildSoftSawTables()
    {
        var tables = new Wavetable[MaxSawHarmonics];
        for (var n = 1; n <= MaxSawHarmonics; n++)
        {
            tables[n - 1] = Wavetable.Additive(k => 1.0 / Math.Pow(k, 1.5), n);
        }

        return tables;
    }
}
