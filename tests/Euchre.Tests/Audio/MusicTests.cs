/*
 * Checks the finished music for length, loudness, fades, gaps and clicks, and compares the
 * streamed pieces with whole renders. The costly rendering happens once, in the RenderedAudio
 * fixture that xUnit shares between these tests, so they must only read from it. Theories take an
 * index into the playlist, and the same index picks the matching entry in the Content.Music,
 * Music, Streamed and Whole lists.
 */
using Euchre.Content.Audio;
using ZOLT.Sound;

namespace Euchre.Tests.Audio;

public class MusicTests(RenderedAudio rendered) : IClassFixture<RenderedAudio>
{
    public static TheoryData<int> Pieces => [.. Enumerable.Range(0, MusicPlaylist.Count)];

    [Fact]
    public void Playlist_holds_at_least_three_streamed_pieces_and_every_effect()
    {
        Assert.True(rendered.Content.Music.Count >= 3);
        Assert.Equal(MusicPlaylist.Titles, rendered.Content.Music.Select(c => c.Name));
        Assert.All(rendered.Content.Music, c => Assert.True(c.IsStreamed, "music held whole takes megabytes"));
        // The left side is the length a streamed clip declares, the right side the number of
        // frames its stream really gave.
        Assert.Equal(rendered.Content.Music.Select(c => c.FrameCount), rendered.Music.Select(c => c.FrameCount));
        Assert.Equal(Enum.GetValues<SoundNames>(), rendered.Content.Effects.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Piece_is_the_right_length_with_headroom_and_fades(int index)
    {
        var clip = rendered.Music[index];

        Assert.InRange(clip.Length, 30f, 90f);
        Assert.InRange(ClipMeasure.Peak(clip.Samples), 0.3f, 0.75f);
        Assert.InRange(ClipMeasure.Rms(clip.Samples), 0.05, 0.3);
        Assert.True(ClipMeasure.Peak(ClipMeasure.Head(clip, 0.05)) < 0.01f, "no fade-in");
        Assert.True(ClipMeasure.Peak(ClipMeasure.Tail(clip, 0.2)) < 0.01f, "no fade-out");
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Piece_plays_on_without_gaps_or_clicks(int index)
    {
        var clip = rendered.Music[index];
        var outline = ClipMeasure.Outline(clip, 1.0);

        // The first two and last five entries are left out because the fades, 1.5 and 4 seconds in
        // the reference render, make those seconds quiet on purpose.
        Assert.All(outline[2..^5], level => Assert.True(level > 0.02, "a second of near silence inside the piece"));
        Assert.True(ClipMeasure.LargestStep(clip.Samples) < 0.12f, "a sample-to-sample jump loud enough to click");
    }

    [Fact]
    public void Pieces_differ_from_one_another()
    {
        var music = rendered.Music;
        for (var a = 0; a < music.Count; a++)
        {
            // Starting b at a + 1 compares each pair once and no piece with itself.
            for (var b = a + 1; b < music.Count; b++)
            {
                Assert.NotEqual(music[a].FrameCount, music[b].FrameCount);
                Assert.True(Correlation(music[a].Samples, music[b].Samples) < 0.2, $"pieces {a} and {b} sound alike");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Streamed_in_blocks_a_piece_sounds_as_the_whole_render_did(int index)
    {
        var expected = rendered.Whole[index];
        var streamed = rendered.Streamed[index];

        // The reference list is written out separately from the playlist, so matching names prove
        // that both indexes mean the same piece before samples are compared.
        Assert.Equal(WholePieceRender.Pieces()[index].Name, rendered.Content.Music[index].Name);
        Assert.Equal((expected.Length, expected.Length), (rendered.Content.Music[index].FrameCount, streamed.Length));
        var worst = 0;
        for (var i = 0; i < expected.Length; i++) worst = Math.Max(worst, Math.Abs(expected[i] - streamed[i]));
        // One step is allowed because block-wise and whole float arithmetic may round to
        // neighbouring 16-bit values.
        Assert.True(worst <= 1, $"a streamed sample is {worst} steps of 16 bits away from the whole render");
    }

    [Fact]
    public void Each_playing_of_a_piece_sounds_the_same()
    {
        // The swing's brushes keep count of their strokes: a second playing must start the count afresh.
        var swing = MusicPlaylist.Titles.ToList().IndexOf("Light Swing");

        // The fixture has already read this piece to its end, so this is a second playing from the
        // same clip. Equality is exact here, with no rounding allowance.
        Assert.Equal(rendered.Streamed[swing], RenderedAudio.ReadInBlocks(rendered.Content.Music[swing]));
    }

    /// <summary>
    /// Normalized correlation over the shorter length, from 0 for unrelated signals to 1 for the
    /// same shape at any volume or sign: x against 2x gives 2xx / sqrt(xx * 4xx) = 1. A silent
    /// input gives NaN, which fails the caller's "less than" check.
    /// </summary>
    private static double Correlation(ReadOnlySpan<float> x, ReadOnlySpan<float> y)
    {
        var n = Math.Min(x.Length, y.Length);
        double xy = 0, xx = 0, yy = 0;
        for (var i = 0; i < n; i++)
        {
            xy += x[i] * y[i];
            xx += x[i] * x[i];
            yy += y[i] * y[i];
        }

        return Math.Abs(xy) / Math.Sqrt(xx * yy);
    }
}
