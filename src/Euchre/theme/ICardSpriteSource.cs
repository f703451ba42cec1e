using Engine;
using Euchre.Card;

namespace Euchre.Theme;

/// <summary>
/// Where a card object gets its pictures: the active face for a rank and suit, the active back, and
/// a notice whenever either choice changes so that cards already on the table repaint.
/// </summary>
public interface ICardSpriteSource
{
    event Action? OnCardFrontChanged;

    event Action? OnCardBackChanged;

    /// <summary>The active face of the card; none for a rank or suit outside the pack.</summary>
    Sprite? GetCardFront(Rank rank, Suit suit);

    Sprite? GetCardBack();
}
