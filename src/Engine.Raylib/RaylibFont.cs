using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// One TrueType font baked at a large size with smooth filtering and mipmaps, so it scales down
/// crisply; falls back to Raylib's built-in font. Text is measured and drawn without allocating.
/// </summary>
internal sealed unsafe class RaylibFont : IDisposable
{
    private readonly Font _font;
    private readonly bool _owned;
    private const int NoBreakSpace = 0xA0;

    private int[] _codepoints = new int[256];

    private RaylibFont(Font font, bool owned, string source)
    {
        _font = font;
        _owned = owned;
        Source = source;
    }

    /// <summary>The file the font was loaded from, or "built-in".</summary>
    public string Source { get; }

    /// <summary>The size the glyphs were rasterised at.</summary>
    public int BaseSize => _font.BaseSize;

    /// <summary>Uploads a prepared atlas; without one (no font file found) uses the built-in font.</summary>
    public static RaylibFont Create(FontAtlas? atlas)
    {
        if (atlas is null) return new RaylibFont(Raylib.GetFontDefault(), owned: false, "built-in");
        var (id, format) = Upload(atlas);
        var font = new Font
        {
            BaseSize = atlas.BaseSize,
            GlyphCount = atlas.GlyphCount,
            GlyphPadding = FontAtlas.Padding,
            Glyphs = atlas.Glyphs,
            Recs = atlas.Recs,
            Texture = new Texture2D { Id = id, Width = atlas.Width, Height = atlas.Height, Mipmaps = atlas.Levels, Format = format },
        };
        return new RaylibFont(font, owned: true, atlas.Source);
    }

    /// <summary>One channel read as white ink where the driver lets it be set so, else grey plus alpha at twice the bytes.</summary>
    private static (uint Id, PixelFormat Format) Upload(FontAtlas atlas)
    {
        if (TextureSwizzle.Find() is not { } swizzle)
            return (RaylibRenderer.Upload(FontAtlas.WhiteInk(atlas.Pixels), atlas.Width, atlas.Height, atlas.Levels, PixelFormat.UncompressedGrayAlpha), PixelFormat.UncompressedGrayAlpha);
        var id = RaylibRenderer.Upload(atlas.Pixels, atlas.Width, atlas.Height, atlas.Levels, PixelFormat.UncompressedGrayscale);
        swizzle.WhiteInk(id);
        return (id, PixelFormat.UncompressedGrayscale);
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var count = Decode(text);
        var scale = fontSize / _font.BaseSize;
        var width = 0f;
        for (var i = 0; i < count; i++) width += Advance(_codepoints[i]);
        return new Vector2(width * scale + Spacing(fontSize) * Math.Max(count - 1, 0), fontSize);
    }

    /// <summary>Characters drawn without a glyph of their own (as the fallback mark, or as nothing), while <see cref="TrackMissingGlyphs"/> is on.</summary>
    public HashSet<int> MissingGlyphs { get; } = [];

    /// <summary>Checks every drawn character for a glyph of its own; off by default, as it costs a lookup per character.</summary>
    public bool TrackMissingGlyphs { get; set; }

    /// <summary>Whether the font has a glyph of its own for the character: in the atlas, and drawn with ink or an advance.</summary>
    public bool HasGlyph(int codepoint)
    {
        var index = Raylib.GetGlyphIndex(_font, codepoint);
        var glyph = _font.Glyphs[index];
        return glyph.Value == codepoint && (glyph.AdvanceX > 0 || _font.Recs[index].Width > 0);
    }

    public void Draw(ReadOnlySpan<char> text, Vector2 position, float fontSize, Raylib_cs.Color color)
    {
        var count = Decode(text);
        if (TrackMissingGlyphs) NoteMissing(count);
        fixed (int* codepoints = _codepoints)
            Raylib.DrawTextCodepoints(_font, codepoints, count, position, fontSize, Spacing(fontSize), color);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(_font);
    }

    /// <summary>The built-in bitmap font needs a gap between letters; TrueType advances include it.</summary>
    private float Spacing(float fontSize) => _owned ? 0f : fontSize / 10f;

    private float Advance(int codepoint)
    {
        var index = Raylib.GetGlyphIndex(_font, codepoint);
        var glyph = _font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[index].Width + glyph.OffsetX;
    }

    private void NoteMissing(int count)
    {
        for (var i = 0; i < count; i++)
            if (!HasGlyph(_codepoints[i])) MissingGlyphs.Add(_codepoints[i]);
    }

    /// <summary>
    /// Turns UTF-16 text into codepoints in the reusable buffer; returns how many. A no-break space
    /// is drawn as a space: the atlas's own has no width. Lines are never broken at it.
    /// </summary>
    private int Decode(ReadOnlySpan<char> text)
    {
        if (_codepoints.Length < text.Length) _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        var count = 0;
        var rest = text;
        while (!rest.IsEmpty)
        {
            Rune.DecodeFromUtf16(rest, out var rune, out var used);
            _codepoints[count++] = rune.Value == NoBreakSpace ? ' ' : rune.Value;
            rest = rest[used..];
        }
        return count;
    }
}
