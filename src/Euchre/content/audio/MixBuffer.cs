using Engine.Audio;

namespace Euchre.Content.Audio;

/// <summary>A mono float buffer that the voices of an effect are summed into before it becomes a clip.</summary>
internal sealed class MixBuffer
{
    public MixBuffer(int sampleRate, double seconds)
    {
        SampleRate = sampleRate;
        Samples = new float[(int)Math.Ceiling(seconds * sampleRate)];
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public int IndexOf(double seconds) => (int)Math.Round(seconds * SampleRate);

    public void Add(int index, float value)
    {
        if ((uint)index < (uint)Samples.Length)
        {
            Samples[index] += value;
        }
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var sample in Samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    /// <summary>Scales the whole buffer so its loudest sample sits at <paramref name="targetPeak"/>, leaving headroom below full scale.</summary>
    public void Normalize(float targetPeak)
    {
        var peak = Peak();
        if (peak <= 0)
        {
            return;
        }

        var gain = targetPeak / peak;
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= gain;
        }
    }

    /// <summary>Raised-cosine fades at both ends, so the clip starts and stops at silence.</summary>
    public void Fade(double fadeIn, double fadeOut)
    {
        var inCount = Math.Min(IndexOf(fadeIn), Length);
        for (var i = 0; i < inCount; i++)
        {
            Samples[i] *= RaisedCosine((double)i / inCount);
        }

        var outCount = Math.Min(IndexOf(fadeOut), Length);
        for (var i = 0; i < outCount; i++)
        {
            Samples[Length - 1 - i] *= RaisedCosine((double)i / outCount);
        }
    }

    /// <summary>Hands the samples over to a clip without copying them; the buffer must not be written afterwards.</summary>
    public AudioClip ToClip(string name) => new(name, SampleRate, 1, Samples);

    /// <summary>Rises from 0 at 0 to 1 at 1 along half a cosine.</summary>
    public static float RaisedCosine(double x) => (float)(0.5 * (1 - Math.Cos(Math.PI * x)));
}
