using Engine;
using Engine.Imaging;
using ImageCanvas = Engine.Imaging.Canvas;

namespace Euchre.Content.Art;

/// <summary>
/// A few interface pictures drawn once in the background and uploaded as one set, ahead of time
/// (<see cref="Upload"/>) or when the first is asked for. One asked for before the background has
/// drawn them is drawn on the spot rather than waited for; the late drawing is then dropped. The
/// menu's and the in-game interface's pictures are such sets, one of each per world.
/// </summary>
public abstract class DrawnPictures : IDisposable
{
    private readonly IRenderer _renderer;
    private readonly Func<ImageBuffer[]> _draw;
    private readonly Func<int, string> _name;
    private readonly List<Texture> _textures = [];
    private ImageBuffer[]? _images;
    private Sprite[]? _sprites;

    /// <summary>Starts drawing in the background.</summary>
    /// <param name="draw">pure: it runs on another thread</param>
    /// <param name="name">the sprite name of each picture, by index</param>
    protected DrawnPictures(World world, Func<ImageBuffer[]> draw, Func<int, string> name)
    {
        _renderer = world.Backend.Renderer;
        _draw = draw;
        _name = name;
        world.Scheduler.Run(draw, images => _images ??= images);
    }

    /// <summary>Whether the pictures are drawn, so uploading them draws nothing on the spot.</summary>
    public bool IsDrawn => _images is not null;

    public bool IsUploaded => _sprites is not null;

    /// <summary>Uploads the pictures now rather than when one is first asked for.</summary>
    public void Upload() => _sprites ??= UploadAll();

    public void Dispose()
    {
        foreach (var texture in _textures) _renderer.DestroyTexture(texture);
        _textures.Clear();
        GC.SuppressFinalize(this);
    }

    /// <summary>A picture of the set; the first one asked for uploads them all.</summary>
    protected Sprite Get(int picture) => (_sprites ??= UploadAll())[picture];

    /// <summary>A square image cleared to <paramref name="clear"/> (transparent white by default), and a canvas on it.</summary>
    protected static (ImageBuffer Image, ImageCanvas Canvas) Blank(int size, Rgba? clear = null)
    {
        var image = new ImageBuffer(size, size);
        var canvas = new ImageCanvas(image);
        canvas.Clear(clear ?? Rgba.White with { A = 0 });
        return (image, canvas);
    }

    /// <summary>A five-pointed star, point up, round (<paramref name="cx"/>, <paramref name="cy"/>) moved down by <paramref name="drop"/>; image y runs downwards.</summary>
    protected static VectorPath Star(float cx, float cy, float outer, float inner, float drop = 0f)
    {
        var path = new VectorPath();
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var (x, y) = (cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle) + drop);
            if (i == 0) path.MoveTo(x, y);
            else path.LineTo(x, y);
        }
        return path.Close();
    }

    private Sprite[] UploadAll()
    {
        var images = _images ?? _draw();
        // The pixels live on in the textures.
        _images = [];
        var sprites = new Sprite[images.Length];
        for (var i = 0; i < images.Length; i++)
        {
            var texture = _renderer.CreateTexture(images[i].Width, images[i].Height, images[i].Pixels);
            _textures.Add(texture);
            sprites[i] = Sprite.Create(texture, name: _name(i));
        }
        return sprites;
    }
}
