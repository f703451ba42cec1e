using Engine;

namespace Euchre.Tests.Engine;

public sealed class RestingCollectorTests
{
    private long _allocated;
    private int _collections;

    private RestingCollector Create() => new(() => _allocated, () => _collections++);

    /// <summary>Runs frames written as '.' (nothing drawn) and 'd' (drawn), allocating the given bytes before each.</summary>
    private void Run(RestingCollector collector, string frames, long allocatedPerFrame)
    {
        foreach (var frame in frames)
        {
            _allocated += allocatedPerFrame;
            collector.FrameEnded(drawn: frame == 'd');
        }
    }

    [Theory]
    // A still screen after enough allocation: one collection, however long the rest lasts.
    [InlineData(RestingCollector.StillFrames, 1L << 16, 1)]
    [InlineData(RestingCollector.StillFrames * 4, 1L << 16, 1)]
    // Not yet still long enough.
    [InlineData(RestingCollector.StillFrames - 1, 1L << 20, 0)]
    // Still, but too little allocated to be worth a collection.
    [InlineData(RestingCollector.StillFrames * 4, 16, 0)]
    public void Collects_once_a_rest_when_enough_was_allocated(int stillFrames, long allocatedPerFrame, int collections)
    {
        var collector = Create();
        Run(collector, new string('.', stillFrames), allocatedPerFrame);
        Assert.Equal(collections, _collections);
    }

    [Fact]
    public void A_drawn_frame_starts_the_wait_again_and_the_next_rest_collects_again()
    {
        var collector = Create();
        var almost = new string('.', RestingCollector.StillFrames - 1);
        Run(collector, almost + "d" + almost, 1L << 16);
        Assert.Equal(0, _collections);

        Run(collector, "." + "d" + almost + ".", 1L << 16);
        Assert.Equal(2, _collections);
    }
}
