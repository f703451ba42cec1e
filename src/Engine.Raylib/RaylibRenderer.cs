using System.Numerics;
using Engine.Imaging;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws through Raylib's immediate-mode layer: textured quads with straight alpha, text in the
/// loaded font, and nested clip rectangles as scissor regions.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    private readonly RaylibFont _font;

    /// <summary>The glyphs of large text at a size of their own, once they are ready; the base font scales up until then.</summary>
    private RaylibFont? _large;
    private readonly Stack<Rect> _clips = new();

    /// <summary>Every mipmapped picture is built here on its way to the GPU; it grows to the largest and is kept.</summary>
    private byte[] _chain = [];

    /// <summary>
    /// Mipmapped textures not drawn since they were uploaded. The software driver holds such a
    /// texture's pictures about twice over until its first draw, so art uploaded ahead of use (a
    /// table behind the menu) would keep that at rest.
    /// </summary>
    private readonly List<Texture> _unsettled = [];

    internal RaylibRenderer(RaylibFont font) => _font = font;

    public Vector2 ScreenSize { get; private set; }

    /// <summary>The font file in use, or "built-in".</summary>
    public string FontSource => _font.Source;

    /// <summary>Turns on the check that every drawn character has a glyph of its own (window tests).</summary>
    public bool TrackMissingGlyphs
    {
        get => _font.TrackMissingGlyphs;
        set => _font.TrackMissingGlyphs = value;
    }

    /// <summary>The characters drawn without a glyph of their own since tracking was turned on.</summary>
    public IReadOnlyCollection<int> MissingGlyphs => _font.MissingGlyphs;

    public bool HasGlyph(int codepoint) => _font.HasGlyph(codepoint);

    /// <summary>Whether text larger than the base glyphs is drawn from glyphs of its own size yet.</summary>
    public bool HasLargeFont => _large is not null;

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool mipmaps = true)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (rgba.Length < width * height * 4) throw new ArgumentException("Too few pixels for the texture size.", nameof(rgba));
        var id = mipmaps ? UploadMipmapped(rgba, width, height) : Upload(rgba, width, height, levels: 1);
        return Created(id, width, height, mipmaps);
    }

    public Texture CreateTexture(TexturePixels pixels) =>
        Created(Upload(pixels.Pixels, pixels.Width, pixels.Height, pixels.Levels), pixels.Width, pixels.Height, pixels.Levels > 1);

    public void DestroyTexture(Texture texture)
    {
        if (texture.IsDisposed) return;
        texture.MarkDisposed();
        _unsettled.Remove(texture);
        Rlgl.UnloadTexture((uint)texture.Handle);
    }

    public void Clear(Color color) => Raylib.ClearBackground(ToRaylib(color));

    public void DrawQuad(Texture? texture, in DrawVertex v0, in DrawVertex v1, in DrawVertex v2, in DrawVertex v3, Color tint)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture is null || texture.IsDisposed ? Rlgl.GetTextureIdDefault() : (uint)texture.Handle);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R8, tint.G8, tint.B8, tint.A8);
        Vertex(v0);
        Vertex(v1);
        Vertex(v2);
        Vertex(v3);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void BeginClip(Rect screenRect)
    {
        var clip = _clips.Count == 0 ? screenRect : Intersect(_clips.Peek(), screenRect);
        _clips.Push(clip);
        Scissor(clip);
    }

    public void EndClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count == 0) Raylib.EndScissorMode();
        else Scissor(_clips.Peek());
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => FontFor(text, fontSize).Measure(text, fontSize);

    /// <summary>Starts the line on a whole pixel, so glyphs are not smeared across two.</summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color) =>
        FontFor(text, fontSize).Draw(text, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), fontSize, ToRaylib(color));

    /// <summary>Takes the font for large text, drawn from now on; false (and the font disposed) when one is in use already.</summary>
    internal bool UseLargeFont(RaylibFont large)
    {
        if (_large is not null)
        {
            large.Dispose();
            return false;
        }
        _large = large;
        return true;
    }

    public void Dispose()
    {
        _large?.Dispose();
        _font.Dispose();
    }

    /// <summary>Text larger than the base glyphs is drawn from the large ones, when they have every character of it.</summary>
    private RaylibFont FontFor(ReadOnlySpan<char> text, float fontSize)
    {
        if (_large is null || fontSize <= _font.BaseSize) return _font;
        foreach (var c in text)
            if (!FontCodepoints.IsLarge(c)) return _font;
        return _large;
    }

    /// <summary>
    /// Draws one invisible quad with each kind of texture the game uses (mipmapped, plain, the font),
    /// so a software driver builds its shaders for them now rather than on the first full frame.
    /// </summary>
    internal void WarmUp()
    {
        Span<byte> white = [255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255];
        var mipmapped = CreateTexture(2, 2, white);
        var plain = CreateTexture(2, 2, white, mipmaps: false);
        var clear = new Color(1f, 1f, 1f, 0f);
        Quad(mipmapped, clear);
        Quad(plain, clear);
        DrawText(".", Vector2.Zero, 8f, clear);
        Rlgl.DrawRenderBatchActive();
        DestroyTexture(mipmapped);
        DestroyTexture(plain);
    }

    private void Quad(Texture texture, Color tint) => DrawQuad(texture,
        new DrawVertex(new Vector2(0, 0), new Vector2(0, 0)), new DrawVertex(new Vector2(0, 1), new Vector2(0, 1)),
        new DrawVertex(new Vector2(1, 1), new Vector2(1, 1)), new DrawVertex(new Vector2(1, 0), new Vector2(1, 0)), tint);

    /// <summary>Draws one invisible pixel of every texture uploaded since the last drawn frame, inside that frame's batch.</summary>
    internal void SettleUploads()
    {
        var pixel = new Rectangle(0, 0, 1, 1);
        var clear = new Raylib_cs.Color(255, 255, 255, 0);
        foreach (var texture in _unsettled)
            Raylib.DrawTexturePro(new Texture2D { Id = (uint)texture.Handle, Width = texture.Width, Height = texture.Height }, pixel, pixel, Vector2.Zero, 0f, clear);
        _unsettled.Clear();
    }

    /// <summary>Reads the window size for the frame about to be drawn.</summary>
    internal void BeginFrame()
    {
        ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _clips.Clear();
    }

    private Texture Created(uint id, int width, int height, bool mipmapped)
    {
        var texture = new Texture((int)id, width, height);
        if (mipmapped) _unsettled.Add(texture);
        return texture;
    }

    /// <summary>Uploads the picture with its mipmaps (made on the CPU: the GPU path is slow on software drivers), filtered smoothly.</summary>
    private uint UploadMipmapped(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var used = MipmapChain.BuildInto(rgba, width, height, MipmapChain.Rgba, ref _chain, out var levels);
        return Upload(_chain.AsSpan(0, used), width, height, levels);
    }

    /// <summary>Uploads a picture followed by its <paramref name="levels"/> - 1 smaller levels; one level is filtered bilinearly.</summary>
    internal static uint Upload(ReadOnlySpan<byte> chain, int width, int height, int levels, PixelFormat format = PixelFormat.UncompressedR8G8B8A8)
    {
        uint id;
        fixed (byte* pixels = chain) id = Rlgl.LoadTexture(pixels, width, height, format, levels);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = format };
        Raylib.SetTextureFilter(texture, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return id;
    }

    private static void Vertex(in DrawVertex vertex)
    {
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Position.X, vertex.Position.Y);
    }

    private static void Scissor(Rect clip) =>
        Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(Vector2.Min(a.Max, b.Max), min);
        return Rect.FromMinMax(min, max);
    }

    private static Raylib_cs.Color ToRaylib(Color color) => new(color.R8, color.G8, color.B8, color.A8);
}
