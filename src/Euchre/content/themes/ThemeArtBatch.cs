using Engine;
using Engine.Imaging;

namespace Euchre.Content.Themes;

/// <summary>
/// The prepared pictures of one job while they are uploaded, a few megabytes a frame. A redrawn job
/// (a table made again for a larger window) replaces pictures that are already in place.
/// </summary>
internal sealed class ThemeArtBatch(ThemeArtJob job, TexturePixels[] pictures, bool redrawn = false)
{
    private readonly Sprite[] _sprites = new Sprite[pictures.Length];
    private int _uploaded;

    public ThemeArtJob Job { get; } = job;

    public bool Redrawn { get; } = redrawn;

    public bool IsUploaded => _uploaded == pictures.Length;

    public Sprite[] Sprites => _sprites;

    /// <summary>Bytes of the next picture to upload, its mipmaps included.</summary>
    public long NextBytes => pictures[_uploaded].Pixels.LongLength;

    /// <summary>Uploads the next picture; returns the bytes of its largest level.</summary>
    public long UploadNext(IRenderer renderer)
    {
        var picture = pictures[_uploaded];
        var texture = renderer.CreateTexture(picture);
        _sprites[_uploaded] = Sprite.Create(texture, Job.PixelsPerUnitOf(picture), pictures.Length == 1 ? Job.Name : $"{Job.Name} {_uploaded}");
        // The pixels live on in the texture; drop the copy so a drawn set does not stay in memory twice.
        pictures[_uploaded] = null!;
        _uploaded++;
        return (long)picture.Width * picture.Height * 4;
    }
}
