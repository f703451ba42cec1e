using System.Numerics;

namespace Euchre.Search;

/// <summary>
/// The exact value of a position with every hand open: how many of the remaining tricks a team
/// takes when all four seats play their best. An alpha-beta search over single cards, with a
/// table of the positions met at the start of a trick (the cards still held and the leader fix
/// one, given the deal), and cards that touch in a suit's order tried once, as they are worth the
/// same. A seat known to play by the medium rules plays its rule's card instead of its best
/// (<see cref="HighLowRule"/>): its card is fixed by the position, so the table stays sound. One solver serves one thread; <see cref="Begin"/> starts on a deal, and every question
/// asked of that deal shares what the table learnt.
/// </summary>
public sealed class DoubleDummySolver
{
    private const int TableBits = 14;
    private const int TableShift = 32 - TableBits;
    private const int LeaderShift = 24;
    private const int Seats = 4;
    private const uint HashMultiplier = 0x9E3779B1u;

    private readonly Entry[] _table = new Entry[1 << TableBits];
    private readonly uint[] _hands = new uint[Seats];
    private TrumpLayout _layout = TrumpLayout.For(0);
    private ushort _generation;
    private int _team;
    private int _benched = -1;
    private int _active = Seats;
    private int _trump;
    private int _ruled;

    /// <summary>
    /// Takes a deal: the cards each seat holds now (none for a benched seat), trump, the seat sitting
    /// out (−1 for none), the team whose tricks are counted (a seat's team is its index and 1) and the
    /// seats that play by the medium rules (bits of seat numbers).
    /// </summary>
    public void Begin(ReadOnlySpan<uint> hands, int trumpIndex, int benched, int team, int ruled = 0)
    {
        _layout = TrumpLayout.For(trumpIndex);
        _trump = trumpIndex;
        _ruled = ruled;
        for (var seat = 0; seat < Seats; seat++) _hands[seat] = seat == benched ? 0 : _layout.ToLayout(hands[seat]);
        _benched = benched;
        _active = benched < 0 ? Seats : Seats - 1;
        _team = team;
        if (++_generation == 0)
        {
            Array.Clear(_table);
            _generation = 1;
        }
    }

    /// <summary>
    /// The counted team's tricks from the current trick to the last. <paramref name="trick"/> holds the
    /// cards already played to the current trick, in order from <paramref name="leader"/>; they are
    /// no longer in the hands.
    /// </summary>
    public int Solve(int leader, ReadOnlySpan<int> trick)
    {
        var seat = leader;
        var trickMask = 0u;
        var led = 0u;
        var winBit = -1;
        var winSeat = leader;
        foreach (var card in trick)
        {
            var bit = _layout.BitOf(card);
            if (led == 0) led = _layout.BlockOfBit(bit);
            if (bit > winBit && ((led | _layout.TrumpBlock) & (1u << bit)) != 0)
            {
                winBit = bit;
                winSeat = seat;
            }
            trickMask |= 1u << bit;
            seat = Next(seat);
        }
        return trick.Length == 0
            ? TrickStart(leader, -1, Seats + 2)
            : Play(seat, trick.Length, trickMask, led, winBit, winSeat, -1, Seats + 2);
    }

    /// <summary>The counted team's tricks once the seat to play adds <paramref name="card"/> (which it holds) to the trick.</summary>
    public int SolveAfter(int leader, ReadOnlySpan<int> trick, int card)
    {
        var seat = leader;
        for (var i = 0; i < trick.Length; i++) seat = Next(seat);
        var bit = 1u << _layout.BitOf(card);
        var hand = _hands[seat];
        if ((hand & bit) == 0) throw new ArgumentException($"Seat {seat} does not hold {SearchCards.Name(card)}.", nameof(card));
        Span<int> after = stackalloc int[trick.Length + 1];
        trick.CopyTo(after);
        after[^1] = card;
        _hands[seat] = hand & ~bit;
        try
        {
            return Solve(leader, after);
        }
        finally
        {
            _hands[seat] = hand;
        }
    }

    private int Next(int seat)
    {
        seat = (seat + 1) & 3;
        return seat == _benched ? (seat + 1) & 3 : seat;
    }

    private int TrickStart(int leader, int alpha, int beta)
    {
        var all = _hands[0] | _hands[1] | _hands[2] | _hands[3];
        if (all == 0) return 0;
        var left = BitOperations.PopCount(all) / _active;
        if (left == 1) return LastTrick(leader);
        if (alpha >= left) return left;
        if (beta <= 0) return 0;

        var key = all | ((uint)leader << LeaderShift);
        ref var entry = ref _table[(key * HashMultiplier) >> TableShift];
        int lo = 0, hi = left;
        if (entry.Generation == _generation && entry.Key == key)
        {
            lo = entry.Lower;
            hi = entry.Upper;
            if (lo >= beta || lo == hi) return lo;
            if (hi <= alpha) return hi;
        }
        var a = Math.Max(alpha, lo);
        var b = Math.Min(beta, hi);
        var value = Play(leader, 0, 0, 0, -1, leader, a, b);
        if (value <= a) hi = Math.Min(hi, value);
        else if (value >= b) lo = Math.Max(lo, value);
        else lo = hi = value;
        entry = new Entry(key, (byte)lo, (byte)hi, _generation);
        return value;
    }

    // Every hand holds one card: the trick plays itself.
    private int LastTrick(int leader)
    {
        var seat = leader;
        var led = 0u;
        var winBit = -1;
        var winSeat = leader;
        for (var i = 0; i < _active; i++)
        {
            var bit = BitOperations.TrailingZeroCount(_hands[seat]);
            if (led == 0) led = _layout.BlockOfBit(bit);
            if (bit > winBit && ((led | _layout.TrumpBlock) & (1u << bit)) != 0)
            {
                winBit = bit;
                winSeat = seat;
            }
            seat = Next(seat);
        }
        return (winSeat & 1) == _team ? 1 : 0;
    }

    private int Play(int seat, int played, uint trickMask, uint led, int winBit, int winSeat, int alpha, int beta)
    {
        if (played == _active)
        {
            var won = (winSeat & 1) == _team ? 1 : 0;
            return won + TrickStart(winSeat, alpha - won, beta - won);
        }
        var hand = _hands[seat];
        var legal = played == 0 || (hand & led) == 0 ? hand : hand & led;
        var present = _hands[0] | _hands[1] | _hands[2] | _hands[3] | trickMask;
        var maximising = (seat & 1) == _team;
        var best = maximising ? int.MinValue : int.MaxValue;
        var next = Next(seat);
        // Order of trial: a leader tries its strongest cards first; a follower whose side is not yet
        // winning tries its cheapest winning card first, then the cheapest of the rest; one whose partner
        // wins tries low. Good first tries narrow the window soonest.
        Span<int> order = stackalloc int[8];
        var count = 0;
        var ruled = (_ruled & (1 << seat)) != 0;
        if (ruled)
        {
            order[count++] = RuleCard(seat, legal, played, led, winBit, winSeat);
        }
        else if (played == 0)
        {
            for (var rest = legal; rest != 0; rest &= ~(1u << (31 - BitOperations.LeadingZeroCount(rest))))
                order[count++] = 31 - BitOperations.LeadingZeroCount(rest);
        }
        else
        {
            var beats = (winSeat & 1) == (seat & 1) ? 0 : legal & (led | _layout.TrumpBlock) & ~((2u << winBit) - 1);
            for (var rest = beats; rest != 0; rest &= rest - 1) order[count++] = BitOperations.TrailingZeroCount(rest);
            for (var rest = legal & ~beats; rest != 0; rest &= rest - 1) order[count++] = BitOperations.TrailingZeroCount(rest);
        }
        for (var i = 0; i < count; i++)
        {
            var bit = order[i];
            var card = 1u << bit;
            var block = _layout.BlockOfBit(bit);
            var above = present & block & ~((card << 1) - 1);
            // The next card up in this suit is ours too: playing this one is the same as playing that one.
            if (!ruled && (above & (0u - above) & hand) != 0) continue;

            var newLed = played == 0 ? block : led;
            var takes = bit > winBit && ((newLed | _layout.TrumpBlock) & card) != 0;
            _hands[seat] = hand & ~card;
            var value = Play(next, played + 1, trickMask | card, newLed, takes ? bit : winBit, takes ? seat : winSeat, alpha, beta);
            _hands[seat] = hand;
            if (maximising)
            {
                if (value > best) best = value;
                if (best > alpha) alpha = best;
            }
            else
            {
                if (value < best) best = value;
                if (best < beta) beta = best;
            }
            if (alpha >= beta) break;
        }
        return best;
    }

    // The bit of the card the medium rules play from the legal cards, taken in hand order.
    private int RuleCard(int seat, uint legal, int played, uint led, int winBit, int winSeat)
    {
        var cards = 0u;
        for (var rest = legal; rest != 0; rest &= rest - 1) cards |= SearchCards.Bit(_layout.CardAt(BitOperations.TrailingZeroCount(rest)));
        Span<int> inOrder = stackalloc int[HandScore.TricksPerHand + 1];
        var count = CardWorth.For(_trump).InHandOrder(cards, inOrder);
        var ledSuit = played == 0 ? -1 : SearchCards.EffectiveSuit(_layout.CardAt(BitOperations.TrailingZeroCount(led)), _trump);
        var winner = played == 0 ? SearchCards.NoCard : _layout.CardAt(winBit);
        return _layout.BitOf(HighLowRule.Play(inOrder[..count], _trump, ledSuit, winner, (winSeat ^ seat) == 2));
    }

    private readonly record struct Entry(uint Key, byte Lower, byte Upper, ushort Generation);
}
