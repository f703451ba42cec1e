/*
 * Paints the start-up cards as RGBA8 bytes, which DesktopBootstrap turns into textures of the same
 * CardWidth by CardHeight. Face and Back start from a transparent canvas and fill shapes in order,
 * so a later fill covers an earlier one. Shapes are signed distances in pixels, negative inside:
 * the smaller of two distances joins shapes, the larger keeps only their overlap.
 */
using Engine;

namespace Euchre.Global;

/// <summary>The start-up card pictures, drawn by code: a white face with a red or black mark, and a patterned back.</summary>
internal static class DesktopBootstrapPictures
{
    public const int CardWidth = 250;
    public const int CardHeight = 350;
    private const float Radius = 18f;

    public static readonly Color Red = Color.FromBytes(200, 30, 45);
    public static readonly Color Ink = Color.FromBytes(25, 25, 30);

    public static byte[] Face(bool red)
    {
        var canvas = Blank(Color.White);
        var mark = red ? Red : Ink;
        float cx = CardWidth / 2f, cy = CardHeight / 2f;
        canvas.Fill((x, y) => DesktopBootstrapCanvas.RoundedRectangle(x, y, cx, cy, cx - 1f, cy - 1f, Radius), Color.FromBytes(170, 170, 175));
        // Insetting by 4 instead of 1 leaves a 3 px grey rim; taking the same 3 off the radius
        // keeps the corner arcs concentric, so the rim stays even.
        canvas.Fill((x, y) => DesktopBootstrapCanvas.RoundedRectangle(x, y, cx, cy, cx - 4f, cy - 4f, Radius - 3f), Color.White);
        Mark(canvas, red, cx, cy, 60f, mark);
        Mark(canvas, red, 32f, 40f, 16f, mark);
        Mark(canvas, red, CardWidth - 32f, CardHeight - 40f, 16f, mark);
        return canvas.ToRgba();
    }

    public static byte[] Back()
    {
        var canvas = Blank(Color.FromBytes(35, 60, 140));
        float cx = CardWidth / 2f, cy = CardHeight / 2f;
        canvas.Fill((x, y) => DesktopBootstrapCanvas.RoundedRectangle(x, y, cx, cy, cx - 1f, cy - 1f, Radius), Color.White);
        canvas.Fill((x, y) => DesktopBootstrapCanvas.RoundedRectangle(x, y, cx, cy, cx - 12f, cy - 12f, Radius - 8f), Color.FromBytes(35, 60, 140));
        var lattice = Color.FromBytes(70, 105, 200);
        canvas.Fill((x, y) => MathF.Max(Stripes(x + y), DesktopBootstrapCanvas.RoundedRectangle(x, y, cx, cy, cx - 20f, cy - 20f, Radius - 10f)), lattice);
        canvas.Fill((x, y) => MathF.Max(Stripes(x - y), DesktopBootstrapCanvas.RoundedRectangle(x, y, cx, cy, cx - 20f, cy - 20f, Radius - 10f)), lattice);
        return canvas.ToRgba();
    }

    private static DesktopBootstrapCanvas Blank(Color edge) => new(CardWidth, CardHeight, edge);

    /// <summary>Diagonal lines 4 px wide every 24 px along the given coordinate sum or difference.</summary>
    private static float Stripes(float along)
    {
        var period = 24f * MathF.Sqrt(2f);
        // The remainder keeps the sign of x - y, so a period is added and reduced again: -10
        // becomes about 23.9.
        var phase = ((along % period) + period) % period;
        // Dividing by the root of 2 turns a coordinate sum into pixels across the line: -2 at its
        // centre, 10 midway between lines.
        return (MathF.Abs(phase - period / 2f) - 2f * MathF.Sqrt(2f)) / MathF.Sqrt(2f);
    }

    /// <summary>A diamond for red, a three-leaf club for black.</summary>
    private static void Mark(DesktopBootstrapCanvas canvas, bool red, float cx, float cy, float size, Color color)
    {
        if (red)
        {
            canvas.Fill((x, y) => DesktopBootstrapCanvas.Diamond(x, y, cx, cy, size * 0.75f, size), color);
            return;
        }
        var leaf = size * 0.42f;
        // With y pointing down, one leaf sits above the centre, two beside it, and the narrow
        // diamond forms the stem; at size 60 it ends 69 px below the centre.
        canvas.Fill((x, y) => MathF.Min(
            MathF.Min(DesktopBootstrapCanvas.Circle(x, y, cx, cy - size * 0.45f, leaf),
                      DesktopBootstrapCanvas.Circle(x, y, cx - size * 0.48f, cy + size * 0.15f, leaf)),
            MathF.Min(DesktopBootstrapCanvas.Circle(x, y, cx + size * 0.48f, cy + size * 0.15f, leaf),
                      DesktopBootstrapCanvas.Diamond(x, y, cx, cy + size * 0.7f, size * 0.3f, size * 0.45f))), color);
    }
}
