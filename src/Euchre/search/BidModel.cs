namespace Euchre.Search;

/// <summary>
/// How players bid, as measured: the chance that a seat orders up, names a suit or goes alone,
/// given the worth of its hand (<see cref="BidStrength"/>) and where it sits from the dealer. It
/// serves twice: to weigh a sampled deal by how well it explains the bids heard (a seat that passed
/// a strong turned card likely lacks trump), and to guess the bids still to come after a pass.
/// </summary>
public static class BidModel
{
    /// <summary>Where a bidder sits: the dealer takes the turned card, its partner helps it, the others face it.</summary>
    public enum Place
    {
        Dealer,
        DealerPartner,
        Opponent,
    }

    // Logistic fits (midpoint, spread in points) of the first-round order, the second-round naming of the
    // best offered suit, and going alone once trump is made, over the bids of hard and medium players.
    private static readonly (double Mid, double Spread)[] Order = [(29.0, 3.0), (30.0, 3.0), (31.0, 3.0)];
    private static readonly (double Mid, double Spread) Name = (27.0, 3.0);
    private static readonly (double Mid, double Spread) Alone = (42.0, 3.0);

    // A bid that the fit calls all but impossible still keeps this much weight: players err, and a deal must never count for nothing.
    private const double Floor = 0.02;

    public static Place PlaceOf(int seat, int dealer) =>
        seat == dealer ? Place.Dealer : seat == (dealer ^ 2) ? Place.DealerPartner : Place.Opponent;

    public static double OrderChance(int strength, Place place) => Logistic(strength, Order[(int)place]);

    public static double NameChance(int strength) => Logistic(strength, Name);

    public static double AloneChance(int strength) => Logistic(strength, Alone);

    /// <summary>
    /// How well a deal explains the bids of the other seats: the product of the chances of what each
    /// said. <paramref name="hands"/> are the hands now; a seat's hand at the bidding is its hand now
    /// with the cards it has played, and the dealer's first-round worth counts the turned card.
    /// </summary>
    public static double Likelihood(SeatView view, ReadOnlySpan<uint> hands, HandProgress progress)
    {
        var likelihood = 1.0;
        var turned = SearchCards.SuitIndex(view.TurnedSuit);
        var offered = 0xF & ~(1 << turned);
        foreach (var bid in view.Bids)
        {
            if (bid.Seat == view.Seat || bid.Seat == view.Benched) continue;
            var held = hands[bid.Seat] | progress.PlayedBy(bid.Seat);
            if (bid.Round == 1)
            {
                if (bid.Seat == view.Dealer && view.TurnedCard >= 0) held |= SearchCards.Bit(view.TurnedCard);
                var order = OrderChance(BidStrength.Of(held, turned), PlaceOf(bid.Seat, view.Dealer));
                likelihood *= bid.Action == BidAction.Pass ? 1 - order : order * AloneFactor(bid, held, turned);
            }
            else if (bid.Action == BidAction.Pass)
            {
                likelihood *= 1 - NameChance(BidStrength.Best(held, offered).Points);
            }
            else
            {
                var suit = SearchCards.SuitIndex(bid.Suit);
                likelihood *= NameChance(BidStrength.Of(held, suit)) * AloneFactor(bid, held, suit);
            }
        }
        return likelihood;
    }

    /// <summary>The likelier first-round answer of a seat: order up (alone or not) or pass.</summary>
    public static (bool Order, bool Alone) GuessOrder(uint hand, int seat, int dealer, int turnedCard)
    {
        var suit = SearchCards.SuitIndexOf(turnedCard);
        var held = seat == dealer ? hand | SearchCards.Bit(turnedCard) : hand;
        var strength = BidStrength.Of(held, suit);
        return (OrderChance(strength, PlaceOf(seat, dealer)) >= 0.5, AloneChance(strength) >= 0.5);
    }

    /// <summary>The likelier second-round answer of a seat: the best offered suit when it would name it, else none (−1).</summary>
    public static (int Suit, bool Alone) GuessName(uint hand, int offered)
    {
        var (suit, strength) = BidStrength.Best(hand, offered);
        return NameChance(strength) >= 0.5 ? (suit, AloneChance(strength) >= 0.5) : (-1, false);
    }

    private static double AloneFactor(Bid bid, uint held, int suit)
    {
        var alone = AloneChance(BidStrength.Of(held, suit));
        return bid.Alone ? alone : 1 - alone;
    }

    private static double Logistic(int strength, (double Mid, double Spread) fit) =>
        Floor + (1 - 2 * Floor) / (1 + Math.Exp(-(strength - fit.Mid) / fit.Spread));
}
