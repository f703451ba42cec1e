using System.Numerics;

namespace Engine.Imaging;

/// <summary>A 2D affine map: x' = A·x + C·y + E, y' = B·x + D·y + F (y grows downwards).</summary>
public readonly record struct Affine(float A, float B, float C, float D, float E, float F)
{
    public static readonly Affine Identity = new(1, 0, 0, 1, 0, 0);

    public static Affine Translation(float x, float y) => new(1, 0, 0, 1, x, y);

    public static Affine Scaling(float sx, float sy) => new(sx, 0, 0, sy, 0, 0);

    /// <summary>Rotation by <paramref name="radians"/>, clockwise on screen.</summary>
    public static Affine Rotation(float radians)
    {
        (float s, float c) = MathF.SinCos(radians);
        return new Affine(c, s, -s, c, 0, 0);
    }

    /// <summary>The map that applies <paramref name="first"/>, then <paramref name="then"/>.</summary>
    public static Affine Compose(Affine first, Affine then) => new(
        then.A * first.A + then.C * first.B,
        then.B * first.A + then.D * first.B,
        then.A * first.C + then.C * first.D,
        then.B * first.C + then.D * first.D,
        then.A * first.E + then.C * first.F + then.E,
        then.B * first.E + then.D * first.F + then.F);

    public float Determinant => A * D - B * C;

    /// <summary>The mean length scale, used to size curve tolerances and stroke circles.</summary>
    public float Scale => MathF.Sqrt(MathF.Abs(Determinant));

    public Vector2 Apply(Vector2 p) => new(A * p.X + C * p.Y + E, B * p.X + D * p.Y + F);

    public Affine Invert()
    {
        float det = Determinant;
        if (MathF.Abs(det) < 1e-12f)
        {
            throw new InvalidOperationException("The transform collapses the plane and cannot be inverted.");
        }

        float inv = 1f / det;
        return new Affine(
            D * inv,
            -B * inv,
            -C * inv,
            A * inv,
            (C * F - D * E) * inv,
            (B * E - A * F) * inv);
    }
}
