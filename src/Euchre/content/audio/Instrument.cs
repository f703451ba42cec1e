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
        var first = target.IndexOf(start);
        var count = target.IndexOf(Span(gate));
        var output = target.Samples.AsSpan(Math.Clamp(first, 0, target.Length), Math.Max(0, Math.Min(count, target.Length - first)));
        var rented = ArrayPool<float>.Shared.Rent(output.Length);
        var envelope = rented.AsSpan(0, output.Length);
        Envelope.Fill(envelope, target.SampleRate, HeldFor(gate));
        Render(output, envelope, target.SampleRate, frequency, velocity);
        ArrayPool<float>.Shared.Return(rented);
    }

    protected abstract Adsr Envelope { get; }

    /// <summary>Seconds the key is really held for a written gate; a string, say, cannot ring for ever.</summary>
    protected virtual double HeldFor(double gate) => gate;

    /// <summary>Adds the note into <paramref name="output"/>, whose first sample is note-on, shaped by <paramref name="envelope"/>.</summary>
    protected abstract void Render(Span<float> output, ReadOnlySpan<float> envelope, int sampleRate, double frequency, float velocity);

    private double Span(double gate) => Envelope.Span(HeldFor(gate));
}
