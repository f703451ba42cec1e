/*
 * Lays out 54 bars of three beats: 4 of intro, three passes of a 16-bar section and 2 of ending.
 * Compose builds one Progression from the chord strings, and the accompaniment and melody are all
 * derived from it, so they share its bar count. The tune is written once, for the first pass, and
 * copied later in time for the others. Bass and Comp walk the bars and treat the last one
 * separately so the piece comes to rest.
 */
namespace Euchre.Content.Audio;

/// <summary>
/// A relaxed café waltz in F major: oom-pah-pah bass and piano under a flute tune, the tune
/// passing to the piano the second time round.
/// </summary>
internal sealed class CafeWaltz() : MusicPiece("Cafe Waltz", new Timing(150), 0x0CAFE001u)
{
    private const int BeatsPerBar = 3;
    private const int IntroBars = 4;
    private const int SectionBars = 16;
    private const int Passes = 3;
    private const string Intro = "F | Fmaj7 | Dm | C7";
    /// <summary>
    /// Must hold SectionBars bars, here 16, because the tune copies and the final note are placed
    /// by that count and not by reading the progression.
    /// </summary>
    private const string Section = "F | Fmaj7 | Dm | Dm7 | Gm7 | C7 | F | C7 | F | F7 | Bb | Bbm6 | F | C7 | F | C7";
    private const string Ending = "F | F";

    private static readonly MelodyWriter.Beat[][] Rhythms =
    [
        [new(0, 2), new(2, 1)],
        [new(0, 1), new(1, 1), new(2, 1)],
        [new(0, 1.5), new(1.5, 0.5), new(2, 1)],
        [new(0, 1), new(1, 2)],
        [new(0, 3)],
    ];

    private static readonly MelodyWriter.Beat[] Cadence = [new(0, 3)];

    protected internal override float RoomSize => 0.78f;

    protected internal override IReadOnlyList<Part> Compose()
    {
        var progression = new Progression($"{Intro} | {Repeat(Section, Passes)} | {Ending}", BeatsPerBar);
        var tune = new MelodyWriter(progression, Scales.Major(5), 65, 81, Seed).Write(IntroBars, SectionBars, Rhythms, Cadence);
        var sectionBeats = SectionBars * BeatsPerBar;
        // With 48 beats to a section, the flute plays passes one and three (shift 96) and the
        // piano takes pass two (shift 48), an octave lower.
        var flute = tune.Concat(Shift(tune, 2 * sectionBeats)).ToList();
        var piano = Shift(tune, sectionBeats).Select(n => n with { Pitch = n.Pitch - 12 }).ToList();
        // (4 + 3 * 16) * 3 = 156, the first beat of the ending; the F added there lasts both
        // ending bars.
        var finalBeat = (IntroBars + (Passes * SectionBars)) * BeatsPerBar;
        flute.Add(new Note(finalBeat, 2 * BeatsPerBar, 77, 0.7f));
        return
        [
            new Part(new BassSynth(0.5), Bass(progression), 0.5f, 0.9f, 0.1f),
            new Part(new ElectricPiano(1.0, 0.9, 0.8), Comp(progression), 0.22f, 0.55f, 0.35f),
            new Part(new PadSynth(0.6, 1.6), HeldChords(progression, 57, 0.6f), 0.1f, 0.98f, 0.5f),
            new Part(new FluteLead(), flute, 0.32f, 0.92f, 0.45f),
            new Part(new ElectricPiano(1.0, 1.1, 1.2), piano, 0.3f, 0.95f, 0.45f),
        ];
    }

    private static IEnumerable<Note> Shift(IEnumerable<Note> notes, double beats) => notes.Select(n => n with { Start = n.Start + beats });

    /// <summary>Root on the downbeat, alternating with the fifth on every other bar.</summary>
    private static List<Note> Bass(Progression progression)
    {
        var notes = new List<Note>();
        for (var bar = 0; bar < progression.Bars; bar++)
        {
            var chord = progression.At(bar * BeatsPerBar);
            // Bar 53, the last, is odd and would get the fifth, so it is forced to the root. For F
            // the root from 36 is 41 and the fifth from 31 is 36, so the bass steps down to the
            // fifth.
            var pitch = bar % 2 == 0 || bar == progression.Bars - 1 ? chord.RootFrom(36) : chord.FifthFrom(31);
            notes.Add(new Note(bar * BeatsPerBar, bar == progression.Bars - 1 ? 3 : 1, pitch, 0.85f));
        }

        return notes;
    }

    /// <summary>The "pah-pah": a short chord on beats two and three.</summary>
    private static List<Note> Comp(Progression progression)
    {
        var notes = new List<Note>();
        for (var bar = 0; bar < progression.Bars - 1; bar++)
        {
            var chord = progression.At(bar * BeatsPerBar);
            notes.AddRange(Strum(chord, 62, (bar * BeatsPerBar) + 1, 0.6, 0.5f, 0.015));
            notes.AddRange(Strum(chord, 62, (bar * BeatsPerBar) + 2, 0.6, 0.4f, 0.015));
        }

        // The closing chord is looked up at beat 0, which fits only while the piece opens and ends
        // on the same chord, here F.
        notes.AddRange(Strum(progression.At(0), 62, (progression.Bars - 1) * BeatsPerBar, 3, 0.5f, 0.04));
        return notes;
    }
}
