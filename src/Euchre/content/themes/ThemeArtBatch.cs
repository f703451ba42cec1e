using Engine;
using Engine.Imaging;

namespace Euchre.Content.Themes;

/// <summary>The generated pictures of one job while they are uploaded, a few megabytes a frame.</summary>
internal sealed class ThemeArtBatch(ThemeArtJob job, ImageBuffer[] images)
{
    private readonly Sprite[] _sprites = new Sprite[images.Length];
    private int _uploaded;

    public ThemeArtJob Job { get; } = job;

    public bool IsUploaded => _uploaded == images.Length;

    public Sprite[] Sprites => _sprites;

    /// <summary>Bytes of the next picture to upload.</summary>
    public long NextBytes => (long)images[_uploaded].Width * images[_uploaded].Height * 4;

    /// <summary>Uploads the next picture; returns its size in bytes.</summary>
    public long UploadNext(IRenderer renderer)
    {
        var image = images[_uploaded];
        var texture = renderer.CreateTexture(image.Width, image.Height, image.Pixels, Job.Mipmaps);
        _sprites[_uploaded] = Sprite.Create(texture, Job.PixelsPerUnit, images.Length == 1 ? Job.Name : $"{Job.Name} {_uploaded}");
        // The pixels live on in the texture; drop the copy so a drawn set does not stay in memory twice.
        images[_uploaded] = null!;
        _uploaded++;
        return (long)image.Width * image.Height * 4;
    }
}
