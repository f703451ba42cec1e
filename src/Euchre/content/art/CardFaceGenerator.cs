using System.Numerics;
using Engine.Imaging;
using Euchre.Card;

namespace Euchre.Content.Art;

/// <summary>Draws card faces. Pure: every call builds its own picture, so any thread may call it.</summary>
public static class CardFaceGenerator
{
    /// <summary>The deck in face-set order: clubs, spades, diamonds, hearts; nine, ten, jack, queen, king, ace.</summary>
    public static IReadOnlyList<(Rank Rank, Suit Suit)> Deck { get; } = BuildDeck();

    public static ImageBuffer Draw(FaceStyle style, Rank rank, Suit suit) =>
        Draw(new Canvas(new ImageBuffer(CardArt.Width, CardArt.Height)), style, rank, suit);

    /// <summary>Draws the face over the whole of <paramref name="canvas"/>, a card-sized one (reused, say), and returns its picture.</summary>
    public static ImageBuffer Draw(Canvas canvas, FaceStyle style, Rank rank, Suit suit)
    {
        if (canvas.Target.Width != CardArt.Width || canvas.Target.Height != CardArt.Height) throw new ArgumentException("A face is drawn on a card-sized canvas.", nameof(canvas));
        DrawBlank(canvas, CardArt.Paper, CardArt.Edge);
        Rgba ink = style.Palette.For(suit);
        switch (rank)
        {
            case Rank.Nine or Rank.Ten:
                DrawPips(canvas, style, rank, suit, ink);
                break;
            case Rank.Ace:
                DrawAce(canvas, style, suit, ink);
                break;
            case Rank.Jack or Rank.Queen or Rank.King:
                CourtPanel.Draw(canvas, style, rank, suit, ink);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(rank), rank, "The deck runs from nine to ace.");
        }

        DrawIndex(canvas, style, rank, suit, ink);
        canvas.Save();
        canvas.Translate(CardArt.Width, CardArt.Height);
        canvas.Rotate(MathF.PI);
        DrawIndex(canvas, style, rank, suit, ink);
        canvas.Restore();
        return canvas.Target;
    }

    /// <summary>All 24 faces of a set, in <see cref="Deck"/> order.</summary>
    public static ImageBuffer[] DrawSet(FaceStyle style)
    {
        var faces = new ImageBuffer[Deck.Count];
        Parallel.For(0, faces.Length, i => faces[i] = Draw(style, Deck[i].Rank, Deck[i].Suit));
        return faces;
    }

    /// <summary>The rounded card shape with a thin edge; outside the corners stays transparent.</summary>
    internal static void DrawBlank(Canvas canvas, Paint face, Rgba edge)
    {
        // Transparent pixels carry the edge colour, so smooth scaling blends the rim with no dark fringe.
        canvas.Clear(edge with { A = 0 });
        var outline = new VectorPath().AddRoundedRect(0, 0, CardArt.Width, CardArt.Height, CardArt.CornerRadius);
        canvas.Fill(outline, edge);
        canvas.Fill(new VectorPath().AddRoundedRect(2, 2, CardArt.Width - 4, CardArt.Height - 4, CardArt.CornerRadius - 2), face);
    }

    private static void DrawIndex(Canvas canvas, FaceStyle style, Rank rank, Suit suit, Rgba ink)
    {
        float maxWidth = (style.IndexCentreX - 6) * 2;
        RankGlyphs.Draw(canvas, rank, style.IndexCentreX, style.IndexTop, style.IndexHeight, maxWidth, style.IndexWeight, ink);
        float suitY = style.IndexTop + style.IndexHeight + (style.IndexSuitSize * 0.2f) + (style.IndexSuitSize / 2f);
        SuitShapes.Draw(canvas, suit, style.IndexCentreX, suitY, style.IndexSuitSize, ink);
    }

    private static void DrawPips(Canvas canvas, FaceStyle style, Rank rank, Suit suit, Rgba ink)
    {
        foreach (Vector2 p in PipLayout.For(rank))
        {
            float x = (CardArt.Width / 2f) + (p.X * style.PipColumnOffset);
            float y = style.PipTop + (p.Y * (CardArt.Height - (2 * style.PipTop)));
            SuitShapes.Draw(canvas, suit, x, y, style.PipSize, ink, inverted: p.Y > 0.5f);
        }
    }

    private static void DrawAce(Canvas canvas, FaceStyle style, Suit suit, Rgba ink)
    {
        const float cx = CardArt.Width / 2f;
        const float cy = CardArt.Height / 2f;
        if (suit == Suit.Spades)
        {
            // The ace of spades traditionally carries an ornament around its large pip.
            float r = style.AceSize * 0.78f;
            canvas.Stroke(new VectorPath().AddCircle(cx, cy, r), 3f, ink);
            canvas.Stroke(new VectorPath().AddCircle(cx, cy, r - 9), 1.5f, ink);
            for (int i = 0; i < 16; i++)
            {
                (float s, float c) = MathF.SinCos(i * MathF.Tau / 16);
                canvas.FillCircle(cx + (c * (r - 4.5f)), cy + (s * (r - 4.5f)), 2.6f, ink);
            }
        }

        SuitShapes.Draw(canvas, suit, cx, cy, style.AceSize, ink);
    }

    private static (Rank, Suit)[] BuildDeck()
    {
        Suit[] suits = [Suit.Clubs, Suit.Spades, Suit.Diamonds, Suit.Hearts];
        Rank[] ranks = [Rank.Nine, Rank.Ten, Rank.Jack, Rank.Queen, Rank.King, Rank.Ace];
        return [.. suits.SelectMany(s => ranks.Select(r => (r, s)))];
    }
}
