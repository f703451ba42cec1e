using Euchre.Card;

namespace Euchre.Localization;

/// <summary>A suit's name in the language shown ("hearts", "cœur"), for sentences about the play.</summary>
public static class SuitNames
{
    public static string Of(Suit suit) => LanguageManager.Get(suit switch
    {
        Suit.Clubs => TextId.Suit_Clubs,
        Suit.Spades => TextId.Suit_Spades,
        Suit.Diamonds => TextId.Suit_Diamonds,
        _ => TextId.Suit_Hearts,
    });
}
