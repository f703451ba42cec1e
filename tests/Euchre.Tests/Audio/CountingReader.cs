using Engine.Audio;

namespace Euchre.Tests.Audio;

/// <summary>A stream whose every sample is its own position (modulo 30000), that may fail part way.</summary>
internal sealed class CountingReader(int samples, int failAt = int.MaxValue) : IAudioStreamReader
{
    private int _position;

    /// <summary>Samples made so far; read from any thread.</summary>
    public int Position => Volatile.Read(ref _position);

    public static AudioClip Clip(int samples, int failAt = int.MaxValue) =>
        AudioClip.Streamed("counting", 44100, 1, samples, () => new CountingReader(samples, failAt));

    public static short At(int position) => (short)(position % 30000);

    public int Read(Span<short> destination)
    {
        var count = Math.Min(destination.Length, samples - _position);
        if (_position + count > failAt) throw new InvalidDataException("the synthesizer broke");
        for (var i = 0; i < count; i++) destination[i] = At(_position + i);
        Volatile.Write(ref _position, _position + count);
        return count;
    }
}
