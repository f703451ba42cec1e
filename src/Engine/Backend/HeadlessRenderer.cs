using System.Numerics;
using Engine.Imaging;

namespace Engine;

/// <summary>
/// A renderer that draws nothing but counts what it was asked to draw, so tests can check that a
/// frame went through the drawing path. Text is measured with a fixed advance per character.
/// </summary>
public sealed class HeadlessRenderer(Vector2 screenSize) : IRenderer
{
    /// <summary>Advance of one character as a fraction of the font size.</summary>
    public const float CharacterAdvance = 0.55f;

    private int _nextHandle = 1;

    public Vector2 ScreenSize { get; set; } = screenSize;

    /// <summary>Quads of the last frame drawn (since the last clear).</summary>
    public int QuadsDrawn { get; private set; }

    public int TextsDrawn { get; private set; }

    public int LiveTextures { get; private set; }

    /// <summary>Textures created for drawing at their own size only.</summary>
    public int TexturesWithoutMipmaps { get; private set; }

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool mipmaps = true)
    {
        if (rgba.Length < width * height * 4) throw new ArgumentException("Too few pixels for the texture size.", nameof(rgba));
        LiveTextures++;
        if (!mipmaps) TexturesWithoutMipmaps++;
        return new Texture(_nextHandle++, width, height);
    }

    public Texture CreateTexture(TexturePixels pixels)
    {
        LiveTextures++;
        if (!pixels.Mipmapped) TexturesWithoutMipmaps++;
        return new Texture(_nextHandle++, pixels.Width, pixels.Height);
    }

    public void DestroyTexture(Texture texture)
    {
        if (texture.IsDisposed) return;
        texture.IsDisposed = true;
        LiveTextures--;
    }

    public void Clear(Color color)
    {
        QuadsDrawn = 0;
        TextsDrawn = 0;
    }

    public void DrawQuad(Texture? texture, in DrawVertex v0, in DrawVertex v1, in DrawVertex v2, in DrawVertex v3, Color tint) => QuadsDrawn++;

    public void BeginClip(Rect screenRect) { }

    public void EndClip() { }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => new(text.Length * fontSize * CharacterAdvance, fontSize);

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color) => TextsDrawn++;
}
