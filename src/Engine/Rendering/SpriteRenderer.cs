using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite as a quad through the object's world matrix. The quad has one visible side:
/// turned away from the camera (a card turned over about its vertical axis) it is not drawn.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Mirrors the picture left to right about the pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>The drawn rectangle in local units (y up), mirrored when <see cref="FlipX"/> is set; empty without a sprite.</summary>
    public Rect LocalBounds
    {
        get
        {
            if (Sprite is null) return default;
            var bounds = Sprite.Bounds;
            return FlipX ? bounds with { X = -bounds.XMax } : bounds;
        }
    }

    internal override void Draw(in DrawContext context)
    {
        var sprite = Sprite;
        if (sprite is null || Color.a <= 0f || sprite.Texture.IsDisposed) return;
        var toScreen = Transform.LocalToWorldMatrix * context.WorldToScreen;
        if (!DrawContext.FacesCamera(toScreen)) return;

        var bounds = LocalBounds;
        var texture = sprite.Texture;
        var pixels = sprite.PixelRect;
        float u0 = pixels.X / texture.Width, u1 = pixels.XMax / texture.Width;
        float vTop = pixels.Y / texture.Height, vBottom = pixels.YMax / texture.Height;
        if (FlipX) (u0, u1) = (u1, u0);

        var topLeft = new DrawVertex(DrawContext.Project(toScreen, bounds.X, bounds.YMax), new Vector2(u0, vTop));
        var bottomLeft = new DrawVertex(DrawContext.Project(toScreen, bounds.X, bounds.Y), new Vector2(u0, vBottom));
        var bottomRight = new DrawVertex(DrawContext.Project(toScreen, bounds.XMax, bounds.Y), new Vector2(u1, vBottom));
        var topRight = new DrawVertex(DrawContext.Project(toScreen, bounds.XMax, bounds.YMax), new Vector2(u1, vTop));
        context.Renderer.DrawQuad(texture, topLeft, bottomLeft, bottomRight, topRight, Color);
    }
}
