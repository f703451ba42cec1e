using System.Buffers;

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
        var (first, length) = Placement(target.Length, target.SampleRate, start, gate);
        var rented = ArrayPool<float>.Shared.Rent(length);
        Sound(target.Samples.AsSpan(first, length), rented.AsSpan(0, length), target.SampleRate, gate, frequency, velocity);
        ArrayPool<float>.Shared.Return(rented);
    }

    /// <summary>
    /// Adds the note into <paramref name="output"/>, whose first sample is note-on and whose length is
    /// the note's <see cref="Placement"/>; <paramref name="envelope"/> (as long) is working space.
    /// </summary>
    public void Sound(Span<float> output, Span<float> envelope, int sampleRate, double gate, double frequency, float velocity)
    {
        Envelope.Fill(envelope, sampleRate, HeldFor(gate));
        Render(output, envelope, sampleRate, frequency, velocity);
    }

    /// <summary>Where a note falls in a buffer of <paramref name="bufferLength"/> samples: its first sample and how many follow, cut at the buffer's end.</summary>
    public (int First, int Length) Placement(int bufferLength, int sampleRate, double start, double gate)
    {
        var first = (int)Math.Round(start * sampleRate);
        var count = (int)Math.Round(Envelope.Span(HeldFor(gate)) * sampleRate);
        return (Math.Clamp(first, 0, bufferLength), Math.Max(0, Math.Min(count, bufferLength - first)));
    }

    protected abstract Adsr Envelope { get; }

    /// <summary>Seconds the key is really held for a written gate; a string, say, cannot ring for ever.</summary>
    protected virtual double HeldFor(double gate) => gate;

    /// <summary>Adds the note into <paramref name="output"/>, whose first sample is note-on, shaped by <paramref name="envelope"/>.</summary>
    protected abstract void Render(Span<float> output, ReadOnlySpan<float> envelope, int sampleRate, double frequency, float velocity);
}
