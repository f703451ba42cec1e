using System.Numerics;

namespace Engine.Imaging;

/// <summary>Colour varies with the distance from <paramref name="centre"/>: t = 0 there, t = 1 at <paramref name="radius"/>.</summary>
public sealed class RadialGradient(Vector2 centre, float radius, params GradientStop[] stops) : GradientPaint(stops)
{
    private readonly Vector2 _centre = centre;
    private readonly float _inverseRadius = 1f / Math.Max(1e-6f, radius);

    public RadialGradient(Vector2 centre, float radius, Rgba inner, Rgba outer)
        : this(centre, radius, new GradientStop(0, inner), new GradientStop(1, outer))
    {
    }

    protected override float Parameter(Vector2 userPoint) => (userPoint - _centre).Length() * _inverseRadius;
}
