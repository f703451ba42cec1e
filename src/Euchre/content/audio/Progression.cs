namespace Euchre.Content.Audio;

/// <summary>
/// Chords over time, written bar by bar: "F | Dm | Gm7 C7" has one chord for each of the first two
/// bars and two chords sharing the third.
/// </summary>
internal sealed class Progression
{
    private readonly List<(double Start, double Length, Chord Chord)> _changes = [];

    public Progression(string bars, int beatsPerBar)
    {
        BeatsPerBar = beatsPerBar;
        var bar = 0;
        foreach (var text in bars.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var symbols = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var length = (double)beatsPerBar / symbols.Length;
            for (var i = 0; i < symbols.Length; i++)
            {
                _changes.Add(((bar * beatsPerBar) + (i * length), length, Chord.Parse(symbols[i])));
            }

            bar++;
        }

        Bars = bar;
    }

    public int Bars { get; }

    public int BeatsPerBar { get; }

    public double Beats => Bars * BeatsPerBar;

    public IReadOnlyList<(double Start, double Length, Chord Chord)> Changes => _changes;

    /// <summary>The chord sounding at <paramref name="beat"/> (the progression repeats).</summary>
    public Chord At(double beat)
    {
        var wrapped = beat % Beats;
        for (var i = _changes.Count - 1; i >= 0; i--)
        {
            if (_changes[i].Start <= wrapped + 1e-9)
            {
                return _changes[i].Chord;
            }
        }

        return _changes[0].Chord;
    }
}
