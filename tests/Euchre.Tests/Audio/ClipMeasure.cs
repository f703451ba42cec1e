using Engine.Audio;

namespace Euchre.Tests.Audio;

/// <summary>Level measurements taken on clips, as sox would report them.</summary>
internal static class ClipMeasure
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    public static ReadOnlySpan<float> Head(AudioClip clip, double seconds) => clip.Samples[..Count(clip, seconds)];

    public static ReadOnlySpan<float> Tail(AudioClip clip, double seconds) => clip.Samples[^Count(clip, seconds)..];

    /// <summary>Largest jump between neighbouring samples: a click shows as a step far above the music's own slopes.</summary>
    public static float LargestStep(ReadOnlySpan<float> samples)
    {
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        }

        return largest;
    }

    /// <summary>RMS level of each block of <paramref name="seconds"/>: the loudness outline of a clip.</summary>
    public static double[] Outline(AudioClip clip, double seconds)
    {
        var block = Count(clip, seconds);
        var samples = clip.Samples;
        var outline = new double[samples.Length / block];
        for (var b = 0; b < outline.Length; b++)
        {
            outline[b] = Rms(samples.Slice(b * block, block));
        }

        return outline;
    }

    private static int Count(AudioClip clip, double seconds) => Math.Min(clip.Samples.Length, (int)(seconds * clip.SampleRate) * clip.Channels);
}
