namespace Euchre.Content.Audio;

/// <summary>
/// Attack-decay-sustain-release envelope with rounded edges. The attack and release are
/// half-cosine ramps so that a note never starts or stops with a step (an audible click);
/// the decay falls exponentially towards the sustain level with <see cref="Decay"/> as time constant.
/// </summary>
internal readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Envelope level <paramref name="time"/> seconds after note-on, the key being held for <paramref name="gate"/> seconds.</summary>
    public float Level(double time, double gate)
    {
        if (time <= 0)
        {
            return 0;
        }

        if (time < gate)
        {
            return (float)Held(time);
        }

        var sinceRelease = time - gate;
        return sinceRelease >= Release ? 0 : (float)(Held(gate) * 0.5 * (1 + Math.Cos(Math.PI * sinceRelease / Release)));
    }

    /// <summary>
    /// Writes the level of every sample from note-on into <paramref name="levels"/>. Same curve as
    /// <see cref="Level"/>, but the decay is stepped by one multiply per sample instead of an exponential.
    /// </summary>
    public void Fill(Span<float> levels, int sampleRate, double gate)
    {
        // A key let go during the attack releases from wherever the attack had got to.
        var attackEnd = Math.Min((int)(Math.Min(Attack, gate) * sampleRate), levels.Length);
        var gateEnd = Math.Clamp((int)(gate * sampleRate), attackEnd, levels.Length);
        for (var i = 0; i < attackEnd; i++)
        {
            levels[i] = Level((double)i / sampleRate, gate);
        }

        var excess = attackEnd < gateEnd ? Held((double)attackEnd / sampleRate) - Sustain : 0;
        var step = Math.Exp(-1.0 / (Decay * sampleRate));
        for (var i = attackEnd; i < gateEnd; i++)
        {
            levels[i] = (float)(Sustain + excess);
            excess *= step;
        }

        var releaseFrom = gateEnd > 0 ? levels[gateEnd - 1] : 0f;
        var releaseCount = Release * sampleRate;
        for (var i = gateEnd; i < levels.Length; i++)
        {
            var x = (i - gateEnd) / releaseCount;
            levels[i] = x >= 1 ? 0 : releaseFrom * Oscillator.Sine(0.25 + (0.5 * x)) * 0.5f + (releaseFrom * 0.5f);
        }
    }

    /// <summary>Seconds from note-on until the envelope is silent.</summary>
    public double Span(double gate) => gate + Release;

    private double Held(double time)
    {
        if (time < Attack)
        {
            return 0.5 * (1 - Math.Cos(Math.PI * time / Attack));
        }

        return Sustain + ((1 - Sustain) * Math.Exp(-(time - Attack) / Decay));
    }
}
