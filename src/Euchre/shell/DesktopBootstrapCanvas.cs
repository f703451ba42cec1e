using Engine;

namespace Euchre.Global;

/// <summary>
/// A small straight-alpha picture painted from signed distance functions (negative inside), with a
/// one-pixel soft edge; turned into RGBA8 bytes for a texture. Used to draw the start-up pictures.
/// </summary>
internal sealed class DesktopBootstrapCanvas
{
    private readonly float[] _pixels;

    /// <summary>A fully transparent canvas whose colour is <paramref name="background"/>, so smoothed edges do not darken.</summary>
    public DesktopBootstrapCanvas(int width, int height, Color background)
    {
        Width = width;
        Height = height;
        _pixels = new float[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            _pixels[i * 4] = background.r;
            _pixels[i * 4 + 1] = background.g;
            _pixels[i * 4 + 2] = background.b;
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints the shape given by a signed distance in pixels at each pixel centre (x right, y down).</summary>
    public void Fill(Func<float, float, float> distance, Color color)
    {
        // Rows are independent; painting them in parallel keeps start-up short.
        Parallel.For(0, Height, y =>
        {
            for (var x = 0; x < Width; x++)
            {
                var coverage = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0f, 1f) * color.a;
                if (coverage > 0f) Blend((y * Width + x) * 4, color, coverage);
            }
        });
    }

    public byte[] ToRgba()
    {
        var bytes = new byte[_pixels.Length];
        for (var i = 0; i < bytes.Length; i++) bytes[i] = (byte)Math.Clamp(MathF.Round(_pixels[i] * 255f), 0f, 255f);
        return bytes;
    }

    public static float RoundedRectangle(float x, float y, float centreX, float centreY, float halfWidth, float halfHeight, float radius)
    {
        var qx = MathF.Abs(x - centreX) - (halfWidth - radius);
        var qy = MathF.Abs(y - centreY) - (halfHeight - radius);
        var outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    public static float Circle(float x, float y, float centreX, float centreY, float radius) =>
        MathF.Sqrt((x - centreX) * (x - centreX) + (y - centreY) * (y - centreY)) - radius;

    /// <summary>A rhombus with the given half diagonals.</summary>
    public static float Diamond(float x, float y, float centreX, float centreY, float halfWidth, float halfHeight)
    {
        var dx = MathF.Abs(x - centreX);
        var dy = MathF.Abs(y - centreY);
        var edge = MathF.Sqrt(halfWidth * halfWidth + halfHeight * halfHeight);
        return (dx * halfHeight + dy * halfWidth - halfWidth * halfHeight) / edge;
    }

    private void Blend(int index, Color color, float coverage)
    {
        var below = _pixels[index + 3] * (1f - coverage);
        var alpha = coverage + below;
        _pixels[index] = (color.r * coverage + _pixels[index] * below) / alpha;
        _pixels[index + 1] = (color.g * coverage + _pixels[index + 1] * below) / alpha;
        _pixels[index + 2] = (color.b * coverage + _pixels[index + 2] * below) / alpha;
        _pixels[index + 3] = alpha;
    }
}
