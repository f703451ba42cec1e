/*
 * Turns paths into blended pixels. Fill and Stroke flatten a path through the current transform
 * into pixel-space contours, Render crops their bounds to the clip and feeds them to the
 * rasterizer, and Composite takes the coverage back row by row and blends the paint into the
 * target. The contour lists are shared between draws, so each draw empties them first. The clip
 * starts as the whole target and is only narrowed or put back, which keeps every band within the
 * row arrays.
 */
using System.Numerics;

namespace Engine.Imaging;

/// <summary>
/// Draws vector shapes into an <see cref="ImageBuffer"/> through a transform stack and a rectangular clip.
/// A canvas holds scratch buffers and is not thread-safe; give each thread its own.
/// </summary>
public sealed class Canvas
{
    private readonly Rasterizer _rasterizer = new();
    private readonly Contours _flat = new();
    /// <summary>
    /// Separate from _flat because the stroker reads the flattened lines while it writes the
    /// outline here.
    /// </summary>
    private readonly Contours _stroked = new();
    private readonly Stack<(Affine Transform, ClipBox Clip)> _saved = new();
    private readonly float[] _coverage;
    private readonly Rgba[] _colours;
    private ClipBox _clip;

    public Canvas(ImageBuffer target)
    {
        Target = target;
        _clip = new ClipBox(0, 0, target.Width, target.Height);
        _coverage = new float[target.Width];
        _colours = new Rgba[target.Width];
    }

    public ImageBuffer Target { get; }

    /// <summary>Back to the state of a new canvas (the pixels stay), so one canvas can draw picture after picture.</summary>
    public void Reset()
    {
        Transform = Affine.Identity;
        _clip = new ClipBox(0, 0, Target.Width, Target.Height);
        _saved.Clear();
    }

    /// <summary>Maps user space to pixels.</summary>
    public Affine Transform { get; set; } = Affine.Identity;

    public void Save() => _saved.Push((Transform, _clip));

    /// <summary>
    /// Needs a matching Save: popping an empty stack throws, and Reset discards whatever was saved.
    /// </summary>
    public void Restore() => (Transform, _clip) = _saved.Pop();

    /// <summary>Applies <paramref name="local"/> before the current transform.</summary>
    public void Concat(Affine local) => Transform = Affine.Compose(local, Transform);

    /// <summary>
    /// Runs before the existing transform, so after Scale(2) a Translate(3, 0) moves drawing by 6
    /// pixels.
    /// </summary>
    public void Translate(float x, float y) => Concat(Affine.Translation(x, y));

    public void Scale(float sx, float sy) => Concat(Affine.Scaling(sx, sy));

    public void Scale(float s) => Scale(s, s);

    public void Rotate(float radians) => Concat(Affine.Rotation(radians));

    /// <summary>Narrows the clip to the pixel box around a user-space rectangle.</summary>
    public void ClipRect(float x, float y, float w, float h)
    {
        // All four corners are mapped because under rotation any of them can be the outermost.
        Vector2 a = Transform.Apply(new Vector2(x, y));
        Vector2 b = Transform.Apply(new Vector2(x + w, y + h));
        Vector2 c = Transform.Apply(new Vector2(x + w, y));
        Vector2 d = Transform.Apply(new Vector2(x, y + h));
        // Negating the inputs and the result makes Min4 a maximum: for 2, 10, 10, 2 it finds -10
        // and gives 10.
        var box = new ClipBox(
            (int)MathF.Round(Min4(a.X, b.X, c.X, d.X)),
            (int)MathF.Round(Min4(a.Y, b.Y, c.Y, d.Y)),
            (int)MathF.Round(-Min4(-a.X, -b.X, -c.X, -d.X)),
            (int)MathF.Round(-Min4(-a.Y, -b.Y, -c.Y, -d.Y)));
        _clip = _clip.Intersect(box);
    }

    public void Clear(Rgba colour) => Target.Clear(colour);

    public void Fill(VectorPath path, Paint paint, FillRule rule = FillRule.NonZero, float opacity = 1f)
    {
        _flat.Clear();
        path.Flatten(Transform, _flat);
        if (rule == FillRule.Union)
        {
            // The rasterizer sums signed area, so overlapping contours of opposite winding would
            // cancel to 0 and leave a hole; they must wind alike first.
            _flat.Orient();
        }

        Render(_flat, paint, opacity);
    }

    /// <summary>Strokes the outline with round joins; caps are round or butt.</summary>
    public void Stroke(VectorPath path, float width, Paint paint, bool roundCaps = true, float opacity = 1f)
    {
        _flat.Clear();
        path.Flatten(Transform, _flat, closeOpen: false);
        _stroked.Clear();
        // The points are already in pixels, so the user-space width has to be scaled to match.
        Stroker.Stroke(_flat, width * Transform.Scale, roundCaps, _stroked);
        Render(_stroked, paint, opacity);
    }

    public void FillRect(float x, float y, float w, float h, Paint paint) =>
        Fill(new VectorPath().AddRect(x, y, w, h), paint);

    public void FillCircle(float cx, float cy, float r, Paint paint, float opacity = 1f) =>
        Fill(new VectorPath().AddCircle(cx, cy, r), paint, FillRule.NonZero, opacity);

    private void Render(Contours contours, Paint paint, float opacity)
    {
        if (contours.Count == 0)
        {
            return;
        }

        (float minX, float minY, float maxX, float maxY) = contours.Bounds();
        // Rounds outwards so partly covered edge pixels stay in: 2.3 to 5.1 becomes columns 2 up
        // to, not including, 6.
        ClipBox box = _clip.Intersect(new ClipBox(
            (int)MathF.Floor(minX), (int)MathF.Floor(minY), (int)MathF.Ceiling(maxX), (int)MathF.Ceiling(maxY)));
        if (box.IsEmpty)
        {
            return;
        }

        _rasterizer.Begin(box.Left, box.Top, box.Right - box.Left, box.Bottom - box.Top);
        for (int c = 0; c < contours.Count; c++)
        {
            _rasterizer.AddContour(contours.Points(c));
        }

        Composite(paint, opacity);
    }

    private void Composite(Paint paint, float opacity)
    {
        int width = _rasterizer.Width;
        Span<float> coverage = _coverage.AsSpan(0, width);
        Span<Rgba> colours = _colours.AsSpan(0, width);
        SolidPaint? solid = paint as SolidPaint;
        // Only position-dependent paints need the way back from pixels to user space, so solid
        // fills skip the inversion.
        Affine toUser = solid is null ? Transform.Invert() : Affine.Identity;
        // Visits every row, even empty ones, because TakeRow also wipes the row's accumulated
        // area; Begin does not, so a skipped row would leak into a later fill.
        for (int row = 0; row < _rasterizer.Height; row++)
        {
            (int start, int end) = _rasterizer.TakeRow(row, coverage);
            if (start >= end)
            {
                continue;
            }

            Span<float> run = coverage[start..end];
            if (opacity < 1f)
            {
                for (int i = 0; i < run.Length; i++)
                {
                    run[i] *= opacity;
                }
            }

            int x = _rasterizer.Left + start;
            int y = _rasterizer.Top + row;
            if (solid is not null)
            {
                Target.BlendRun(x, y, run, solid.Colour);
            }
            else
            {
                // Cut to the same range as the coverage run, so index 0 of both is pixel x.
                Span<Rgba> shades = colours[start..end];
                paint.Shade(x, y, shades, toUser);
                Target.BlendRun(x, y, run, shades);
            }
        }
    }

    private static float Min4(float a, float b, float c, float d) => Math.Min(Math.Min(a, b), Math.Min(c, d));
}
