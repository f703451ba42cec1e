/*
 * Checks the musical rules beneath the generated pieces against values worked out by hand: pitch,
 * chords, progressions, swing, envelopes and melody writing. Pitches are MIDI numbers, pitch
 * classes run from 0 for C to 11 for B, and positions are counted in beats until Timing turns them
 * into seconds. The tests share no state, and the later ones use Pitch and Progression as helpers
 * to judge their own results.
 */
using Euchre.Content.Audio;

namespace Euchre.Tests.Audio;

public class MusicTheoryTests
{
    [Theory]
    [InlineData(69, 440.0)]
    [InlineData(60, 261.6256)]
    [InlineData(81, 880.0)]
    [InlineData(33, 55.0)]
    public void Pitches_are_equal_tempered_around_a440(int midi, double hertz) =>
        Assert.Equal(hertz, Pitch.Frequency(midi), 3);

    /// <summary>
    /// Intervals must come in chord order, so F gives 5, 9 and then 0. The voicing may be inverted,
    /// so it is compared sorted, and its notes must lie within six semitones of the requested
    /// centre, 60.
    /// </summary>
    [Theory]
    [InlineData("F", new[] { 5, 9, 0 })]
    [InlineData("Dm", new[] { 2, 5, 9 })]
    [InlineData("Gm7", new[] { 7, 10, 2, 5 })]
    [InlineData("Bbmaj7", new[] { 10, 2, 5, 9 })]
    [InlineData("F#m7", new[] { 6, 9, 1, 4 })]
    [InlineData("Ebm6", new[] { 3, 6, 10, 0 })]
    [InlineData("Asus4", new[] { 9, 2, 4 })]
    public void Chord_symbols_spell_the_right_notes(string symbol, int[] pitchClasses)
    {
        var chord = Chord.Parse(symbol);

        Assert.Equal(pitchClasses, chord.Intervals.Select(i => Pitch.PitchClass(chord.Root + i)));
        Assert.Equal(pitchClasses.Order(), chord.Voicing(60).Select(Pitch.PitchClass).Order());
        Assert.All(chord.Voicing(60), p => Assert.InRange(p, 54, 66));
    }

    /// <summary>
    /// The cases are an unknown root, a valid root with an unknown ending, and an empty symbol.
    /// </summary>
    [Theory]
    [InlineData("H")]
    [InlineData("Cxyz")]
    [InlineData("")]
    public void Unknown_chord_symbols_are_refused(string symbol) =>
        Assert.Throws<FormatException>(() => Chord.Parse(symbol));

    [Fact]
    public void Progression_shares_a_bar_between_two_chords_and_repeats()
    {
        var progression = new Progression("C | Dm7 G7", 4);

        Assert.Equal(2, progression.Bars);
        // With four beats to a bar, the second bar splits at beat 6. Beat 8.5 lies past the eight
        // beats written and wraps to 0.5, back on C.
        Assert.Equal(["C", "C", "Dm7", "G7", "C"], new[] { 0.0, 3.5, 4, 6, 8.5 }.Select(b => progression.At(b).Symbol));
    }

    /// <summary>
    /// At 120 beats a minute a beat lasts 0.5 seconds, and swing says where its midpoint falls.
    /// Beat 2.75 is halfway from the midpoint to the next beat: 0.64 + 0.18 = 0.82 of a beat, so
    /// 2.82 * 0.5 = 1.41 seconds.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0.5, 0.25)]
    [InlineData(0.5, 0.64, 0.32)]
    [InlineData(1.0, 0.64, 0.5)]
    [InlineData(2.75, 0.64, 1.41)]
    public void Swing_delays_only_the_off_beat(double beat, double swing, double seconds) =>
        Assert.Equal(seconds, new Timing(120, swing).Seconds(beat), 2);

    /// <summary>
    /// In the second case the gate closes after 0.05 seconds, during the 0.2 second attack, so the
    /// release has to start from a level below the peak.
    /// </summary>
    [Theory]
    [InlineData(0.01, 0.3, 0.1)]
    [InlineData(0.2, 0.05, 0.3)]
    public void Envelope_rises_from_silence_and_returns_to_it_without_steps(double attack, double gate, double release)
    {
        var envelope = new Adsr(attack, 0.2, 0.5, release);
        var levels = new float[(int)(envelope.Span(gate) * 10_000)];
        envelope.Fill(levels, 10_000, gate);

        Assert.Equal(0f, levels[0]);
        Assert.True(levels[^1] < 0.02f, "envelope still sounding when the note ends");
        Assert.True(ClipMeasure.LargestStep(levels) < 0.02f, "envelope jumps");
        foreach (var ms in new[] { 5, 40, (int)(gate * 1000) + 50 })
        {
            // At 10,000 samples a second, one millisecond is ten samples. The last probe lies 50
            // ms into the release.
            Assert.Equal(envelope.Level(ms / 1000.0, gate), levels[ms * 10], 2);
        }
    }

    [Fact]
    public void Written_tunes_stay_in_key_in_range_and_on_the_chords()
    {
        var progression = new Progression("F | Dm | Gm7 | C7 | F | Bb | C7 | F", 3);
        var scale = Scales.Major(5);

        var tune = new MelodyWriter(progression, scale, 65, 81, 7).Write(0, 8, [[new(0, 2), new(2, 1)], [new(0, 1), new(1, 0.5), new(1.5, 0.5), new(2, 1)]], [new(0, 3)]);

        Assert.All(tune, n => Assert.InRange(n.Pitch, 65, 81));
        Assert.All(tune, n => Assert.Contains(Pitch.PitchClass(n.Pitch), scale));
        // Only notes on a bar's first beat or at least one beat long must belong to the chord;
        // shorter ones may pass between chord notes.
        Assert.All(tune.Where(n => n.Start % 3 == 0 || n.Length >= 1), n => Assert.True(progression.At(n.Start).Contains(n.Pitch), $"{n} clashes with {progression.At(n.Start).Symbol}"));
        Assert.Equal(5, Pitch.PitchClass(tune[^1].Pitch));
        Assert.True(tune.Zip(tune.Skip(1)).All(p => p.First.Start + p.First.Length <= p.Second.Start + 1e-9), "notes overlap");
        Assert.True(tune.Zip(tune.Skip(1)).Average(p => Math.Abs(p.First.Pitch - p.Second.Pitch)) < 4.5, "tune leaps about instead of moving by step");
    }
}
