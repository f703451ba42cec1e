namespace Euchre.Content.Audio;

/// <summary>One cycle of a waveform, read with linear interpolation; cheaper than Math.Sin per sample.</summary>
internal sealed class Wavetable
{
    private const int Size = 4096;
    private readonly float[] _table = new float[Size + 1];

    private Wavetable(Func<int, double> amplitudeOfHarmonic, int harmonics)
    {
        var peak = 0.0;
        var values = new double[Size];
        for (var i = 0; i < Size; i++)
        {
            var phase = 2.0 * Math.PI * i / Size;
            for (var k = 1; k <= harmonics; k++)
            {
                values[i] += amplitudeOfHarmonic(k) * Math.Sin(k * phase);
            }

            peak = Math.Max(peak, Math.Abs(values[i]));
        }

        for (var i = 0; i < Size; i++)
        {
            _table[i] = (float)(values[i] / peak);
        }

        _table[Size] = _table[0];
    }

    /// <summary>Reads the table at a phase given in cycles; any real value wraps.</summary>
    public float At(double phase)
    {
        var position = (phase - Math.Floor(phase)) * Size;
        var index = (int)position;
        var fraction = (float)(position - index);
        return _table[index] + ((_table[index + 1] - _table[index]) * fraction);
    }

    public static Wavetable Additive(Func<int, double> amplitudeOfHarmonic, int harmonics) => new(amplitudeOfHarmonic, harmonics);
}
