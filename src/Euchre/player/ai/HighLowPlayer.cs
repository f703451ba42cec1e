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
        var proposed = GameStateData.ProposedTrumpSuit;
        if (HighLowRule.OrdersUp(CardSuitStrengthSum(proposed, proposed))) orderUpCallback(this, false);
        else passCallback(this);
    }

    /// <summary>Names the first available suit it holds three cards of, or whose strength passes the bound; never alone.</summary>
    public override void DecideTrump(Suit[] availableSuits, ChooseTrumpResponse chooseTrumpCallback, PassResponse passCalback)
    {
        foreach (var suit in availableSuits)
        {
            if (!HighLowRule.Names(CardOfSuitCount(suit, suit), CardSuitStrengthSum(suit, suit))) continue;
            chooseTrumpCallback(this, suit, false);
            return;
        }
        PassOrName(availableSuits, chooseTrumpCallback, passCalback);
    }

    /// <summary>The best card when it beats the current winner and the partner is not winning; otherwise the lowest. A tie does not take the trick.</summary>
    protected CardVisual? PlayHighLow()
    {
        var valid = ValidCardsForPlay;
        Span<int> measures = stackalloc int[valid.Count];
        Span<int> values = stackalloc int[valid.Count];
        for (var i = 0; i < valid.Count; i++)
        {
            values[i] = valid[i].GetValue();
            measures[i] = Score(valid[i]);
        }
        var winner = CurrentWinner;
        var chosen = HighLowRule.Play(measures, values, winner is null ? null : Score(winner), IsPartner(winner?.Owner));
        return chosen < 0 ? null : valid[chosen];
    }
}
