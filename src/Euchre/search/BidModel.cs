namespace Euchre.Search;

/// <summary>
/// How players bid, as measured: the chance that a seat orders up, names a suit or goes alone,
/// given the worth of its hand (<see cref="BidStrength"/>) and where it sits from the dealer. It
/// serves twice: to weigh a sampled deal by how well it explains the bids heard (a seat that passed
/// a strong turned card likely lacks trump), and to weigh the bids still to come after a pass.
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

    /// <summary>
    /// Logistic fits (midpoint and spread, in points of <see cref="BidStrength"/>) of ordering up by place
    /// (dealer, dealer's partner, opponent), of naming the best offered suit, and of going alone once trump is made.
    /// </summary>
    public sealed record Profile((double Mid, double Spread)[] Order, (double Mid, double Spread) Name, (double Mid, double Spread) Alone);

    /// <summary>
    /// The seat's own side, bidding as this search bids: fitted again on the expert's own bids (2,000 seeded
    /// games against medium players) until the fit held still, as its bids depend on what it expects of its partner.
    /// </summary>
    public static readonly Profile Ours = new([(18.5, 2.5), (17.0, 2.5), (26.5, 3.0)], (11.0, 6.0), (34.0, 2.5));

    /// <summary>The other side: fitted on the bids of hard and medium players over 1,000 seeded games of hard against medium.</summary>
    public static readonly Profile Theirs = new([(29.0, 2.0), (25.5, 1.5), (26.0, 1.5)], (20.0, 2.0), (33.5, 2.0));

    // A bid that the fit calls all but impossible still keeps this much weight: players err, and a deal must never count for nothing.
    private const double Floor = 0.02;

    public static Place PlaceOf(int seat, int dealer) =>
        seat == dealer ? Place.Dealer : seat == (dealer ^ 2) ? Place.DealerPartner : Place.Opponent;

    /// <summary>How the seat at <paramref name="seat"/> bids, from the side of <paramref name="viewer"/>: partners as the viewer does.</summary>
    public static Profile Of(int seat, int viewer) => ((seat ^ viewer) & 1) == 0 ? Ours : Theirs;

    public static double OrderChance(Profile profile, int strength, Place place) => Logistic(strength, profile.Order[(int)place]);

    public static double NameChance(Profile profile, int strength) => Logistic(strength, profile.Name);

    public static double AloneChance(Profile profile, int strength) => Logistic(strength, profile.Alone);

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
            // The medium seats' bids are read exactly (HighLowReading).
            if (bid.Seat == view.Seat || bid.Seat == view.Benched || view.LevelOf(bid.Seat) == SeatLevel.Medium) continue;
            var held = hands[bid.Seat] | progress.PlayedBy(bid.Seat);
            var profile = Of(bid.Seat, view.Seat);
            if (bid.Round == 1)
            {
                if (bid.Seat == view.Dealer && view.TurnedCard >= 0) held |= SearchCards.Bit(view.TurnedCard);
                var order = OrderChance(profile, BidStrength.Of(held, turned), PlaceOf(bid.Seat, view.Dealer));
                likelihood *= bid.Action == BidAction.Pass ? 1 - order : order * AloneFactor(profile, bid, held, turned);
            }
            else if (bid.Action == BidAction.Pass)
            {
                likelihood *= 1 - NameChance(profile, BidStrength.Best(held, offered).Points);
            }
            else
            {
                var suit = SearchCards.SuitIndex(bid.Suit);
                likelihood *= NameChance(profile, BidStrength.Of(held, suit)) * AloneFactor(profile, bid, held, suit);
            }
        }
        return likelihood;
    }

    private static double AloneFactor(Profile profile, Bid bid, uint held, int suit)
    {
        var alone = AloneChance(profile, BidStrength.Of(held, suit));
        return bid.Alone ? alone : 1 - alone;
    }

    private static double Logistic(int strength, (double Mid, double Spread) fit) =>
        Floor + (1 - 2 * Floor) / (1 + Math.Exp(-(strength - fit.Mid) / fit.Spread));
}
