using System.Numerics;

namespace Engine;

/// <summary>
/// A region of a texture shown in the world: <see cref="PixelsPerUnit"/> pixels make one world
/// unit, and <see cref="Pivot"/> (0..1 from the bottom-left) is the point placed at the transform.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect pixelRect, Vector2 pivot, float pixelsPerUnit = 100f, string name = "")
    {
        Texture = texture;
        PixelRect = pixelRect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    /// <summary>The whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = 100f, string name = "") =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, name);

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>Region of the texture in pixels, y down from the top of the texture.</summary>
    public Rect PixelRect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => new(PixelRect.Width / PixelsPerUnit, PixelRect.Height / PixelsPerUnit);

    /// <summary>Local bounds in world units around the pivot (minimum corner and size).</summary>
    public Rect Bounds => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);
}
