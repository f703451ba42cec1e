namespace Engine.Imaging;

/// <summary>
/// A picture laid out as the GPU takes it: RGBA8 rows top to bottom, then, when it has
/// <see cref="Levels"/> above one, each smaller mipmap level after it. Made off the main thread, so
/// the upload is all the main thread does; the bytes are dropped once uploaded.
/// </summary>
public sealed class TexturePixels
{
    private TexturePixels(int width, int height, int levels, byte[] pixels, float scale)
    {
        Scale = scale;
        Width = width;
        Height = height;
        Levels = levels;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public int Levels { get; }

    /// <summary>Every level, the largest first.</summary>
    public byte[] Pixels { get; }

    public bool Mipmapped => Levels > 1;

    /// <summary>Height over the height of the picture it was made from: below one when shrunk.</summary>
    public float Scale { get; }

    /// <summary>
    /// Shrinks <paramref name="image"/> to at most <paramref name="maxHeight"/> (0: as it is) and builds
    /// its mipmaps if asked; a picture kept as it is without mipmaps shares the image's bytes.
    /// </summary>
    public static TexturePixels From(ImageBuffer image, int maxHeight, bool mipmaps)
    {
        var (width, height) = ImageDownscaler.FitHeight(image.Width, image.Height, maxHeight);
        var shrunk = width != image.Width || height != image.Height;
        var scale = (float)height / image.Height;
        if (!mipmaps && !shrunk) return new TexturePixels(width, height, 1, image.Pixels, scale);
        var levels = 1;
        var length = mipmaps ? MipmapChain.Length(width, height, MipmapChain.Rgba, out levels) : width * height * 4;
        var pixels = new byte[length];
        if (shrunk) ImageDownscaler.Downscale(image, pixels, width, height);
        else image.Pixels.CopyTo(pixels, 0);
        if (mipmaps) MipmapChain.BuildLevels(pixels, width, height, MipmapChain.Rgba);
        return new TexturePixels(width, height, levels, pixels, scale);
    }
}
