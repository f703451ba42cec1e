using System.Numerics;

namespace Engine.Imaging;

/// <summary>
/// Turns polylines into fillable outlines: one quad per segment plus round joins and caps, all wound
/// the same way so their overlaps merge under non-zero filling.
/// </summary>
internal static class Stroker
{
    public static void Stroke(Contours lines, float width, bool roundCaps, Contours output)
    {
        float r = width / 2f;
        for (int c = 0; c < lines.Count; c++)
        {
            ReadOnlySpan<Vector2> pts = lines.Points(c);
            bool closed = lines.IsClosed(c);
            int segments = closed ? pts.Length : pts.Length - 1;
            for (int i = 0; i < segments; i++)
            {
                AddSegment(pts[i], pts[(i + 1) % pts.Length], r, output);
            }

            for (int i = 0; i < pts.Length; i++)
            {
                bool end = !closed && (i == 0 || i == pts.Length - 1);
                if (!end || roundCaps)
                {
                    AddDisc(pts[i], r, output);
                }
            }
        }
    }

    private static void AddSegment(Vector2 a, Vector2 b, float r, Contours output)
    {
        Vector2 d = b - a;
        float len = d.Length();
        if (len < 1e-4f)
        {
            return;
        }

        // Normal chosen so the quad a+n, b+n, b-n, a-n winds positively.
        Vector2 n = new Vector2(-d.Y, d.X) * (r / len);
        output.BeginContour(a - n);
        output.Add(b - n);
        output.Add(b + n);
        output.Add(a + n);
        output.EndContour(true);
    }

    private static void AddDisc(Vector2 c, float r, Contours output)
    {
        // An even count keeps the disc symmetric under a half turn, so mirrored art matches exactly.
        int n = 2 * Math.Clamp((int)MathF.Ceiling(MathF.PI * MathF.Sqrt(r) * 1.2f), 4, 48);
        output.BeginContour(c + new Vector2(r, 0));
        for (int i = 1; i < n; i++)
        {
            (float s, float co) = MathF.SinCos(MathF.Tau * i / n);
            output.Add(c + new Vector2(co * r, s * r));
        }

        output.EndContour(true);
    }
}
