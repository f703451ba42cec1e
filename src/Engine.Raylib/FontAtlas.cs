using Engine.Imaging;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// A font rasterised on the CPU, ready to upload: glyph metrics plus the atlas picture with its
/// mipmaps. Preparing touches no graphics state, so it runs on a worker while the window opens.
/// </summary>
internal sealed unsafe class FontAtlas
{
    private FontAtlas(string source, int baseSize, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, byte[] pixels, int width, int height, int levels)
    {
        Source = source;
        BaseSize = baseSize;
        GlyphCount = glyphCount;
        Glyphs = glyphs;
        Recs = recs;
        Pixels = pixels;
        Width = width;
        Height = height;
        Levels = levels;
    }

    /// <summary>Padding around each glyph in the atlas, so smoothing does not bleed between neighbours.</summary>
    public const int Padding = 4;

    public string Source { get; }

    public int BaseSize { get; }

    public int GlyphCount { get; }

    public GlyphInfo* Glyphs { get; }

    public Rectangle* Recs { get; }

    /// <summary>Coverage of the white ink (alpha alone), all mipmap levels.</summary>
    public byte[] Pixels { get; }

    public int Width { get; }

    public int Height { get; }

    public int Levels { get; }

    /// <summary>Rasterises the font file with the given characters; null when the file is missing or unreadable.</summary>
    public static FontAtlas? Prepare(string? path, int baseSize, int[] codepoints)
    {
        var data = path is null ? null : ReadFile(path);
        if (path is null || data is null) return null;
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, baseSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, Padding, 0);
        // The glyphs' own pictures are in the atlas now; only their metrics are read from here on.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var pixels = Coverage(&atlas, out var levels);
        var prepared = new FontAtlas(path, baseSize, codepoints.Length, glyphs, recs, pixels, atlas.Width, atlas.Height, levels);
        Raylib.UnloadImage(atlas);
        return prepared;
    }

    /// <summary>
    /// The ink is white throughout, so its coverage alone is kept: a quarter of the bytes of RGBA.
    /// Its mipmaps are built from the atlas's alpha.
    /// </summary>
    private static byte[] Coverage(Raylib_cs.Image* atlas, out int levels)
    {
        Raylib.ImageFormat(atlas, PixelFormat.UncompressedGrayAlpha);
        var count = atlas->Width * atlas->Height;
        var greyAlpha = new ReadOnlySpan<byte>(atlas->Data, count * MipmapChain.GrayAlpha);
        var chain = new byte[MipmapChain.Length(atlas->Width, atlas->Height, MipmapChain.Alpha, out levels)];
        for (var i = 0; i < count; i++) chain[i] = greyAlpha[i * MipmapChain.GrayAlpha + 1];
        MipmapChain.BuildLevels(chain, atlas->Width, atlas->Height, MipmapChain.Alpha);
        return chain;
    }

    /// <summary>The coverage chain as white grey-alpha, for drivers whose textures cannot be read as white ink.</summary>
    public static byte[] WhiteInk(byte[] coverage)
    {
        var greyAlpha = new byte[coverage.Length * MipmapChain.GrayAlpha];
        for (var i = 0; i < coverage.Length; i++)
        {
            greyAlpha[i * MipmapChain.GrayAlpha] = 255;
            greyAlpha[i * MipmapChain.GrayAlpha + 1] = coverage[i];
        }
        return greyAlpha;
    }

    private static byte[]? ReadFile(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
