namespace Euchre.Content.Audio;

/// <summary>
/// Writes a singable tune over a progression. Tunes are built from four-bar phrases in an
/// A A' B A'' form: the later A phrases keep the first one's rhythm and contour, so the ear
/// hears a theme come back. Strong beats and long notes sit on chord tones, short off-beat notes
/// may pass through the scale, steps are preferred to leaps, and the last note lands on the root.
/// </summary>
internal sealed class MelodyWriter(Progression progression, int[] scale, int low, int high, uint seed)
{
    private const int PhraseBars = 4;
    private NoiseSource _chance = new(seed);

    /// <summary>Rhythm of one bar: onsets and lengths in beats.</summary>
    public readonly record struct Beat(double Onset, double Length);

    /// <summary>A tune of <paramref name="bars"/> bars starting at bar <paramref name="firstBar"/> of the progression.</summary>
    public List<Note> Write(int firstBar, int bars, IReadOnlyList<Beat[]> rhythms, Beat[] cadence)
    {
        var tune = new List<Note>();
        var theme = new List<Note>();
        var phrases = bars / PhraseBars;
        for (var p = 0; p < phrases; p++)
        {
            var bar = firstBar + (p * PhraseBars);
            var last = p == phrases - 1;
            var phrase = p switch
            {
                0 => NewPhrase(bar, rhythms, cadence: null, lift: 0),
                _ when p % 4 == 2 => NewPhrase(bar, rhythms, cadence: null, lift: 3),
                _ => Refit(theme, bar, last ? cadence : null),
            };
            if (p == 0)
            {
                theme = phrase;
            }

            tune.AddRange(phrase);
        }

        LandOnRoot(tune);
        return tune;
    }

    private List<Note> NewPhrase(int firstBar, IReadOnlyList<Beat[]> rhythms, Beat[]? cadence, int lift)
    {
        var notes = new List<Note>();
        var previous = ((low + high) / 2) + lift;
        var direction = 0;
        for (var b = 0; b < PhraseBars; b++)
        {
            var pattern = b == PhraseBars - 1 && cadence != null ? cadence : rhythms[(int)(_chance.NextDouble() * rhythms.Count)];
            foreach (var beat in pattern)
            {
                var start = ((firstBar + b) * progression.BeatsPerBar) + beat.Onset;
                var arch = Math.Sin(Math.PI * (b + (beat.Onset / progression.BeatsPerBar)) / PhraseBars);
                var target = ((low + high) / 2) + lift + (int)Math.Round(5 * arch);
                var pitch = Choose(start, beat.Length, previous, target, direction);
                notes.Add(new Note(start, beat.Length, pitch, Accent(beat)));
                direction = Math.Sign(pitch - previous);
                previous = pitch;
            }
        }

        return notes;
    }

    /// <summary>The theme moved to a new bar: same rhythm, each pitch nudged to fit the chords there.</summary>
    private List<Note> Refit(List<Note> theme, int firstBar, Beat[]? cadence)
    {
        var themeBar = Math.Floor(theme[0].Start / progression.BeatsPerBar);
        var offset = (firstBar - themeBar) * progression.BeatsPerBar;
        var lastBarStart = (firstBar + PhraseBars - 1) * progression.BeatsPerBar;
        var notes = new List<Note>();
        foreach (var note in theme)
        {
            var start = note.Start + offset;
            if (cadence != null && start >= lastBarStart)
            {
                break;
            }

            var candidates = Candidates(start, note.Length).ToList();
            notes.Add(note with { Start = start, Pitch = candidates.MinBy(c => Math.Abs(c - note.Pitch)) });
        }

        if (cadence != null)
        {
            var previous = notes.Count > 0 ? notes[^1].Pitch : (low + high) / 2;
            foreach (var beat in cadence)
            {
                var start = lastBarStart + beat.Onset;
                var pitch = Choose(start, beat.Length, previous, previous, direction: 0);
                notes.Add(new Note(start, beat.Length, pitch, Accent(beat)));
                previous = pitch;
            }
        }

        return notes;
    }

    /// <summary>
    /// The candidate with the lowest cost: leaps cost by their size, large ones heavily; repeating a
    /// note or turning straight back (a zig-zag between two notes) costs extra; a pull towards the
    /// phrase's contour and a little chance make each phrase its own.
    /// </summary>
    private int Choose(double start, double length, int previous, int target, int direction)
    {
        var best = previous;
        var bestCost = double.MaxValue;
        foreach (var candidate in Candidates(start, length))
        {
            var leap = Math.Abs(candidate - previous);
            var turnsBack = direction != 0 && Math.Sign(candidate - previous) == -direction;
            var cost = (0.7 * leap) + (0.4 * Math.Abs(candidate - target)) + (leap == 0 ? 4 : 0) + (leap > 7 ? 6 : 0)
                + (turnsBack ? 1.5 : 0) + (_chance.NextDouble() * 3);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = candidate;
            }
        }

        return best;
    }

    private IEnumerable<int> Candidates(double start, double length)
    {
        var chord = progression.At(start);
        return IsStrong(start, length)
            ? chord.TonesBetween(low, high)
            : Enumerable.Range(low, high - low + 1).Where(p => scale.Contains(Pitch.PitchClass(p)));
    }

    private bool IsStrong(double start, double length)
    {
        var inBar = start % progression.BeatsPerBar;
        var onDownbeat = inBar < 1e-9 || (progression.BeatsPerBar % 2 == 0 && Math.Abs(inBar - (progression.BeatsPerBar / 2)) < 1e-9);
        return onDownbeat || length >= 1;
    }

    private float Accent(Beat beat) => (float)(0.75 + (beat.Onset % 1 == 0 ? 0.15 : 0) + (_chance.NextDouble() * 0.1));

    private void LandOnRoot(List<Note> tune)
    {
        var last = tune[^1];
        var root = progression.At(last.Start).RootFrom(low);
        tune[^1] = last with { Pitch = root + 12 <= high && Math.Abs(root + 12 - last.Pitch) < Math.Abs(root - last.Pitch) ? root + 12 : root };
    }
}
