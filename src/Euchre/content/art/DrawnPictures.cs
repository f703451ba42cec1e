using Engine;
using Engine.Imaging;

namespace Euchre.Content.Art;

/// <summary>
/// A few interface pictures drawn once in the background and uploaded as one set, ahead of time
/// (<see cref="Upload"/>) or when the first is asked for. One asked for before the background has
/// drawn them is drawn on the spot rather than waited for; the late drawing is then dropped.
/// </summary>
public sealed class DrawnPictures : IDisposable
{
    private readonly IRenderer _renderer;
    private readonly Func<ImageBuffer[]> _draw;
    private readonly Func<int, string> _name;
    private readonly List<Texture> _textures = [];
    private ImageBuffer[]? _images;
    private Sprite[]? _sprites;

    /// <param name="draw">pure: it runs on another thread</param>
    /// <param name="name">the sprite name of each picture, by index</param>
    public DrawnPictures(World world, Func<ImageBuffer[]> draw, Func<int, string> name)
    {
        _renderer = world.Backend.Renderer;
        _draw = draw;
        _name = name;
        world.Scheduler.Run(draw, images => _images ??= images);
    }

    /// <summary>Whether the pictures are drawn, so uploading them draws nothing on the spot.</summary>
    public bool IsDrawn => _images is not null;

    public bool IsUploaded => _sprites is not null;

    public Sprite this[int picture] => (_sprites ??= UploadAll())[picture];

    /// <summary>Uploads the pictures now rather than when one is first asked for.</summary>
    public void Upload() => _sprites ??= UploadAll();

    public void Dispose()
    {
        foreach (var texture in _textures) _renderer.DestroyTexture(texture);
        _textures.Clear();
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
