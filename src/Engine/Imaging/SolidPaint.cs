/*
 * Fills the whole span with one colour, ignoring position and transform.
 */
namespace Engine.Imaging;

public sealed class SolidPaint(Rgba colour) : Paint
{
    public Rgba Colour { get; } = colour;

    internal override void Shade(int x0, int y, Span<Rgba> colours, in Affine toUser) => colours.Fill(Colour);
}
