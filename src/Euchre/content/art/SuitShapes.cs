using Engine.Imaging;
using Euchre.Card;

namespace Euchre.Content.Art;

/// <summary>
/// The suit symbols as outlines centred on the origin, about 2 units tall (y from -1 to 1, downwards).
/// The paths are built once and only read afterwards, so every thread may share them.
/// </summary>
public static class SuitShapes
{
    private static readonly VectorPath Heart = new VectorPath()
        .MoveTo(0, 0.98f)
        .CubicTo(-0.25f, 0.7f, -1f, 0.25f, -1f, -0.4f)
        .CubicTo(-1f, -0.78f, -0.75f, -0.98f, -0.5f, -0.98f)
        .CubicTo(-0.22f, -0.98f, -0.05f, -0.8f, 0, -0.58f)
        .CubicTo(0.05f, -0.8f, 0.22f, -0.98f, 0.5f, -0.98f)
        .CubicTo(0.75f, -0.98f, 1f, -0.78f, 1f, -0.4f)
        .CubicTo(1f, 0.25f, 0.25f, 0.7f, 0, 0.98f)
        .Close();

    private static readonly VectorPath Diamond = new VectorPath()
        .MoveTo(0, -1)
        .QuadTo(0.34f, -0.42f, 0.78f, 0)
        .QuadTo(0.34f, 0.42f, 0, 1)
        .QuadTo(-0.34f, 0.42f, -0.78f, 0)
        .QuadTo(-0.34f, -0.42f, 0, -1)
        .Close();

    private static readonly VectorPath Spade = Stem(new VectorPath()
        .MoveTo(0, -1)
        .CubicTo(0.25f, -0.62f, 0.96f, -0.3f, 0.96f, 0.2f)
        .CubicTo(0.96f, 0.56f, 0.72f, 0.72f, 0.48f, 0.72f)
        .CubicTo(0.26f, 0.72f, 0.1f, 0.6f, 0.04f, 0.44f)
        .LineTo(-0.04f, 0.44f)
        .CubicTo(-0.1f, 0.6f, -0.26f, 0.72f, -0.48f, 0.72f)
        .CubicTo(-0.72f, 0.72f, -0.96f, 0.56f, -0.96f, 0.2f)
        .CubicTo(-0.96f, -0.3f, -0.25f, -0.62f, 0, -1)
        .Close(), 0.3f);

    private static readonly VectorPath Club = Stem(new VectorPath()
        .AddCircle(0, -0.5f, 0.44f)
        .AddCircle(-0.5f, 0.14f, 0.44f)
        .AddCircle(0.5f, 0.14f, 0.44f)
        .AddCircle(0, 0.06f, 0.26f), 0.1f);

    public static VectorPath For(Suit suit) => suit switch
    {
        Suit.Clubs => Club,
        Suit.Spades => Spade,
        Suit.Diamonds => Diamond,
        Suit.Hearts => Heart,
        _ => throw new ArgumentOutOfRangeException(nameof(suit), suit, "Only the four single suits have a symbol."),
    };

    /// <summary>Draws a suit symbol <paramref name="size"/> pixels tall centred at (x, y), upside down if asked.</summary>
    public static void Draw(Canvas canvas, Suit suit, float x, float y, float size, Paint paint, bool inverted = false)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(size / 2f);
        if (inverted)
        {
            canvas.Rotate(MathF.PI);
        }

        canvas.Fill(For(suit), paint, FillRule.Union);
        canvas.Restore();
    }

    // The flared foot shared by spades and clubs, starting at height top.
    private static VectorPath Stem(VectorPath body, float top) => body
        .MoveTo(0.05f, top)
        .QuadTo(0.08f, 0.84f, 0.4f, 1f)
        .LineTo(-0.4f, 1f)
        .QuadTo(-0.08f, 0.84f, -0.05f, top)
        .Close();
}
