using System.Numerics;

namespace Engine.Imaging;

/// <summary>
/// Exact-area coverage rasterizer. Every edge deposits its signed area into an accumulation band;
/// a running sum along each row then gives the winding-weighted coverage of every pixel, and
/// clamping its magnitude to 1 gives non-zero filling with anti-aliased edges.
/// </summary>
internal sealed class Rasterizer
{
    private float[] _acc = [];
    private int[] _rowStart = [];
    private int[] _rowEnd = [];
    private int _left;
    private int _top;
    private int _width;
    private int _height;

    public int Left => _left;

    public int Top => _top;

    public int Width => _width;

    public int Height => _height;

    /// <summary>Starts a band covering pixels [left, left + width) × [top, top + height).</summary>
    public void Begin(int left, int top, int width, int height)
    {
        _left = left;
        _top = top;
        _width = width;
        _height = height;
        int size = (width + 2) * height;
        if (_acc.Length < size)
        {
            _acc = new float[Math.Max(size, _acc.Length * 2)];
        }

        if (_rowStart.Length < height)
        {
            _rowStart = new int[height];
            _rowEnd = new int[height];
        }

        _rowStart.AsSpan(0, height).Fill(int.MaxValue);
        _rowEnd.AsSpan(0, height).Clear();
    }

    public void AddContour(ReadOnlySpan<Vector2> points)
    {
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            AddLine(points[j], points[i]);
        }
    }

    /// <summary>Adds one edge in device coordinates.</summary>
    public void AddLine(Vector2 p0, Vector2 p1)
    {
        p0 -= new Vector2(_left, _top);
        p1 -= new Vector2(_left, _top);
        if (p0.Y == p1.Y || (p0.Y <= 0 && p1.Y <= 0) || (p0.Y >= _height && p1.Y >= _height))
        {
            return;
        }

        ClipY(ref p0, p1);
        ClipY(ref p1, p0);
        ClipX(p0, p1);
    }

    /// <summary>
    /// Writes the coverage of band row <paramref name="row"/> and clears it for the next fill. Only the
    /// columns [Start, End) that edges touched are written: coverage is zero before the first edge
    /// and back to zero after the last one, since every contour is closed.
    /// </summary>
    public (int Start, int End) TakeRow(int row, Span<float> coverage)
    {
        int start = _rowStart[row];
        int end = Math.Min(_rowEnd[row], _width);
        if (start >= end)
        {
            return (0, 0);
        }

        Span<float> acc = _acc.AsSpan((row * (_width + 2)) + start, _rowEnd[row] - start);
        float sum = 0;
        for (int x = start; x < end; x++)
        {
            sum += acc[x - start];
            coverage[x] = Math.Min(1f, Math.Abs(sum));
        }

        acc.Clear();
        return (start, end);
    }

    // Moves p onto the band's top or bottom edge along the segment towards q.
    private void ClipY(ref Vector2 p, Vector2 q)
    {
        float edge = p.Y < 0 ? 0 : p.Y > _height ? _height : p.Y;
        if (edge != p.Y)
        {
            float t = (edge - p.Y) / (q.Y - p.Y);
            p = new Vector2(p.X + (q.X - p.X) * t, edge);
        }
    }

    // Splits edges that cross the band's sides. Area to the left of the band counts at column 0 and area
    // to the right falls off the visible row, so clamping the pieces keeps coverage exact.
    private void ClipX(Vector2 p0, Vector2 p1)
    {
        foreach (float edge in (ReadOnlySpan<float>)[0f, _width])
        {
            if ((p0.X < edge) != (p1.X < edge) && p0.X != edge && p1.X != edge)
            {
                float t = (edge - p0.X) / (p1.X - p0.X);
                var mid = new Vector2(edge, p0.Y + (p1.Y - p0.Y) * t);
                ClipX(p0, mid);
                ClipX(mid, p1);
                return;
            }
        }

        Accumulate(
            new Vector2(Math.Clamp(p0.X, 0, _width), p0.Y),
            new Vector2(Math.Clamp(p1.X, 0, _width), p1.Y));
    }

    private void Accumulate(Vector2 p0, Vector2 p1)
    {
        if (p0.Y == p1.Y)
        {
            return;
        }

        float dir = 1f;
        if (p0.Y > p1.Y)
        {
            (p0, p1) = (p1, p0);
            dir = -1f;
        }

        int stride = _width + 2;
        float[] a = _acc;
        float dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
        float x = p0.X;
        int yEnd = Math.Min(_height, (int)MathF.Ceiling(p1.Y));
        for (int y = (int)p0.Y; y < yEnd; y++)
        {
            int line = y * stride;
            float dy = Math.Min(y + 1, p1.Y) - Math.Max(y, p0.Y);
            float xNext = x + dxdy * dy;
            float d = dy * dir;
            // Stepping x row by row can drift a hair past the band; keep it inside.
            float x0 = Math.Clamp(Math.Min(x, xNext), 0, _width);
            float x1 = Math.Clamp(Math.Max(x, xNext), 0, _width);
            float x0Floor = MathF.Floor(x0);
            int x0i = (int)x0Floor;
            float x1Ceil = MathF.Ceiling(x1);
            int x1i = (int)x1Ceil;
            _rowStart[y] = Math.Min(_rowStart[y], x0i);
            _rowEnd[y] = Math.Max(_rowEnd[y], Math.Max(x1i, x0i + 1) + 1);
            if (x1i <= x0i + 1)
            {
                // The edge stays within one pixel column on this row.
                float xmf = 0.5f * (x0 + x1) - x0Floor;
                a[line + x0i] += d - d * xmf;
                a[line + x0i + 1] += d * xmf;
            }
            else
            {
                float s = 1f / (x1 - x0);
                float x0f = x0 - x0Floor;
                float a0 = 0.5f * s * (1 - x0f) * (1 - x0f);
                float x1f = x1 - x1Ceil + 1;
                float am = 0.5f * s * x1f * x1f;
                a[line + x0i] += d * a0;
                if (x1i == x0i + 2)
                {
                    a[line + x0i + 1] += d * (1 - a0 - am);
                }
                else
                {
                    float a1 = s * (1.5f - x0f);
                    a[line + x0i + 1] += d * (a1 - a0);
                    for (int xi = x0i + 2; xi < x1i - 1; xi++)
                    {
                        a[line + xi] += d * s;
                    }

                    float a2 = a1 + (x1i - x0i - 3) * s;
                    a[line + x1i - 1] += d * (1 - a2 - am);
                }

                a[line + x1i] += d * am;
            }

            x = xNext;
        }
    }
}
