namespace Euchre.Content.Audio;

/// <summary>A chord as a root pitch class and the intervals above it, written as a lead-sheet symbol.</summary>
internal sealed class Chord
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["9"] = [0, 4, 7, 10, 14],
        ["add9"] = [0, 4, 7, 14],
        ["sus4"] = [0, 5, 7],
        ["7sus4"] = [0, 5, 7, 10],
        ["dim7"] = [0, 3, 6, 9],
        ["m7b5"] = [0, 3, 6, 10],
    };

    private static readonly Dictionary<char, int> Letters = new()
    {
        ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11,
    };

    private Chord(string symbol, int root, int[] intervals)
    {
        Symbol = symbol;
        Root = root;
        Intervals = intervals;
    }

    public string Symbol { get; }

    /// <summary>Pitch class of the root, 0 being C.</summary>
    public int Root { get; }

    public IReadOnlyList<int> Intervals { get; }

    /// <summary>Parses symbols such as "F", "Dm", "Gm7", "Bbmaj7", "F#m7b5".</summary>
    public static Chord Parse(string symbol)
    {
        if (symbol.Length == 0 || !Letters.TryGetValue(symbol[0], out var root))
        {
            throw new FormatException($"Unknown chord root in '{symbol}'.");
        }

        var rest = symbol[1..];
        if (rest.StartsWith('b') || rest.StartsWith('#'))
        {
            root += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }

        if (!Qualities.TryGetValue(rest, out var intervals))
        {
            throw new FormatException($"Unknown chord quality in '{symbol}'.");
        }

        return new Chord(symbol, Pitch.PitchClass(root), intervals);
    }

    public bool Contains(int midi) => Intervals.Any(i => Pitch.PitchClass(Root + i) == Pitch.PitchClass(midi));

    /// <summary>Every chord tone between <paramref name="low"/> and <paramref name="high"/>, inclusive.</summary>
    public IEnumerable<int> TonesBetween(int low, int high) => Enumerable.Range(low, high - low + 1).Where(Contains);

    /// <summary>Close voicing: each chord tone placed as near to <paramref name="center"/> as it can be, lowest first.</summary>
    public int[] Voicing(int center) => Intervals.Select(i => Pitch.Nearest(Pitch.PitchClass(Root + i), center)).Distinct().Order().ToArray();

    /// <summary>The root in the octave starting at <paramref name="lowest"/>.</summary>
    public int RootFrom(int lowest) => lowest + Pitch.PitchClass(Root - lowest);

    /// <summary>The fifth (or the interval at index 2) in the octave starting at <paramref name="lowest"/>.</summary>
    public int FifthFrom(int lowest) => lowest + Pitch.PitchClass(Root + Intervals[2] - lowest);
}
