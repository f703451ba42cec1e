using Euchre.Card;
using Euchre.Search;

namespace Euchre.Player;

/// <summary>
/// Bids on the summed strength of its cards in a suit and plays high or low: its best card when that
/// card takes the trick, its lowest when it cannot or when its partner is already winning. The rules
/// are <see cref="HighLowRule"/>'s, which the search also plays this level by. It has no level of its
/// own: the medium level is the partner-aware player built on it.
/// </summary>
public class HighLowPlayer : AIPlayer
{
    public override void Play(PlayResponse playResponse) => Answer(playResponse, PlayHighLow());

    /// <summary>Orders up when the cards of the proposed suit, the left bower included, are worth more than the bound; never alone.</summary>
    public override void DecideOrderUp(OrderUpResponse orderUpCallback, PassResponse passCallback)
    {
        if (HighLowRule.OrdersUp(SeatViewReader.Set(Hand.Cards), SearchCards.SuitIndex(GameStateData.ProposedTrumpSuit))) orderUpCallback(this, false);
        else passCallback(this);
    }

    /// <summary>Names the first available suit it holds three cards of, or whose strength passes the bound; never alone.</summary>
    public override void DecideTrump(Suit[] availableSuits, ChooseTrumpResponse chooseTrumpCallback, PassResponse passCalback)
    {
        Span<int> offered = stackalloc int[availableSuits.Length];
        for (var i = 0; i < offered.Length; i++) offered[i] = SearchCards.SuitIndex(availableSuits[i]);
        var named = HighLowRule.Names(SeatViewReader.Set(Hand.Cards), offered);
        if (named >= 0) chooseTrumpCallback(this, availableSuits[named], false);
        else passCalback(this);
    }

    /// <summary>The best card when it beats the current winner and the partner is not winning; otherwise the lowest. A tie does not take the trick.</summary>
    protected CardVisual? PlayHighLow()
    {
        var valid = ValidCardsForPlay;
        Span<int> cards = stackalloc int[valid.Count];
        SeatViewReader.Ids(valid, cards);
        var winner = CurrentWinner;
        var led = LedSuit is { } suit ? SearchCards.SuitIndex(suit) : -1;
        var chosen = HighLowRule.Play(cards, SearchCards.SuitIndex(Trump), led, winner is null ? SearchCards.NoCard : SeatViewReader.Id(winner), IsPartner(winner?.Owner));
        return chosen < 0 ? null : valid[cards.IndexOf(chosen)];
    }
}
