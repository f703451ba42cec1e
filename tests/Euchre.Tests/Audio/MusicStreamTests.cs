/*
 * Reads a one-note performance through a MusicStream in blocks and checks its length, its loudness
 * and the moment of its halfway callback.
 */
using Euchre.Content.Audio;

namespace Euchre.Tests.Audio;

public class MusicStreamTests
{
    private const int Rate = 8000;

    [Fact]
    public void The_halfway_call_comes_once_as_the_middle_is_read_and_not_before()
    {
        var pluck = new PluckedString();
        var (first, length) = pluck.Placement(20000, Rate, 0.1, 0.3);
        var performance = new Performance(Rate, 20000, 0.8f, [new PerformedNote(pluck, first, length, 0.3, 440, 0.8f, 0.5f, 0.2f)], 100, 100);
        var calls = new List<int>();
        var read = 0;
        // The callback records read before the current block is added to it. The middle, frame
        // 10000, lies in the block starting at 9000, so 9000 is the latest value allowed.
        var stream = new MusicStream(performance, 1f, () => calls.Add(read));
        var block = new short[3000];
        var loudest = 0;

        for (var count = stream.Read(block); count > 0; count = stream.Read(block))
        {
            // Take(count) leaves out stale samples after the short last block of 2000.
            loudest = Math.Max(loudest, block.Take(count).Max(s => Math.Abs((int)s)));
            read += count;
        }

        Assert.Equal(20000, read);
        Assert.True(loudest > 1000, "the note was not heard");
        var at = Assert.Single(calls);
        Assert.InRange(at, 6000, 9000); // called while reading the block that holds the middle
    }
}
