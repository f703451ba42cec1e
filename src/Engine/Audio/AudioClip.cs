namespace Engine.Audio;

/// <summary>
/// A named block of PCM audio, interleaved, in [-1, 1]: float samples, signed 16-bit ones, or
/// samples made as they play (long clips such as music, which then hold no buffer of their length).
/// Clips are immutable once built so they can be made on a worker thread and shared freely.
/// </summary>
public sealed class AudioClip
{
    // Symmetric scale: +1 and -1 map to +32767 and -32767, and back again exactly.
    private const float FullScale = 32767f;

    private readonly float[]? _samples;
    private readonly short[]? _pcm;
    private readonly Func<IAudioStreamReader>? _open;

    public AudioClip(string name, int sampleRate, int channels, float[] samples)
        : this(name, sampleRate, channels, samples, null, null, samples?.Length ?? 0)
    {
    }

    private AudioClip(string name, int sampleRate, int channels, float[]? samples, short[]? pcm, Func<IAudioStreamReader>? open, int length)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        if (samples is null && pcm is null && open is null) throw new ArgumentNullException(nameof(samples));
        if (length % channels != 0)
        {
            throw new ArgumentException("Sample count must be a whole number of frames.", nameof(samples));
        }

        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        _samples = samples;
        _pcm = pcm;
        _open = open;
        SampleCount = length;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>
    /// Interleaved samples, one per channel per frame. A 16-bit clip converts them, and a streamed one
    /// is made whole, on every call: for checks, not for playing.
    /// </summary>
    public ReadOnlySpan<float> Samples => _samples ?? ToFloat(_pcm ?? ReadWhole());

    /// <summary>Whether the samples are kept as signed 16-bit.</summary>
    public bool Is16Bit => _pcm is not null;

    /// <summary>Whether the samples are made as the clip plays, through <see cref="OpenStream"/>.</summary>
    public bool IsStreamed => _open is not null;

    public int SampleCount { get; }

    public int FrameCount => SampleCount / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Builds a clip from signed 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, int sampleRate, int channels, ReadOnlySpan<short> pcm) =>
        new(name, sampleRate, channels, ToFloat(pcm));

    /// <summary>A clip that keeps float samples as 16-bit, rounded and clamped to full scale.</summary>
    public static AudioClip As16Bit(string name, int sampleRate, int channels, ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = ToPcm16(samples[i]);
        }

        return new AudioClip(name, sampleRate, channels, null, pcm, null, pcm.Length);
    }

    /// <summary>
    /// A clip of <paramref name="frameCount"/> frames made as it plays: each playing opens a reader of
    /// its own with <paramref name="open"/>, which may be called on any thread.
    /// </summary>
    public static AudioClip Streamed(string name, int sampleRate, int channels, int frameCount, Func<IAudioStreamReader> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        return new AudioClip(name, sampleRate, channels, null, null, open, frameCount * channels);
    }

    /// <summary>A fresh reader from the first sample of a streamed clip.</summary>
    public IAudioStreamReader OpenStream() =>
        _open?.Invoke() ?? throw new InvalidOperationException($"Clip '{Name}' holds its samples; only a streamed clip opens a stream.");

    /// <summary>Signed 16-bit copy of the samples, clamped to full scale.</summary>
    public short[] ToPcm16()
    {
        if (_pcm is not null) return (short[])_pcm.Clone();
        if (_samples is null) return ReadWhole();
        var pcm = new short[_samples.Length];
        for (var i = 0; i < _samples.Length; i++)
        {
            pcm[i] = ToPcm16(_samples[i]);
        }

        return pcm;
    }

    /// <summary>One sample at 16 bits: rounded, and clamped to full scale.</summary>
    public static short ToPcm16(float sample)
    {
        var scaled = MathF.Round(sample * FullScale);
        return (short)Math.Clamp(scaled, -FullScale, FullScale);
    }

    private static float[] ToFloat(ReadOnlySpan<short> pcm)
    {
        var samples = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            samples[i] = Math.Max(pcm[i], (short)-32767) / FullScale;
        }

        return samples;
    }

    private short[] ReadWhole()
    {
        var pcm = new short[SampleCount];
        var reader = OpenStream();
        var read = 0;
        while (read < pcm.Length)
        {
            var count = reader.Read(pcm.AsSpan(read));
            if (count == 0) break;
            read += count;
        }

        return pcm;
    }
}
