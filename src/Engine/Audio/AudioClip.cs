namespace Engine.Audio;

/// <summary>
/// A named block of PCM audio held as interleaved float samples in [-1, 1].
/// Clips are immutable once built so they can be made on a worker thread and shared freely.
/// </summary>
public sealed class AudioClip
{
    // Symmetric scale: +1 and -1 map to +32767 and -32767, and back again exactly.
    private const float FullScale = 32767f;

    private readonly float[] _samples;

    public AudioClip(string name, int sampleRate, int channels, float[] samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("Sample count must be a whole number of frames.", nameof(samples));
        }

        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        _samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Interleaved samples, one per channel per frame.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    public int FrameCount => _samples.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Builds a clip from signed 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, int sampleRate, int channels, ReadOnlySpan<short> pcm)
    {
        var samples = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            samples[i] = Math.Max(pcm[i], (short)-32767) / FullScale;
        }

        return new AudioClip(name, sampleRate, channels, samples);
    }

    /// <summary>Signed 16-bit copy of the samples, clamped to full scale.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[_samples.Length];
        for (var i = 0; i < _samples.Length; i++)
        {
            pcm[i] = ToPcm16(_samples[i]);
        }

        return pcm;
    }

    private static short ToPcm16(float sample)
    {
        var scaled = MathF.Round(sample * FullScale);
        return (short)Math.Clamp(scaled, -FullScale, FullScale);
    }
}
