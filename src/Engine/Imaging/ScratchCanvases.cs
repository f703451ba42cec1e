namespace Engine.Imaging;

/// <summary>
/// Canvases kept for reuse by one thread at a time, one per picture size: a run of same-sized
/// pictures is drawn into one buffer (and one set of rasteriser scratch arrays) instead of a new
/// large allocation for each.
/// </summary>
public sealed class ScratchCanvases
{
    private readonly Dictionary<(int Width, int Height), Canvas> _canvases = [];

    /// <summary>A reset canvas of that size; what it drew last is still in its pixels until cleared.</summary>
    public Canvas For(int width, int height)
    {
        if (!_canvases.TryGetValue((width, height), out var canvas))
            _canvases[(width, height)] = canvas = new Canvas(new ImageBuffer(width, height));
        canvas.Reset();
        return canvas;
    }
}
