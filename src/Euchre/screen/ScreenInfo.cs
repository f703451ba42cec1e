using System.Numerics;
using Engine;

namespace ZOLT.Screen;

/// <summary>
/// The part of the world a camera shows: its corners at depth 0, width, height and aspect ratio,
/// without the horizontal bands reserved at the bottom and the top. A value: copies are independent.
/// </summary>
public struct ScreenInfo
{
    // Squared world distance under which two corners count as the same point (1e-5 units apart).
    private const float SamePointSquared = 1e-10f;

    private readonly Camera? _camera;
    private Vector2 _bottomLeftReserverd;
    private Vector2 _bottomRightReserverd;
    private Vector2 _topLeftReserverd;
    private Vector2 _topRightReserverd;
    private Vector2 _verticalReserved;

    /// <param name="verticalReserved">x: the bottom band, y: the top band, as fractions of the view height.</param>
    public ScreenInfo(Camera camera, Vector2 verticalReserved)
    {
        _camera = camera;
        VerticalReserved = verticalReserved;
        BottomLeft = Corner(camera, 0f, 0f, _bottomLeftReserverd);
        BottomRight = Corner(camera, 1f, 0f, _bottomRightReserverd);
        TopLeft = Corner(camera, 0f, 1f, _topLeftReserverd);
        TopRight = Corner(camera, 1f, 1f, _topRightReserverd);
        WorldWidth = Vector3.Distance(BottomLeft, BottomRight);
        WorldHeight = Vector3.Distance(BottomLeft, TopLeft);
        Ratio = camera.Aspect;
    }

    public Vector3 BottomLeft { get; set; }

    public Vector3 BottomRight { get; set; }

    public Vector3 TopLeft { get; set; }

    public Vector3 TopRight { get; set; }

    public float WorldWidth { get; set; }

    public float WorldHeight { get; set; }

    public float Ratio { get; set; }

    /// <summary>
    /// The reserved bands. Setting them keeps the corners as they are, so the next check sees a
    /// difference and computes a record with the new bands.
    /// </summary>
    public Vector2 VerticalReserved
    {
        readonly get => _verticalReserved;
        set
        {
            _verticalReserved = value;
            _bottomLeftReserverd = _bottomRightReserverd = new Vector2(0f, value.X);
            _topLeftReserverd = _topRightReserverd = new Vector2(0f, -value.Y);
        }
    }

    /// <summary>Whether the camera's view no longer matches this record (always so for a record without camera).</summary>
    public readonly bool HasChanged()
    {
        if (_camera is null) return true;
        return Ratio != _camera.Aspect
               || Moved(BottomLeft, 0f, 0f, _bottomLeftReserverd)
               || Moved(BottomRight, 1f, 0f, _bottomRightReserverd)
               || Moved(TopLeft, 0f, 1f, _topLeftReserverd)
               || Moved(TopRight, 1f, 1f, _topRightReserverd);
    }

    private readonly bool Moved(Vector3 corner, float x, float y, Vector2 offset) =>
        Vector3.DistanceSquared(corner, Corner(_camera!, x, y, offset)) >= SamePointSquared;

    private static Vector3 Corner(Camera camera, float x, float y, Vector2 offset) =>
        camera.ViewportToWorldPoint(new Vector3(x + offset.X, y + offset.Y, 0f));
}
