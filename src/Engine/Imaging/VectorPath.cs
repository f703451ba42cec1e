using System.Numerics;

namespace Engine.Imaging;

/// <summary>
/// Outlines made of lines and Bézier curves in user space. A path is only a recipe; it is flattened
/// through the canvas transform when drawn, so curves stay smooth at any scale.
/// </summary>
public sealed class VectorPath
{
    private readonly List<PathCommand> _commands = [];

    public VectorPath MoveTo(float x, float y) => Add(PathVerb.Move, new Vector2(x, y));

    public VectorPath LineTo(float x, float y) => Add(PathVerb.Line, new Vector2(x, y));

    public VectorPath QuadTo(float cx, float cy, float x, float y) =>
        Add(PathVerb.Quad, new Vector2(cx, cy), new Vector2(x, y));

    public VectorPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) =>
        Add(PathVerb.Cubic, new Vector2(c1x, c1y), new Vector2(c2x, c2y), new Vector2(x, y));

    public VectorPath Close() => Add(PathVerb.Close);

    public VectorPath AddRect(float x, float y, float w, float h) =>
        MoveTo(x, y).LineTo(x + w, y).LineTo(x + w, y + h).LineTo(x, y + h).Close();

    /// <summary>An ellipse traced clockwise on screen, or anticlockwise to cut a hole under non-zero filling.</summary>
    public VectorPath AddEllipse(float cx, float cy, float rx, float ry, bool hole = false)
    {
        // Four cubic quarter arcs; k places the control points for the closest circle fit.
        const float k = 0.5522848f;
        float s = hole ? -1f : 1f;
        MoveTo(cx + rx, cy);
        CubicTo(cx + rx, cy + s * ry * k, cx + rx * k, cy + s * ry, cx, cy + s * ry);
        CubicTo(cx - rx * k, cy + s * ry, cx - rx, cy + s * ry * k, cx - rx, cy);
        CubicTo(cx - rx, cy - s * ry * k, cx - rx * k, cy - s * ry, cx, cy - s * ry);
        CubicTo(cx + rx * k, cy - s * ry, cx + rx, cy - s * ry * k, cx + rx, cy);
        return Close();
    }

    public VectorPath AddCircle(float cx, float cy, float r, bool hole = false) => AddEllipse(cx, cy, r, r, hole);

    /// <summary>A rectangle with quarter-circle corners of radius <paramref name="r"/>, clockwise on screen, or anticlockwise as a hole.</summary>
    public VectorPath AddRoundedRect(float x, float y, float w, float h, float r, bool hole = false)
    {
        if (hole)
        {
            // The same outline mirrored about its own vertical axis runs the other way round.
            var mirror = Affine.Compose(Affine.Scaling(-1, 1), Affine.Translation((2 * x) + w, 0));
            return Append(new VectorPath().AddRoundedRect(x, y, w, h, r), mirror);
        }

        const float k = 0.5522848f;
        r = Math.Min(r, Math.Min(w, h) / 2f);
        float c = r * (1f - k);
        float right = x + w;
        float bottom = y + h;
        MoveTo(x + r, y);
        LineTo(right - r, y);
        CubicTo(right - c, y, right, y + c, right, y + r);
        LineTo(right, bottom - r);
        CubicTo(right, bottom - c, right - c, bottom, right - r, bottom);
        LineTo(x + r, bottom);
        CubicTo(x + c, bottom, x, bottom - c, x, bottom - r);
        LineTo(x, y + r);
        CubicTo(x, y + c, x + c, y, x + r, y);
        return Close();
    }

    /// <summary>Appends every outline of <paramref name="other"/> mapped through <paramref name="transform"/>.</summary>
    public VectorPath Append(VectorPath other, Affine transform)
    {
        foreach (PathCommand c in other._commands)
        {
            _commands.Add(new PathCommand(c.Verb, transform.Apply(c.P1), transform.Apply(c.P2), transform.Apply(c.P3)));
        }

        return this;
    }

    /// <summary>Flattens into closed polygons in device space.</summary>
    internal void Flatten(Affine transform, Contours output, bool closeOpen = true)
    {
        const float tolerance = 0.1f;
        Vector2 current = Vector2.Zero;
        Vector2 start = Vector2.Zero;
        bool open = false;
        foreach (PathCommand c in _commands)
        {
            switch (c.Verb)
            {
                case PathVerb.Move:
                    if (open)
                    {
                        output.EndContour(closeOpen);
                    }

                    current = start = transform.Apply(c.P1);
                    output.BeginContour(current);
                    open = true;
                    break;
                case PathVerb.Line:
                    current = transform.Apply(c.P1);
                    output.Add(current);
                    break;
                case PathVerb.Quad:
                {
                    Vector2 p1 = transform.Apply(c.P1);
                    Vector2 p2 = transform.Apply(c.P2);
                    int n = Segments((current - 2 * p1 + p2).Length() / 4f, tolerance);
                    for (int i = 1; i <= n; i++)
                    {
                        float t = i / (float)n;
                        float u = 1 - t;
                        output.Add(u * u * current + 2 * u * t * p1 + t * t * p2);
                    }

                    current = p2;
                    break;
                }
                case PathVerb.Cubic:
                {
                    Vector2 p1 = transform.Apply(c.P1);
                    Vector2 p2 = transform.Apply(c.P2);
                    Vector2 p3 = transform.Apply(c.P3);
                    float dd = Math.Max((current - 2 * p1 + p2).Length(), (p1 - 2 * p2 + p3).Length());
                    int n = Segments(dd * 0.75f, tolerance);
                    for (int i = 1; i <= n; i++)
                    {
                        float t = i / (float)n;
                        float u = 1 - t;
                        output.Add(u * u * u * current + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3);
                    }

                    current = p3;
                    break;
                }
                case PathVerb.Close:
                    if (open)
                    {
                        output.EndContour(true);
                        open = false;
                    }

                    current = start;
                    break;
            }
        }

        if (open)
        {
            output.EndContour(closeOpen);
        }
    }

    // Chords of n equal steps stray from a curve by at most bend / n², where bend is max|B''| / 8.
    private static int Segments(float bend, float tolerance) =>
        Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(bend / tolerance)), 1, 256);

    private VectorPath Add(PathVerb verb, Vector2 p1 = default, Vector2 p2 = default, Vector2 p3 = default)
    {
        _commands.Add(new PathCommand(verb, p1, p2, p3));
        return this;
    }
}
