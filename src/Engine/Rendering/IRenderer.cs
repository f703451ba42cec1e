using System.Numerics;
using Engine.Imaging;

namespace Engine;

/// <summary>
/// The drawing surface of a backend, in screen pixels with y pointing down. Sprites, interface
/// elements and text all end up as calls on this interface.
/// </summary>
public interface IRenderer
{
    /// <summary>Size of the drawable area in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>
    /// Uploads straight (non-premultiplied) RGBA8 pixels, rows top to bottom; filtered smoothly. Without
    /// <paramref name="mipmaps"/> the picture should only be drawn near its own size (a table), which saves a third of its memory.
    /// </summary>
    Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool mipmaps = true);

    /// <summary>Uploads a picture whose smaller levels, if any, are already made, so the upload is the whole cost.</summary>
    Texture CreateTexture(TexturePixels pixels);

    void DestroyTexture(Texture texture);

    void Clear(Color color);

    /// <summary>Draws a quad given by four corners in order top-left, bottom-left, bottom-right, top-right.</summary>
    void DrawQuad(Texture? texture, in DrawVertex v0, in DrawVertex v1, in DrawVertex v2, in DrawVertex v3, Color tint);

    /// <summary>Restricts drawing to a screen rectangle until <see cref="EndClip"/>.</summary>
    void BeginClip(Rect screenRect);

    void EndClip();

    /// <summary>Size in pixels of a single line of text at the given font size.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color);
}
