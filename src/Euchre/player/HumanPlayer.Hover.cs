using Engine;
using Euchre.Card;

namespace Euchre.Player;

/// <summary>
/// The pointer over the hand while the user is asked for a card: a card that may go lifts a little,
/// and one that may not says why, as a click on it would, without being played.
/// </summary>
public sealed partial class HumanPlayer
{
    private CardVisual? _hovered;

    /// <summary>The card of the hand the pointer is over while a card is asked for; none otherwise.</summary>
    public CardVisual? HoveredCard => _hovered;

    private void ReadHover(Input input, UiInput ui)
    {
        var pointer = input.PointerPosition;
        var card = _canPlay && Hand.Cards.Count > 1 && !ui.IsOverUi(pointer) && CardAt(pointer) is { } under && Hand.Cards.Contains(under) ? under : null;
        if (card == _hovered) return;
        ClearHover();
        _hovered = card;
        if (card is null) return;
        if (ValidCardsForPlay.Contains(card)) card.Lift(true);
        else Refuse(card);
    }

    private void ClearHover()
    {
        if (_hovered.IsAlive()) _hovered!.Lift(false);
        _hovered = null;
    }
}
