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
