namespace Euchre.Content.Audio;

/// <summary>
/// A piece of background music: subclasses compose their parts in beats; this class performs them
/// into a performance that is synthesized as it plays, mono, with a shared room, headroom below full
/// scale and gentle fades at both ends.
/// </summary>
internal abstract class MusicPiece(string name, Timing timing, uint seed)
{
    public const int SampleRate = 44100;

    /// <summary>The loudest sample of a piece, below full scale.</summary>
    public const float PeakLevel = 0.7f;
    private const double FadeIn = 1.5;
    private const double FadeOut = 4.0;
    private const double Tail = 3.0;

    public string Name { get; } = name;

    protected internal Timing Timing { get; } = timing;

    protected internal uint Seed { get; } = seed;

    /// <summary>Composes and performs the piece: every note placed in samples, in the order the notes start.</summary>
    public Performance Perform()
    {
        var parts = Compose();
        var end = parts.SelectMany(p => p.Notes).Max(n => Timing.Seconds(n.Start + n.Length));
        var frames = (int)Math.Ceiling((end + Tail) * SampleRate);
        var humanize = new NoiseSource(Seed ^ 0xA5A5A5A5u);
        var notes = new List<PerformedNote>();
        foreach (var part in parts) Perform(part, frames, notes, ref humanize);

        // A stable sort: notes of one part that start together keep their written order.
        PerformedNote[] ordered = [.. notes.OrderBy(n => n.First)];
        return new Performance(SampleRate, frames, RoomSize, ordered, Math.Min(Frames(FadeIn), frames), Math.Min(Frames(FadeOut), frames));
    }

    /// <summary>Feedback of the room's combs: higher rings longer.</summary>
    protected internal virtual float RoomSize => 0.8f;

    protected internal abstract IReadOnlyList<Part> Compose();

    /// <summary>Each chord of the progression held for its full length, voiced around <paramref name="center"/>.</summary>
    protected static List<Note> HeldChords(Progression progression, int center, float velocity) =>
        [.. progression.Changes.SelectMany(c => c.Chord.Voicing(center).Select(p => new Note(c.Start, c.Length, p, velocity)))];

    /// <summary>A chord struck at <paramref name="beat"/>, its notes spread a little from low to high like a strum.</summary>
    protected static IEnumerable<Note> Strum(Chord chord, int center, double beat, double length, float velocity, double spread) =>
        chord.Voicing(center).Select((p, i) => new Note(beat + (i * spread), length - (i * spread), p, velocity));

    /// <summary>Bar lines repeated: a section written once and played <paramref name="times"/> times.</summary>
    protected static string Repeat(string bars, int times) => string.Join(" | ", Enumerable.Repeat(bars, times));

    private static int Frames(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Plays a part's notes with a few milliseconds of looseness in timing and loudness, as a player would.</summary>
    private void Perform(Part part, int frames, List<PerformedNote> notes, ref NoiseSource humanize)
    {
        foreach (var note in part.Notes)
        {
            var start = Timing.Seconds(note.Start) + ((humanize.NextDouble() - 0.5) * 0.008);
            var gate = Timing.Duration(note.Start, note.Length) * part.Articulation;
            var velocity = note.Velocity * (float)(0.92 + (humanize.NextDouble() * 0.08));
            var (first, length) = part.Instrument.Placement(frames, SampleRate, Math.Max(0, start), gate);
            notes.Add(new PerformedNote(part.Instrument, first, length, gate, Pitch.Frequency(note.Pitch), velocity, part.Gain, part.Gain * part.ReverbSend));
        }
    }
}
