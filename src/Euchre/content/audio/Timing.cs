namespace Euchre.Content.Audio;

/// <summary>
/// Turns beats into seconds. With swing, the off-beat eighth is pushed late towards the
/// triplet position (0.5 of the beat moves to <see cref="SwingPoint"/>).
/// </summary>
internal readonly record struct Timing(double Tempo, double SwingPoint = 0.5)
{
    public double SecondsPerBeat => 60.0 / Tempo;

    public double Seconds(double beat)
    {
        var whole = Math.Floor(beat);
        var fraction = beat - whole;
        var swung = fraction <= 0.5
            ? fraction * SwingPoint / 0.5
            : SwingPoint + ((fraction - 0.5) * (1 - SwingPoint) / 0.5);
        return (whole + swung) * SecondsPerBeat;
    }

    public double Duration(double start, double length) => Seconds(start + length) - Seconds(start);
}
