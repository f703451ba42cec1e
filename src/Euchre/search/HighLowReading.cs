using Euchre.Card;
using Euchre.GameState;

namespace Euchre.Search;

/// <summary>
/// Reads the seats known to play by the medium rules (<see cref="HighLowRule"/>): a deal explains
/// what they did when each of their bids and each card they played is what the rules give the hand
/// the deal gives them at that moment. Their rules are fixed, so a deal that does not explain them
/// cannot be the one at the table.
/// </summary>
public sealed class HighLowReading
{
    private const int Seats = 4;

    private readonly SeatView _view;
    private readonly HandProgress _progress;
    private readonly int _seats;
    private readonly int[] _offered;

    private HighLowReading(SeatView view, HandProgress progress, int seats)
    {
        _view = view;
        _progress = progress;
        _seats = seats;
        _offered = OfferedOrder(view.TurnedSuit);
    }

    /// <summary>A reader of the view's medium seats; absent when none of them has bid or played yet, so nothing is to be read.</summary>
    public static HighLowReading? For(SeatView view, HandProgress progress)
    {
        var seats = view.MediumSeats;
        var acted = 0;
        foreach (var bid in view.Bids) acted |= 1 << bid.Seat;
        return (seats & acted) == 0 ? null : new HighLowReading(view, progress, seats);
    }

    /// <summary>The suits the second round offers, as suit indexes in the order they are offered: every suit but the turned one.</summary>
    public static int[] OfferedOrder(Suit turned)
    {
        var offered = CardRules.OfferedSuits(turned);
        var indexes = new int[offered.Length];
        for (var i = 0; i < offered.Length; i++) indexes[i] = SearchCards.SuitIndex(offered[i]);
        return indexes;
    }

    /// <summary>Whether the deal (<paramref name="hands"/> as held now, <paramref name="outPile"/> the cards out of play) explains the medium seats.</summary>
    public bool Explains(ReadOnlySpan<uint> hands, uint outPile)
    {
        var view = _view;
        Span<uint> dealt = stackalloc uint[Seats];
        for (var seat = 0; seat < Seats; seat++) dealt[seat] = hands[seat] | _progress.PlayedBy(seat);
        var atBids = dealt[view.Dealer];
        if (IsMedium(view.Dealer) && view.DealerTookTurnedCard && view.TurnedCard >= 0)
        {
            atBids = BeforePickUp(dealt[view.Dealer] & ~SearchCards.Bit(view.TurnedCard), outPile);
            if (atBids == 0) return false;
        }
        foreach (var bid in view.Bids)
        {
            if (!IsMedium(bid.Seat)) continue;
            var held = bid.Seat == view.Dealer ? atBids : dealt[bid.Seat];
            if (bid.Round == 1)
            {
                if (HighLowRule.OrdersUp(held, SearchCards.SuitIndex(view.TurnedSuit)) != (bid.Action == BidAction.OrderUp)) return false;
                continue;
            }
            var named = HighLowRule.Names(held, _offered);
            var suit = named < 0 ? Suit.None : SearchCards.SuitOf(_offered[named] * SearchCards.PerSuit);
            if (suit != (bid.Action == BidAction.NameTrump ? bid.Suit : Suit.None)) return false;
        }
        return view.Played.Length == 0 || PlaysExplained(dealt);
    }

    private bool IsMedium(int seat) => (_seats & (1 << seat)) != 0;

    // The dealer's five cards before it took the turned card: the four it kept and the one out of play that it laid, its lowest.
    private uint BeforePickUp(uint kept, uint outPile)
    {
        var trump = SearchCards.SuitIndex(_view.Trump);
        var worth = CardWorth.For(trump);
        Span<int> five = stackalloc int[HandScore.TricksPerHand];
        for (var rest = outPile; rest != 0; rest &= rest - 1)
        {
            var laid = SearchCards.First(rest);
            var hand = kept | SearchCards.Bit(laid);
            if (HighLowRule.Lowest(five[..worth.InHandOrder(hand, five)], trump) == laid) return hand;
        }
        return 0;
    }

    // Replays the hand's cards: each medium seat's card must be the rule's for the cards it held then and the trick before it.
    private bool PlaysExplained(Span<uint> held)
    {
        var view = _view;
        var trump = SearchCards.SuitIndex(view.Trump);
        var layout = TrumpLayout.For(trump);
        var worth = CardWorth.For(trump);
        var played = view.Played;
        var perTrick = view.ActiveSeats;
        Span<int> legal = stackalloc int[HandScore.TricksPerHand];
        for (var start = 0; start < played.Length; start += perTrick)
        {
            var end = Math.Min(start + perTrick, played.Length);
            var led = -1;
            var winBit = -1;
            var winSeat = SeatView.NoSeat;
            var winner = SearchCards.NoCard;
            for (var i = start; i < end; i++)
            {
                var (seat, card) = played[i];
                if (IsMedium(seat))
                {
                    var hand = held[seat];
                    var follows = led < 0 ? 0 : hand & SearchCards.EffectiveSuitMask(led, trump);
                    var count = worth.InHandOrder(follows != 0 ? follows : hand, legal);
                    if (HighLowRule.Play(legal[..count], trump, led, winner, (winSeat ^ seat) == 2) != card) return false;
                    held[seat] = hand & ~SearchCards.Bit(card);
                }
                var bit = layout.BitOf(card);
                if (led < 0) led = SearchCards.EffectiveSuit(card, trump);
                if (bit <= winBit || ((layout.BlockOfBit(layout.BitOf(played[start].Card)) | layout.TrumpBlock) & (1u << bit)) == 0) continue;
                winBit = bit;
                winSeat = seat;
                winner = card;
            }
        }
        return true;
    }
}
