using System.Buffers;

namespace Euchre.Content.Audio;

/// <summary>A voice that renders one note at a time into a buffer, adding to what is there.</summary>
internal abstract class Instrument
{
    // The instrument's own, not the shared pool's: a piece's instruments and their buffers go together once it is rendered.
    private float[] _note = [];

    /// <param name="target">buffer the note is summed into</param>
    /// <param name="start">note-on, in seconds from the start of the buffer</param>
    /// <param name="gate">how long the key is held, in seconds; the release follows</param>
    /// <param name="frequency">pitch in hertz</param>
    /// <param name="velocity">loudness, 0 to 1</param>
    public void Play(MixBuffer target, double start, double gate, double frequency, float velocity)
    {
        var (first, length) = Placement(target, start, gate);
        Voice(target.Samples.AsSpan(first, length), target.SampleRate, gate, frequency, velocity);
    }

    /// <summary>
    /// Plays the note into <paramref name="dry"/> at <paramref name="dryGain"/> and into <paramref name="send"/>
    /// (of the same length) at <paramref name="sendGain"/>, through a buffer of the note's own length, so a
    /// part of a piece needs no buffer as long as the piece.
    /// </summary>
    public void Play(MixBuffer dry, float dryGain, MixBuffer send, float sendGain, double start, double gate, double frequency, float velocity)
    {
        var (first, length) = Placement(dry, start, gate);
        if (_note.Length < length) _note = new float[length];
        var note = _note.AsSpan(0, length);
        note.Clear();
        Voice(note, dry.SampleRate, gate, frequency, velocity);
        var toDry = dry.Samples.AsSpan(first, length);
        var toSend = send.Samples.AsSpan(first, length);
        for (var i = 0; i < note.Length; i++)
        {
            toDry[i] += note[i] * dryGain;
            toSend[i] += note[i] * sendGain;
        }
    }

    /// <summary>Where the note falls in the buffer: its first sample and how many follow, cut at the buffer's end.</summary>
    private (int First, int Length) Placement(MixBuffer target, double start, double gate)
    {
        var first = target.IndexOf(start);
        var count = target.IndexOf(Span(gate));
        return (Math.Clamp(first, 0, target.Length), Math.Max(0, Math.Min(count, target.Length - first)));
    }

    private void Voice(Span<float> output, int sampleRate, double gate, double frequency, float velocity)
    {
        var rented = ArrayPool<float>.Shared.Rent(output.Length);
        var envelope = rented.AsSpan(0, output.Length);
        Envelope.Fill(envelope, sampleRate, HeldFor(gate));
        Render(output, envelope, sampleRate, frequency, velocity);
        ArrayPool<float>.Shared.Return(rented);
    }

    protected abstract Adsr Envelope { get; }

    /// <summary>Seconds the key is really held for a written gate; a string, say, cannot ring for ever.</summary>
    protected virtual double HeldFor(double gate) => gate;

    /// <summary>Adds the note into <paramref name="output"/>, whose first sample is note-on, shaped by <paramref name="envelope"/>.</summary>
    protected abstract void Render(Span<float> output, ReadOnlySpan<float> envelope, int sampleRate, double frequency, float velocity);

    private double Span(double gate) => Envelope.Span(HeldFor(gate));
}
