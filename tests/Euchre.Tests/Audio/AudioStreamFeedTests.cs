/*
 * Runs AudioStreamFeed against a reader whose samples equal their positions, so a lost, repeated
 * or overwritten block shows up as a wrong number. Drain plays the consumer, taking and releasing
 * blocks until the feed is drained, while the feed's maker reads ahead by at most three blocks of
 * 100 samples.
 */
using Engine.Audio;

namespace Euchre.Tests.Audio;

public class AudioStreamFeedTests
{
    private const int Block = 100;
    private const int Ahead = 3;

    /// <summary>Takes every block as it comes, waiting for each; what came through, in order.</summary>
    private static List<short> Drain(AudioStreamFeed feed, Func<bool>? beforeEachTake = null)
    {
        var heard = new List<short>();
        while (!feed.IsDrained)
        {
            if (beforeEachTake is not null) Assert.True(SpinWait.SpinUntil(beforeEachTake, Patience.Limit), "the maker stopped short of a full ring");
            // TryTake hands out the same block until Release is called, so taking one here and
            // again below loses nothing.
            Assert.True(SpinWait.SpinUntil(() => feed.IsDrained || feed.TryTake(out _), Patience.Limit), "no block came");
            // The wait also ends when the feed drains with no block left; the loop condition then
            // finishes.
            if (!feed.TryTake(out var block)) continue;
            foreach (var sample in block) heard.Add(sample);
            feed.Release();
        }

        return heard;
    }

    [Theory]
    [InlineData(1050)] // a short last block
    [InlineData(600)] // the end falls on a block's edge
    [InlineData(0)]
    public void Every_sample_comes_through_in_order_and_the_feed_drains(int samples)
    {
        using var feed = new AudioStreamFeed(CountingReader.Clip(samples), Block, Ahead);

        var heard = Drain(feed);

        Assert.Equal(Enumerable.Range(0, samples).Select(CountingReader.At), heard);
        Assert.Null(feed.Failure);
    }

    [Fact]
    public void The_maker_fills_the_ring_but_never_writes_over_a_block_not_yet_taken()
    {
        CountingReader? reader = null;
        var clip = AudioClip.Streamed("counting", 44100, 1, 2000, () => reader = new CountingReader(2000));
        using var feed = new AudioStreamFeed(clip, Block, Ahead);
        var taken = 0;

        // Each block is taken only once the maker has run as far ahead as the ring allows.
        var heard = Drain(feed, () =>
        {
            // The reader stays null until the feed opens the clip, which counts as nothing made
            // yet.
            var position = reader?.Position ?? 0;
            Assert.True(position <= (taken + Ahead) * Block, $"{position} samples made with only {taken} blocks taken");
            // With none taken the limit is 300 samples; from 17 taken on, it stays at the clip's
            // 2000.
            var full = position == Math.Min(2000, (taken + Ahead) * Block);
            // Counts the block Drain is about to take, since a true result ends the wait at once.
            if (full) taken++;
            return full;
        });

        Assert.Equal(Enumerable.Range(0, 2000).Select(CountingReader.At), heard);
    }

    [Fact]
    public void A_reader_that_fails_ends_the_feed_after_the_blocks_it_made_and_says_why()
    {
        // Blocks ending at 100 and 200 succeed; the third would reach 300, past 250, and throws
        // before giving any sample.
        using var feed = new AudioStreamFeed(CountingReader.Clip(1000, failAt: 250), Block, Ahead);

        var heard = Drain(feed);

        Assert.Equal(Enumerable.Range(0, 200).Select(CountingReader.At), heard);
        Assert.IsType<InvalidDataException>(feed.Failure);
    }
}
