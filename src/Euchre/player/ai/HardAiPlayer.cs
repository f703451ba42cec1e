using Euchre.Card;

namespace Euchre.Player;

/// <summary>
/// The hard level. It bids and plays reading the other hands at the table through their strength
/// queries, and falls back to the medium rules when its own find nothing decisive. Bidding is here,
/// the card play in the other part of the class.
/// </summary>
public partial class HardAiPlayer : PartnerHighLowPlayer
{
    private const int AloneCardCount = 4;
    private const int OrderUpStrength = 170;
    private const int OrderUpMargin = 150;
    private const int AloneMargin = 300;
    private const int AloneLeadOverPartner = 180;

    public override AIDifficulty Difficulty => AIDifficulty.HARD;

    /// <summary>
    /// With trump in its own or its partner's hand it weighs its strength against the opponents', the
    /// turned-up card counted for whoever deals; four trumps, that card included, go alone.
    /// </summary>
    public override void DecideOrderUp(OrderUpResponse orderUpCallback, PassResponse passCallback)
    {
        var suit = GameStateData.ProposedTrumpSuit;
        var partner = Partner;
        if (!HasSuit(suit) && partner?.HasSuit(suit) != true)
        {
            base.DecideOrderUp(orderUpCallback, passCallback);
            return;
        }
        var dealer = GameStateData.Dealer;
        if (CardOfSuitCount(suit, suit) + (ReferenceEquals(dealer, this) ? 1 : 0) >= AloneCardCount)
        {
            orderUpCallback(this, true);
            return;
        }
        var turnedUp = Board?.ProposedTrumpCard?.GetValue(suit) ?? 0;
        var own = StrengthWithTurnedUp(this, suit, dealer, turnedUp);
        var (first, second) = Opponents();
        var opponents = StrengthWithTurnedUp(first, suit, dealer, turnedUp) + StrengthWithTurnedUp(second, suit, dealer, turnedUp);
        var margin = 2 * own - opponents;
        if (own <= OrderUpStrength || margin <= OrderUpMargin)
        {
            passCallback(this);
            return;
        }
        var partnerStrength = StrengthWithTurnedUp(partner, suit, dealer, turnedUp);
        orderUpCallback(this, own - partnerStrength > AloneLeadOverPartner && margin > AloneMargin);
    }

    private static int StrengthWithTurnedUp(PlayerBase? player, Suit suit, PlayerBase? dealer, int turnedUp)
    {
        if (player is null) return 0;
        var strength = player.CardSuitStrengthSum(suit, suit);
        return ReferenceEquals(player, dealer) ? strength + turnedUp : strength;
    }
}
