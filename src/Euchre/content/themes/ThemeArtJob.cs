using System.Collections.Concurrent;
using Engine;
using Engine.Imaging;

namespace Euchre.Content.Themes;

/// <summary>
/// One group of pictures that appears at once: a whole face set, a back, a board, the suit icons or
/// a portrait set. <see cref="Prepare"/> is pure and runs in the background; <see cref="IsActive"/> is
/// read and <see cref="Apply"/> swaps the uploaded sprites in on the main thread. Pictures drawn near their own size (a
/// table) are uploaded without <see cref="Mipmaps"/>; pictures drawn smaller than they are made are
/// shrunk to <see cref="MaxHeight"/>, read when the job is drawn (null or 0: kept as made).
/// </summary>
public sealed record ThemeArtJob(
    string Name,
    int Count,
    Func<int, ScratchCanvases, ImageBuffer> Draw,
    float PixelsPerUnit,
    Func<bool> IsActive,
    Action<Sprite[]> Apply,
    bool Mipmaps = true,
    Func<int>? MaxHeight = null)
{
    /// <summary>
    /// Threads a job draws on at most. Each holds a card-sized canvas and its rasteriser's band
    /// (about 1.5 MB): on fifteen cores they took 16 MiB more at the peak than on six, and left the
    /// main thread and the software renderer's threads short of cores, for the chosen art shown
    /// about as soon; on four the art came 50 ms later.
    /// </summary>
    public const int MaxDrawingThreads = 6;

    /// <summary>
    /// Draws every picture and lays it out for the GPU. Each drawing thread takes a set of
    /// <paramref name="scratch"/> canvases and puts it back, so pictures drawn at full size and
    /// shrunk at once reuse one buffer a thread.
    /// </summary>
    public TexturePixels[] Prepare(ConcurrentBag<ScratchCanvases> scratch)
    {
        var pictures = new TexturePixels[Count];
        var maxHeight = MaxHeight?.Invoke() ?? 0;
        var threads = new ParallelOptions { MaxDegreeOfParallelism = Math.Min(MaxDrawingThreads, Environment.ProcessorCount) };
        Parallel.For(0, Count, threads, () => scratch.TryTake(out var own) ? own : new ScratchCanvases(), (i, _, own) =>
        {
            pictures[i] = TexturePixels.From(Draw(i, own), maxHeight, Mipmaps);
            return own;
        }, scratch.Add);
        return pictures;
    }

    /// <summary>Pixels per world unit of a prepared picture: shrinking it keeps its size in the world.</summary>
    public float PixelsPerUnitOf(TexturePixels picture) => PixelsPerUnit * picture.Scale;
}
