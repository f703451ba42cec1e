using Engine;
using Euchre.Card;
using Euchre.Theme;

namespace Euchre.Content.Simulation;

/// <summary>Cards without pictures, for a game nobody watches: the rules need only rank and suit.</summary>
public sealed class NoCardArt : ICardSpriteSource
{
    public event Action? OnCardFrontChanged
    {
        add { }
        remove { }
    }

    public event Action? OnCardBackChanged
    {
        add { }
        remove { }
    }

    public Sprite? GetCardFront(Rank rank, Suit suit) => null;

    public Sprite? GetCardBack() => null;
}
