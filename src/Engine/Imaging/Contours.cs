/*
 * Collects polylines as ranges over one shared point list. A contour is built by BeginContour,
 * then Add for each further point, then EndContour, which records its range; until then Points,
 * IsClosed and Orient cannot see it. Orient rewrites the recorded points in place, using
 * SignedArea to find the winding.
 */
using System.Numerics;

namespace Engine.Imaging;

/// <summary>Flattened polylines in device space: one point list, split into contours.</summary>
internal sealed class Contours
{
    private readonly List<Vector2> _points = [];
    private readonly List<(int Start, int Count, bool Closed)> _contours = [];
    /// <summary>
    /// Index of the first point of the contour being built; BeginContour sets it anew, so Clear
    /// need not.
    /// </summary>
    private int _start;

    public int Count => _contours.Count;

    public void Clear()
    {
        _points.Clear();
        _contours.Clear();
    }

    public void BeginContour(Vector2 p)
    {
        _start = _points.Count;
        _points.Add(p);
    }

    public void Add(Vector2 p) => _points.Add(p);

    public void EndContour(bool closed)
    {
        int count = _points.Count - _start;
        // A lone point has no edge, so it is taken out again and does not widen Bounds.
        if (count >= 2)
        {
            _contours.Add((_start, count, closed));
        }
        else
        {
            _points.RemoveRange(_start, count);
        }
    }

    public ReadOnlySpan<Vector2> Points(int contour)
    {
        (int start, int count, _) = _contours[contour];
        // The span looks straight into the list's storage, so use it before adding further points.
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points).Slice(start, count);
    }

    public bool IsClosed(int contour) => _contours[contour].Closed;

    /// <summary>Reverses contours whose signed area is negative, so overlapping contours add up instead of cancelling.</summary>
    public void Orient()
    {
        Span<Vector2> all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points);
        foreach ((int start, int count, _) in _contours)
        {
            Span<Vector2> pts = all.Slice(start, count);
            if (SignedArea(pts) < 0)
            {
                pts.Reverse();
            }
        }
    }

    public static float SignedArea(ReadOnlySpan<Vector2> pts)
    {
        float sum = 0;
        // j trails i and starts at the last point, so the closing edge counts too: (0,0), (1,0),
        // (1,1), (0,1) gives +1.
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            sum += (pts[j].X * pts[i].Y) - (pts[i].X * pts[j].Y);
        }

        return sum / 2f;
    }

    public (float MinX, float MinY, float MaxX, float MaxY) Bounds()
    {
        // With no points these extremes come back unchanged, with min above max.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (Vector2 p in _points)
        {
            minX = Math.Min(minX, p.X);
            minY = Math.Min(minY, p.Y);
            maxX = Math.Max(maxX, p.X);
            maxY = Math.Max(maxY, p.Y);
        }

        return (minX, minY, maxX, maxY);
    }
}
