using System.Numerics;

namespace Engine;

/// <summary>
/// A picture filling its rectangle: a sprite, a whole texture, or a plain colour when neither is set.
/// With a border it is drawn as nine slices whose corners keep their size while the middle stretches.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Used when no sprite is set.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Fits the picture inside the rectangle at its own aspect ratio, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Nine-slice border in texture pixels (left, bottom, right, top); zero draws a single quad.</summary>
    public Vector4 Border { get; set; }

    /// <summary>Canvas units per border pixel.</summary>
    public float BorderScale { get; set; } = 1f;

    protected internal override void Draw(in UiPaint paint)
    {
        var texture = Sprite?.Texture ?? Texture;
        var pixels = Sprite?.PixelRect ?? (texture is null ? default : new Rect(0, 0, texture.Width, texture.Height));
        var uv = texture is null ? new Rect(0, 0, 1, 1) : new Rect(pixels.X / texture.Width, pixels.Y / texture.Height, pixels.Width / texture.Width, pixels.Height / texture.Height);
        var rect = RectTransform.Rect;
        if (PreserveAspect && pixels.Width > 0 && pixels.Height > 0) rect = FitAspect(rect, pixels.Width / pixels.Height);
        var color = Color * StateTint;
        if (texture is null || Border == Vector4.Zero) paint.Quad(rect, texture, uv, color);
        else DrawSliced(paint, rect, texture, pixels, color);
    }

    /// <summary>The largest rectangle of the given aspect (width / height) centred inside <paramref name="rect"/>.</summary>
    public static Rect FitAspect(Rect rect, float aspect)
    {
        if (rect.Height <= 0 || aspect <= 0) return rect;
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - width) / 2f, rect.Y, width, rect.Height);
        }
        var height = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - height) / 2f, rect.Width, height);
    }

    private void DrawSliced(in UiPaint paint, Rect rect, Texture texture, Rect pixels, Color color)
    {
        // Local edges grow upwards (y up); texture rows grow downwards, so top and bottom swap in uv.
        var left = Math.Min(Border.X * BorderScale, rect.Width / 2f);
        var right = Math.Min(Border.Z * BorderScale, rect.Width / 2f);
        var bottom = Math.Min(Border.Y * BorderScale, rect.Height / 2f);
        var top = Math.Min(Border.W * BorderScale, rect.Height / 2f);
        Span<float> xs = [rect.X, rect.X + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bottom, rect.YMax - top, rect.YMax];
        Span<float> us = [pixels.X, pixels.X + Border.X, pixels.XMax - Border.Z, pixels.XMax];
        Span<float> vs = [pixels.YMax, pixels.YMax - Border.Y, pixels.Y + Border.W, pixels.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var local = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                if (local.Width <= 0 || local.Height <= 0) continue;
                var uv = new Rect(us[column] / texture.Width, vs[row + 1] / texture.Height,
                    (us[column + 1] - us[column]) / texture.Width, (vs[row] - vs[row + 1]) / texture.Height);
                paint.Quad(local, texture, uv, color);
            }
        }
    }
}
