using Engine;
using Euchre.Card;

namespace Euchre.Theme;

/// <summary>The interface's one set of suit icons.</summary>
public sealed class SuitIcons : DataAsset
{
    private Sprite? _clubs;
    private Sprite? _hearts;
    private Sprite? _diamonds;
    private Sprite? _spades;

    public SuitIcons(Sprite? clubs, Sprite? hearts, Sprite? diamonds, Sprite? spades)
    {
        _clubs = clubs;
        _hearts = hearts;
        _diamonds = diamonds;
        _spades = spades;
    }

    /// <summary>The icon of a single suit; none for no suit or a combination of suits.</summary>
    public Sprite? Get(Suit suit) => suit switch
    {
        Suit.Clubs => _clubs,
        Suit.Hearts => _hearts,
        Suit.Diamonds => _diamonds,
        Suit.Spades => _spades,
        _ => null,
    };

    /// <summary>Swaps the stand-in of one suit for its finished picture.</summary>
    internal void Replace(Suit suit, Sprite icon)
    {
        switch (suit)
        {
            case Suit.Clubs: _clubs = icon; break;
            case Suit.Hearts: _hearts = icon; break;
            case Suit.Diamonds: _diamonds = icon; break;
            case Suit.Spades: _spades = icon; break;
            default: throw new ArgumentOutOfRangeException(nameof(suit), suit, "Icons exist for the four single suits.");
        }
    }
}
