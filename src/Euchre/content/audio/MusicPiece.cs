using Engine.Audio;

namespace Euchre.Content.Audio;

/// <summary>
/// A piece of background music: subclasses compose their parts in beats; this class performs them
/// into one mono 16-bit clip with a shared room, headroom below full scale and gentle fades at both ends.
/// </summary>
internal abstract class MusicPiece(string name, Timing timing, uint seed)
{
    public const int SampleRate = 44100;
    private const float PeakLevel = 0.7f;
    private const double FadeIn = 1.5;
    private const double FadeOut = 4.0;
    private const double Tail = 3.0;

    public string Name { get; } = name;

    protected Timing Timing { get; } = timing;

    protected uint Seed { get; } = seed;

    public AudioClip Render()
    {
        var parts = Compose();
        var end = parts.SelectMany(p => p.Notes).Max(n => Timing.Seconds(n.Start + n.Length));
        var mix = new MixBuffer(SampleRate, end + Tail);
        var send = new MixBuffer(SampleRate, mix.Duration);
        var humanize = new NoiseSource(Seed ^ 0xA5A5A5A5u);
        foreach (var part in parts) Perform(part, mix, send, ref humanize);

        Reverb.Process(send.Samples, SampleRate, RoomSize, 0.35f);
        mix.MixIn(send.Samples, 1f);
        mix.Normalize(PeakLevel);
        mix.Fade(FadeIn, FadeOut);
        return mix.To16BitClip(Name);
    }

    /// <summary>Feedback of the room's combs: higher rings longer.</summary>
    protected virtual float RoomSize => 0.8f;

    protected abstract IReadOnlyList<Part> Compose();

    /// <summary>Each chord of the progression held for its full length, voiced around <paramref name="center"/>.</summary>
    protected static List<Note> HeldChords(Progression progression, int center, float velocity) =>
        [.. progression.Changes.SelectMany(c => c.Chord.Voicing(center).Select(p => new Note(c.Start, c.Length, p, velocity)))];

    /// <summary>A chord struck at <paramref name="beat"/>, its notes spread a little from low to high like a strum.</summary>
    protected static IEnumerable<Note> Strum(Chord chord, int center, double beat, double length, float velocity, double spread) =>
        chord.Voicing(center).Select((p, i) => new Note(beat + (i * spread), length - (i * spread), p, velocity));

    /// <summary>Bar lines repeated: a section written once and played <paramref name="times"/> times.</summary>
    protected static string Repeat(string bars, int times) => string.Join(" | ", Enumerable.Repeat(bars, times));

    /// <summary>Plays a part's notes with a few milliseconds of looseness in timing and loudness, as a player would.</summary>
    private void Perform(Part part, MixBuffer mix, MixBuffer send, ref NoiseSource humanize)
    {
        foreach (var note in part.Notes)
        {
            var start = Timing.Seconds(note.Start) + ((humanize.NextDouble() - 0.5) * 0.008);
            var gate = Timing.Duration(note.Start, note.Length) * part.Articulation;
            var velocity = note.Velocity * (float)(0.92 + (humanize.NextDouble() * 0.08));
            part.Instrument.Play(mix, part.Gain, send, part.Gain * part.ReverbSend, Math.Max(0, start), gate, Pitch.Frequency(note.Pitch), velocity);
        }
    }
}
