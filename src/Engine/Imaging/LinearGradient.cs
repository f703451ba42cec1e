using System.Numerics;

namespace Engine.Imaging;

/// <summary>Colour varies along the line from <paramref name="start"/> (t = 0) to <paramref name="end"/> (t = 1).</summary>
public sealed class LinearGradient(Vector2 start, Vector2 end, params GradientStop[] stops) : GradientPaint(stops)
{
    private readonly Vector2 _start = start;
    private readonly Vector2 _axis = (end - start) / Math.Max(1e-6f, (end - start).LengthSquared());

    public LinearGradient(Vector2 start, Vector2 end, Rgba from, Rgba to)
        : this(start, end, new GradientStop(0, from), new GradientStop(1, to))
    {
    }

    protected override float Parameter(Vector2 userPoint) => Vector2.Dot(userPoint - _start, _axis);
}
