/*
 * Composes a fixed swing arrangement as four parts timed in beats, which MusicPiece.Perform turns
 * into seconds and samples. Compose builds one progression of intro, repeated section and ending,
 * and every part is written against it. Bass, guitar and brushes walk it beat by beat and hold
 * their last event in the final bar, while the tune is generated for one section and copied for
 * the second. Output must be identical on each call, because MusicScore measures the gain on one
 * performance and streams another.
 */
namespace Euchre.Content.Audio;

/// <summary>
/// A light swing in B flat: walking bass, brushes, a guitar chopping quarter notes and an
/// electric-piano tune over ii-V changes.
/// </summary>
internal sealed class LightSwing() : MusicPiece("Light Swing", new Timing(126, 0.64), 0x05E1A002u)
{
    private const int BeatsPerBar = 4;
    private const int IntroBars = 2;
    /// <summary>
    /// Must equal the number of bars in Section, since the melody's copy and closing note are
    /// placed by this count while the chords follow the string.
    /// </summary>
    private const int SectionBars = 16;
    private const int Passes = 2;
    private const string Intro = "Cm7 | F7";
    private const string Section = "Bbmaj7 | Gm7 | Cm7 | F7 | Dm7 | G7 | Cm7 | F7 | Bbmaj7 | Bb7 | Ebmaj7 | Ebm6 | Dm7 G7 | Cm7 F7 | Bb6 G7 | Cm7 F7";
    private const string Ending = "Bb6 | Bb6";

    /// <summary>
    /// One pattern is drawn per bar; onset plus length stays within 4 beats, so no note runs into
    /// the next bar.
    /// </summary>
    private static readonly MelodyWriter.Beat[][] Rhythms =
    [
        [new(0, 1.5), new(1.5, 0.5), new(2, 1), new(3, 1)],
        [new(0.5, 0.5), new(1, 1), new(2, 0.5), new(2.5, 1.5)],
        [new(0, 1), new(1, 0.5), new(1.5, 0.5), new(2, 2)],
        [new(0, 0.5), new(0.5, 0.5), new(1, 0.5), new(1.5, 1), new(2.5, 1.5)],
        [new(0, 2.5), new(3, 0.5), new(3.5, 0.5)],
    ];

    private static readonly MelodyWriter.Beat[] Cadence = [new(0, 3)];

    protected internal override float RoomSize => 0.72f;

    protected internal override IReadOnlyList<Part> Compose()
    {
        var progression = new Progression($"{Intro} | {Repeat(Section, Passes)} | {Ending}", BeatsPerBar);
        var tune = new MelodyWriter(progression, Scales.Major(10), 65, 82, Seed).Write(IntroBars, SectionBars, Rhythms, Cadence);
        // The second pass has the same chords 64 beats later, so shifted notes still fit them.
        var melody = tune.Concat(tune.Select(n => n with { Start = n.Start + (SectionBars * BeatsPerBar) })).ToList();
        // Starts at beat (2 + 2 * 16) * 4 = 136, where the ending begins, and rings for 6 of its 8
        // beats.
        melody.Add(new Note((IntroBars + (Passes * SectionBars)) * BeatsPerBar, 6, 70, 0.8f));
        return
        [
            new Part(new BassSynth(0.35), WalkingBass(progression), 0.55f, 0.85f, 0.08f),
            new Part(new PluckedString(0.35, 6), Guitar(progression), 0.3f, 0.5f, 0.25f),
            new Part(new BrushDrum(Seed), Brushes(progression), 0.1f, 1f, 0.2f),
            new Part(new ElectricPiano(1.0, 1.0, 0.9), melody, 0.38f, 0.9f, 0.35f),
        ];
    }

    /// <summary>Quarter-note walk: root, third, fifth, then a half-step into the next chord's root.</summary>
    private static List<Note> WalkingBass(Progression progression)
    {
        var notes = new List<Note>();
        var lastBeat = (int)progression.Beats - BeatsPerBar;
        for (var beat = 0; beat < lastBeat; beat++)
        {
            notes.Add(new Note(beat, 1, WalkStep(progression, beat), beat % 2 == 0 ? 0.85f : 0.7f));
        }

        notes.Add(new Note(lastBeat, BeatsPerBar, progression.At(lastBeat).RootFrom(34), 0.85f));
        return notes;
    }

    private static int WalkStep(Progression progression, int beat)
    {
        var chord = progression.At(beat);
        var change = progression.Changes.Last(c => c.Start <= beat % progression.Beats);
        var step = (int)(beat - change.Start);
        var root = chord.RootFrom(34);
        // The chord's last beat leads onward: a four-beat chord plays root, third, fifth,
        // approach, a two-beat chord only root and approach. A one-beat chord keeps its root
        // because step is 0.
        if (step == (int)change.Length - 1 && step > 0)
        {
            var next = progression.At(beat + 1).RootFrom(34);
            // Approaches from the current root's side: 36 to 41 plays 40, 41 to 34 plays 35. An
            // unchanged root is approached from above.
            return next + (next > root ? -1 : 1);
        }

        return step switch
        {
            0 => root,
            1 => root + chord.Intervals[1],
            _ => root + chord.Intervals[2],
        };
    }

    /// <summary>Four even strums a bar, the back beats a touch lighter.</summary>
    private static List<Note> Guitar(Progression progression)
    {
        var notes = new List<Note>();
        var lastBeat = (int)progression.Beats - BeatsPerBar;
        for (var beat = 0; beat < lastBeat; beat++)
        {
            notes.AddRange(Strum(progression.At(beat), 57, beat, 1, beat % 2 == 0 ? 0.55f : 0.45f, 0.02));
        }

        // Strum shortens each note by its delay, so the wider spread still ends together on the
        // last beat.
        notes.AddRange(Strum(progression.At(lastBeat), 57, lastBeat, BeatsPerBar, 0.5f, 0.05));
        return notes;
    }

    /// <summary>Ride pattern on the snare: taps on the beats, a swish on two and four, the swung "and" before them.</summary>
    private static List<Note> Brushes(Progression progression)
    {
        var notes = new List<Note>();
        var lastBeat = (int)progression.Beats - BeatsPerBar;
        for (var beat = 0; beat < lastBeat; beat++)
        {
            var backBeat = beat % 2 == 1;
            notes.Add(new Note(beat, backBeat ? 0.4 : 0.05, 0, backBeat ? 0.7f : 0.45f));
            // Each bar therefore has hits at 0, 0.5, 1, 2, 2.5 and 3.
            if (!backBeat)
            {
                notes.Add(new Note(beat + 0.5, 0.05, 0, 0.3f));
            }
        }

        notes.Add(new Note(lastBeat, 1.5, 0, 0.5f));
        return notes;
    }
}
