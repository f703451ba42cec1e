using Engine.Imaging;
using Euchre.Card;

namespace Euchre.Content.Art;

/// <summary>
/// The framed picture of a jack, queen or king: a half-length figure drawn once and repeated upside
/// down, split at the middle as on real cards.
/// </summary>
internal static class CourtPanel
{

    // A half turn about the card's centre: the lower half of the panel repeats the upper one.
    private static readonly Affine HalfTurn = Affine.Compose(
        Affine.Translation(-CardArt.Width / 2f, -CardArt.Height / 2f),
        Affine.Compose(Affine.Rotation(MathF.PI), Affine.Translation(CardArt.Width / 2f, CardArt.Height / 2f)));

    public static void Draw(Canvas canvas, FaceStyle style, Rank rank, Suit suit, Rgba ink)
    {
        float left = style.CourtInsetX;
        float top = style.CourtInsetY;
        float width = CardArt.Width - (2 * left);
        float height = CardArt.Height - (2 * top);
        float half = height / 2f;
        var frame = new VectorPath().AddRect(left, top, width, height);
        canvas.Fill(frame, Rgba.Lerp(CardArt.Paper, ink, 0.07f));

        var figure = new CourtFigure(rank, suit, ink);
        // Narrow panels may stretch the figure a little upright rather than leave the frame half empty.
        float scaleX = Math.Min(width / CourtFigure.Width, half / CourtFigure.Height);
        float scaleY = Math.Min(half / CourtFigure.Height, scaleX * 1.25f);
        float offsetX = left + ((width - (CourtFigure.Width * scaleX)) / 2f);
        float offsetY = top + half - (CourtFigure.Height * scaleY);
        for (int i = 0; i < 2; i++)
        {
            canvas.Save();
            if (i == 1)
            {
                canvas.Concat(HalfTurn);
            }

            canvas.ClipRect(left, top, width, half);
            canvas.Translate(offsetX, offsetY);
            canvas.Scale(scaleX, scaleY);
            figure.Draw(canvas);
            canvas.Restore();
        }

        canvas.Stroke(new VectorPath().MoveTo(left, top + half).LineTo(left + width, top + half), 2f, ink, roundCaps: false);
        canvas.Stroke(new VectorPath().AddRect(left + 5, top + 5, width - 10, height - 10), 1.5f, CardArt.Gold);
        canvas.Stroke(frame, 3f, ink);
    }
}
