namespace Euchre.Search;

/// <summary>
/// Deals the cards a seat cannot see, uniformly among all the deals its view allows: each other
/// seat gets as many cards as it holds now, none of a suit it has shown out of; the turned card
/// stays in the dealer's hand once taken until played; the rest (the three cards never dealt, the
/// dealer's discard, a benched hand) lie out of play. Suits someone is void in are dealt apart: every
/// way of sharing them out that fits the counts is weighed by how many deals it stands for, one is
/// drawn, and the cards of each suit are shuffled into it.
/// </summary>
public sealed class DealSampler
{
    private const int Seats = 4;
    private const int Holders = 4;
    private const int OutPile = 3;

    private static readonly double[] InverseFactorial = MakeInverseFactorials(SearchCards.Count);

    private readonly int _seat;
    private readonly uint _hand;
    private readonly int[] _holderSeat = new int[OutPile];
    private readonly uint[] _fixed = new uint[Seats];
    private readonly int[] _capacity = new int[Holders];
    private readonly int[][] _groupCards;
    private readonly bool[,] _allowed;
    private readonly List<byte[]> _shares = [];
    private readonly List<double> _cumulative = [];
    private readonly int[] _scratch = new int[SearchCards.Count];

    public DealSampler(SeatView view, HandProgress progress)
    {
        _seat = view.Seat;
        _hand = view.Hand;
        var known = view.Hand | progress.PlayedSet;
        if (view.OwnDiscard >= 0) known |= SearchCards.Bit(view.OwnDiscard);
        if (view.TurnedCard >= 0)
        {
            var turned = SearchCards.Bit(view.TurnedCard);
            known |= turned;
            var heldByDealer = view.Question != SeatQuestion.OrderUp && view.DealerTookTurnedCard && (progress.PlayedSet & turned) == 0;
            if (heldByDealer && view.Dealer != view.Seat) _fixed[view.Dealer] = turned;
        }
        if ((view.Hand & progress.PlayedSet) != 0) throw new ArgumentException("The view holds a card it also saw played.", nameof(view));

        var free = 0;
        for (int seat = (_seat + 1) & 3, h = 0; h < OutPile; seat = (seat + 1) & 3, h++)
        {
            _holderSeat[h] = seat;
            var holds = seat == view.Benched ? 0 : HandScore.TricksPerHand - SearchCards.Size(progress.PlayedBy(seat));
            _capacity[h] = holds - SearchCards.Size(_fixed[seat]);
            free += _capacity[h];
        }
        var pool = SearchCards.All & ~known;
        _capacity[OutPile] = SearchCards.Size(pool) - free;
        if (_capacity[OutPile] < 0) throw new ArgumentException("The view leaves fewer unseen cards than the other hands hold.", nameof(view));

        (_groupCards, _allowed) = Groups(view, progress, pool);
        Enumerate(0, new byte[_groupCards.Length * Holders], (int[])_capacity.Clone(), 1.0);
        if (_shares.Count == 0) throw new ArgumentException("No deal of the unseen cards fits the view.", nameof(view));
    }

    /// <summary>Fills <paramref name="hands"/> with one deal, the seat's own hand included; returns the cards out of play.</summary>
    public uint Draw(ref SearchRandom random, Span<uint> hands)
    {
        var pick = random.NextDouble() * _cumulative[^1];
        var index = _cumulative.BinarySearch(pick);
        if (index < 0) index = ~index;
        var share = _shares[Math.Min(index, _shares.Count - 1)];
        Span<uint> held = stackalloc uint[Holders];
        held.Clear();
        for (var g = 0; g < _groupCards.Length; g++)
        {
            var cards = _groupCards[g];
            var left = cards.Length;
            cards.CopyTo(_scratch, 0);
            for (var h = 0; h < Holders; h++)
                for (var n = share[g * Holders + h]; n > 0; n--)
                {
                    var at = random.Next(left);
                    held[h] |= SearchCards.Bit(_scratch[at]);
                    _scratch[at] = _scratch[--left];
                }
        }
        for (var seat = 0; seat < Seats; seat++) hands[seat] = _fixed[seat];
        hands[_seat] = _hand;
        for (var h = 0; h < OutPile; h++) hands[_holderSeat[h]] |= held[h];
        return held[OutPile];
    }

    // Suits someone with cards to take is void in are groups of their own; every other card is one free group, dealt last.
    private (int[][] Cards, bool[,] Allowed) Groups(SeatView view, HandProgress progress, uint pool)
    {
        var trumpIndex = view.Trump == Card.Suit.None ? -1 : SearchCards.SuitIndex(view.Trump);
        var groups = new List<uint>();
        var voidsOf = new List<int[]>();
        var rest = pool;
        for (var suit = 0; trumpIndex >= 0 && suit < SearchCards.Suits; suit++)
        {
            var voids = new int[OutPile];
            var any = false;
            for (var h = 0; h < OutPile; h++)
            {
                voids[h] = (progress.Voids(_holderSeat[h]) >> suit) & 1;
                any |= voids[h] != 0 && _capacity[h] > 0;
            }
            var cards = pool & SearchCards.EffectiveSuitMask(suit, trumpIndex);
            if (!any || cards == 0) continue;
            groups.Add(cards);
            voidsOf.Add(voids);
            rest &= ~cards;
        }
        groups.Add(rest);
        voidsOf.Add(new int[OutPile]);
        var allowed = new bool[groups.Count, Holders];
        var lists = new int[groups.Count][];
        for (var g = 0; g < groups.Count; g++)
        {
            for (var h = 0; h < OutPile; h++) allowed[g, h] = voidsOf[g][h] == 0;
            allowed[g, OutPile] = true;
            lists[g] = new int[SearchCards.Size(groups[g])];
            var i = 0;
            for (var cards = groups[g]; cards != 0; cards &= cards - 1) lists[g][i++] = SearchCards.First(cards);
        }
        return (lists, allowed);
    }

    // Every way of sharing each group among the holders that fills every holder exactly, weighed by the deals it stands for.
    private void Enumerate(int group, byte[] share, int[] capacity, double weight)
    {
        if (group == _groupCards.Length)
        {
            for (var h = 0; h < Holders; h++)
                if (capacity[h] != 0) return;
            _shares.Add((byte[])share.Clone());
            _cumulative.Add((_cumulative.Count > 0 ? _cumulative[^1] : 0) + weight);
            return;
        }
        Distribute(group, 0, _groupCards[group].Length, share, capacity, weight);
    }

    private void Distribute(int group, int holder, int left, byte[] share, int[] capacity, double weight)
    {
        var at = group * Holders + holder;
        var last = holder == Holders - 1;
        var least = last ? left : 0;
        var most = _allowed[group, holder] ? Math.Min(left, capacity[holder]) : 0;
        for (var n = least; n <= most; n++)
        {
            share[at] = (byte)n;
            capacity[holder] -= n;
            if (last) Enumerate(group + 1, share, capacity, weight * InverseFactorial[n]);
            else Distribute(group, holder + 1, left - n, share, capacity, weight * InverseFactorial[n]);
            capacity[holder] += n;
        }
        share[at] = 0;
    }

    private static double[] MakeInverseFactorials(int most)
    {
        var table = new double[most + 1];
        table[0] = 1;
        for (var n = 1; n <= most; n++) table[n] = table[n - 1] / n;
        return table;
    }
}
