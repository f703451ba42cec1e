namespace Engine;

/// <summary>
/// Hands memory back once the screen has stood still for a moment: what the work before it left
/// (a start's pictures and music, a finished game) is collected and compacted, and the C heap
/// trimmed. The collection runs on a frame that draws nothing, so it shows no hitch; once per rest,
/// and only when enough was allocated since the last one to be worth it.
/// </summary>
public sealed class RestingCollector(Func<long> allocatedBytes, Action collect)
{
    /// <summary>
    /// Frames in a row without drawing before the screen counts as still: two seconds at 60 Hz, so a
    /// splash waiting a moment for its art is not taken for a rest while the art is still being drawn.
    /// </summary>
    public const int StillFrames = 120;

    /// <summary>Bytes allocated since the last collection below which another is not worth its cost.</summary>
    public const long WorthCollecting = 1L << 20;

    private long _allocatedAtLast = allocatedBytes();
    private int _still;

    public RestingCollector()
        : this(() => GC.GetTotalAllocatedBytes(), CollectAll)
    {
    }

    /// <summary>Notes the end of a frame and whether it was drawn; returns whether it collected.</summary>
    public bool FrameEnded(bool drawn)
    {
        if (drawn)
        {
            _still = 0;
            return false;
        }
        if (++_still != StillFrames) return false;
        if (allocatedBytes() - _allocatedAtLast < WorthCollecting) return false;
        collect();
        _allocatedAtLast = allocatedBytes();
        return true;
    }

    private static void CollectAll()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
