using Engine.Imaging;
using Euchre.Card;

namespace Euchre.Content.Art;

/// <summary>Square suit icons for the trump marker and the dialogs, in a face set's inks, with a thin light rim.</summary>
public static class SuitIconGenerator
{
    public const int Size = 128;

    public static ImageBuffer Draw(SuitPalette palette, Suit suit)
    {
        var image = new ImageBuffer(Size, Size);
        var canvas = new Canvas(image);
        Rgba rim = CardArt.Paper;
        canvas.Clear(rim with { A = 0 });
        canvas.Save();
        canvas.Translate(Size / 2f, Size / 2f);
        canvas.Scale(Size * 0.42f);
        canvas.Stroke(SuitShapes.For(suit), 0.09f, rim);
        canvas.Fill(SuitShapes.For(suit), palette.For(suit), FillRule.Union);
        canvas.Restore();
        return image;
    }

    /// <summary>Icons for clubs, hearts, diamonds and spades, in that order.</summary>
    public static ImageBuffer[] DrawAll(SuitPalette palette) =>
        [Draw(palette, Suit.Clubs), Draw(palette, Suit.Hearts), Draw(palette, Suit.Diamonds), Draw(palette, Suit.Spades)];
}
