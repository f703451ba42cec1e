using Engine.Imaging;
using Euchre.Card;

namespace Euchre.Content.Art;

/// <summary>The ink of each suit in a face set.</summary>
public sealed record SuitPalette(Rgba Clubs, Rgba Spades, Rgba Diamonds, Rgba Hearts)
{
    private static readonly Rgba Ink = Rgba.FromHex("#1C1C22");
    private static readonly Rgba Red = Rgba.FromHex("#C8102E");

    /// <summary>Black clubs and spades, red diamonds and hearts.</summary>
    public static SuitPalette TwoColour { get; } = new(Ink, Ink, Red, Red);

    /// <summary>The common four-colour scheme: green clubs, black spades, blue diamonds, red hearts.</summary>
    public static SuitPalette FourColour { get; } = new(Rgba.FromHex("#13803A"), Ink, Rgba.FromHex("#1550C0"), Red);

    public Rgba For(Suit suit) => suit switch
    {
        Suit.Clubs => Clubs,
        Suit.Spades => Spades,
        Suit.Diamonds => Diamonds,
        Suit.Hearts => Hearts,
        _ => throw new ArgumentOutOfRangeException(nameof(suit), suit, "Only the four single suits have a colour."),
    };
}
