namespace Euchre.Content.Audio;

/// <summary>A voice that renders one note at a time into a buffer, adding to what is there.</summary>
internal abstract class Instrument
{
    /// <param name="target">buffer the note is summed into</param>
    /// <param name="start">note-on, in seconds from the start of the buffer</param>
    /// <param name="gate">how long the key is held, in seconds; the release follows</param>
    /// <param name="frequency">pitch in hertz</param>
    /// <param name="velocity">loudness, 0 to 1</param>
    public void Play(MixBuffer target, double start, double gate, double frequency, float velocity)
    {
        var first = target.IndexOf(start);
        var count = target.IndexOf(Span(gate));
        var rate = target.SampleRate;
        Render(target.Samples.AsSpan(Math.Clamp(first, 0, target.Length), Math.Max(0, Math.Min(count, target.Length - first))), rate, gate, frequency, velocity);
    }

    /// <summary>Seconds the note sounds in total, release included.</summary>
    protected abstract double Span(double gate);

    /// <summary>Adds the note into <paramref name="output"/>, whose first sample is note-on.</summary>
    protected abstract void Render(Span<float> output, int sampleRate, double gate, double frequency, float velocity);
}
