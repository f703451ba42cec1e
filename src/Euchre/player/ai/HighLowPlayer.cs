using Euchre.Card;

namespace Euchre.Player;

/// <summary>
/// Bids on the summed strength of its cards in a suit and plays high or low: its best card when that
/// card takes the trick, its lowest when it cannot or when its partner is already winning. It has no
/// level of its own: the medium level is the partner-aware player built on it.
/// </summary>
public class HighLowPlayer : AIPlayer
{
    private const int OrderUpStrength = 180;
    private const int NameTrumpCount = 3;
    private const int NameTrumpStrength = 150;

    public override void Play(PlayResponse playResponse) => Answer(playResponse, PlayHighLow());

    /// <summary>Orders up when the cards of the proposed suit, the left bower included, are worth more than the bound; never alone.</summary>
    public override void DecideOrderUp(OrderUpResponse orderUpCallback, PassResponse passCallback)
    {
        var proposed = GameStateData.ProposedTrumpSuit;
        if (CardSuitStrengthSum(proposed, proposed) > OrderUpStrength) orderUpCallback(this, false);
        else passCallback(this);
    }

    /// <summary>Names the first available suit it holds three cards of, or whose strength passes the bound; never alone.</summary>
    public override void DecideTrump(Suit[] availableSuits, ChooseTrumpResponse chooseTrumpCallback, PassResponse passCalback)
    {
        foreach (var suit in availableSuits)
        {
            if (CardOfSuitCount(suit, suit) < NameTrumpCount && CardSuitStrengthSum(suit, suit) <= NameTrumpStrength) continue;
            chooseTrumpCallback(this, suit, false);
            return;
        }
        passCalback(this);
    }

    /// <summary>The best card when it beats the current winner and the partner is not winning; otherwise the lowest. A tie does not take the trick.</summary>
    protected CardVisual? PlayHighLow()
    {
        var candidate = CardScore.GetBestCard(ValidCardsForPlay, Trump, LedSuit);
        if (candidate is null || CurrentWinner is not { } winner) return candidate;
        return Score(winner) >= Score(candidate) || IsPartner(winner.Owner) ? LowestCard() : candidate;
    }
}
