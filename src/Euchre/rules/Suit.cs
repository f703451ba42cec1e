namespace Euchre.Card;

/// <summary>The four suits as bit flags, so a set of suits fits in one value; 0 means no suit.</summary>
[Flags]
public enum Suit
{
    None = 0,
    Clubs = 1,
    Spades = 2,
    Diamonds = 4,
    Hearts = 8,
}
