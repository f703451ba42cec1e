using Engine.Imaging;
using Euchre.Card;

namespace Euchre.Content.Art;

/// <summary>
/// Index letters drawn as centre-line strokes in a box one unit tall (y from 0 at the top to 1), so a
/// face set can pick its own weight. Built once, read-only afterwards.
/// </summary>
public static class RankGlyphs
{
    private static readonly VectorPath Ace = new VectorPath()
        .MoveTo(0, 1).LineTo(0.31f, 0).LineTo(0.62f, 1)
        .MoveTo(0.12f, 0.66f).LineTo(0.5f, 0.66f);

    private static readonly VectorPath King = new VectorPath()
        .MoveTo(0, 0).LineTo(0, 1)
        .MoveTo(0.56f, 0).LineTo(0.02f, 0.6f)
        .MoveTo(0.2f, 0.4f).LineTo(0.58f, 1);

    private static readonly VectorPath Queen = new VectorPath()
        .AddEllipse(0.32f, 0.5f, 0.32f, 0.5f)
        .MoveTo(0.38f, 0.72f).LineTo(0.68f, 1.04f);

    private static readonly VectorPath Jack = new VectorPath()
        .MoveTo(0.24f, 0).LineTo(0.52f, 0)
        .MoveTo(0.52f, 0).LineTo(0.52f, 0.7f)
        .CubicTo(0.52f, 0.92f, 0.4f, 1f, 0.26f, 1f)
        .CubicTo(0.1f, 1f, 0, 0.9f, 0, 0.74f);

    private static readonly VectorPath TenGlyph = new VectorPath()
        .MoveTo(0, 0.18f).LineTo(0.16f, 0).LineTo(0.16f, 1)
        .AddEllipse(0.66f, 0.5f, 0.26f, 0.5f);

    private static readonly VectorPath NineGlyph = new VectorPath()
        .AddEllipse(0.29f, 0.32f, 0.29f, 0.32f)
        .MoveTo(0.58f, 0.3f).LineTo(0.58f, 0.68f)
        .CubicTo(0.58f, 0.92f, 0.45f, 1f, 0.29f, 1f)
        .CubicTo(0.14f, 1f, 0.04f, 0.93f, 0.02f, 0.82f);

    public static VectorPath For(Rank rank) => rank switch
    {
        Rank.Ace => Ace,
        Rank.King => King,
        Rank.Queen => Queen,
        Rank.Jack => Jack,
        Rank.Ten => TenGlyph,
        Rank.Nine => NineGlyph,
        _ => throw new ArgumentOutOfRangeException(nameof(rank), rank, "The deck runs from nine to ace."),
    };

    /// <summary>Width of the glyph's centre lines, in units of its height.</summary>
    public static float Width(Rank rank) => rank switch
    {
        Rank.Ace => 0.62f,
        Rank.King => 0.58f,
        Rank.Queen => 0.68f,
        Rank.Jack => 0.52f,
        Rank.Ten => 0.92f,
        Rank.Nine => 0.58f,
        _ => throw new ArgumentOutOfRangeException(nameof(rank), rank, "The deck runs from nine to ace."),
    };

    /// <summary>
    /// Strokes the glyph with its top centre at (x, y), <paramref name="height"/> pixels tall, narrowed
    /// to fit <paramref name="maxWidth"/>; <paramref name="weight"/> is the stroke width as a share of the height.
    /// </summary>
    public static void Draw(Canvas canvas, Rank rank, float x, float y, float height, float maxWidth, float weight, Paint paint)
    {
        float inner = height * (1f - weight);
        float width = Width(rank) * inner;
        float squeeze = Math.Min(1f, (maxWidth - (height * weight)) / width);
        canvas.Save();
        canvas.Translate(x - (width * squeeze / 2f), y + (height * weight / 2f));
        canvas.Scale(inner * squeeze, inner);
        canvas.Stroke(For(rank), weight * height / (inner * MathF.Sqrt(squeeze)), paint);
        canvas.Restore();
    }
}
