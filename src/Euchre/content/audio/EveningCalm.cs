/*
 * Lays out 20 bars of four beats: 2 of intro, two passes of an 8-bar section and 2 of ending.
 * Compose parses the chords into one Progression, from which pad, harp, bass and flute line are
 * all derived. The melody is written over both passes in one go, and a long closing note is then
 * added by hand. Arpeggios looks up the chord at every eighth, while Bass works from the chord
 * changes.
 */
namespace Euchre.Content.Audio;

/// <summary>
/// A calm evening piece in D major: a slow pad, harp arpeggios, a soft bass and an unhurried
/// flute line in a large room.
/// </summary>
internal sealed class EveningCalm() : MusicPiece("Evening Calm", new Timing(68), 0x0E7E0003u)
{
    private const int BeatsPerBar = 4;
    private const int IntroBars = 2;
    private const int SectionBars = 8;
    private const int Passes = 2;
    private const string Intro = "Dmaj7 | Gmaj7";
    private const string Section = "Dmaj7 | Bm7 | Gmaj7 | Asus4 A | Dmaj7 | F#m7 | Gmaj7 | Em7 A7";
    private const string Ending = "Dmaj7 | Dmaj7";
    /// <summary>
    /// Eight steps, one bar of eighths, so the figure starts again from the lowest tone on each
    /// downbeat.
    /// </summary>
    private static readonly int[] ArpeggioShape = [0, 1, 2, 3, 4, 3, 2, 1];

    private static readonly MelodyWriter.Beat[][] Rhythms =
    [
        [new(0, 2), new(2, 2)],
        [new(0, 3), new(3, 1)],
        [new(0, 1), new(1, 1), new(2, 2)],
        [new(0, 1.5), new(1.5, 0.5), new(2, 2)],
    ];

    private static readonly MelodyWriter.Beat[] Cadence = [new(0, 4)];

    protected internal override float RoomSize => 0.86f;

    protected internal override IReadOnlyList<Part> Compose()
    {
        var progression = new Progression($"{Intro} | {Repeat(Section, Passes)} | {Ending}", BeatsPerBar);
        var tune = new MelodyWriter(progression, Scales.Major(2), 66, 81, Seed).Write(IntroBars, SectionBars * Passes, Rhythms, Cadence);
        // Bar 18 of 20, the first ending bar: the D added at beat 72 sounds for 8 beats, to the
        // end.
        var lastBar = progression.Bars - 2;
        tune.Add(new Note(lastBar * BeatsPerBar, 2 * BeatsPerBar, 74, 0.6f));
        return
        [
            new Part(new PadSynth(1.4, 2.2), HeldChords(progression, 60, 0.7f), 0.22f, 1f, 0.6f),
            new Part(new PluckedString(1.6, 7), Arpeggios(progression), 0.32f, 1f, 0.5f),
            new Part(new BassSynth(1.4), Bass(progression), 0.42f, 0.95f, 0.2f),
            new Part(new FluteLead(0.12, 0.45), tune, 0.3f, 0.97f, 0.6f),
        ];
    }

    /// <summary>Eighth notes climbing and falling through the chord, the last bar left to ring.</summary>
    private static List<Note> Arpeggios(Progression progression)
    {
        var notes = new List<Note>();
        // (80 - 4) * 2 = 152 eighths, the last starting at beat 75.5.
        for (var eighth = 0; eighth < (progression.Beats - BeatsPerBar) * 2; eighth++)
        {
            var beat = eighth / 2.0;
            var tones = progression.At(beat).TonesBetween(50, 76).ToArray();
            // For Dmaj7 the tones begin 50, 54, 57, 61, 62, and the shape climbs to index 4, which
            // is 62, then falls. The remainder by tones.Length keeps the index valid for a chord
            // with fewer than five tones, but an empty list would still throw.
            var pitch = tones[ArpeggioShape[eighth % ArpeggioShape.Length] % tones.Length];
            notes.Add(new Note(beat, 0.5, pitch, eighth % 4 == 0 ? 0.75f : 0.55f));
        }

        return notes;
    }

    /// <summary>Root on the downbeat, fifth on beat three; two-chord bars take each root.</summary>
    private static List<Note> Bass(Progression progression)
    {
        var notes = new List<Note>();
        foreach (var (start, length, chord) in progression.Changes)
        {
            // A four-beat Dmaj7 gives D (38) for two beats, then A (45) for two. In "Asus4 A" each
            // chord lasts two beats, so each gets its root and no fifth.
            notes.Add(new Note(start, Math.Min(length, 2), chord.RootFrom(38), 0.8f));
            if (length > 2)
            {
                notes.Add(new Note(start + 2, length - 2, chord.FifthFrom(38), 0.65f));
            }
        }

        return notes;
    }
}
