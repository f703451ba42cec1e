namespace Euchre.Search;

/// <summary>
/// What the played cards of a view add up to: which cards are gone and who played them, the tricks
/// each team has taken, the trick on the table and its leader, and the suits each seat has shown
/// out of (a seat that did not follow the led suit holds none of it).
/// </summary>
public sealed class HandProgress
{
    private readonly uint[] _playedBy = new uint[4];
    private readonly int[] _won = new int[2];
    private readonly int[] _voids = new int[4];

    public HandProgress(SeatView view)
    {
        var trump = view.Trump;
        var trumpIndex = trump == Card.Suit.None ? -1 : SearchCards.SuitIndex(trump);
        var perTrick = view.ActiveSeats;
        var leader = view.NextSeat(view.Dealer);
        var played = view.Played;
        var complete = played.Length / perTrick * perTrick;
        for (var start = 0; start < played.Length; start += perTrick)
        {
            if (trumpIndex < 0) throw new ArgumentException("Cards were played before trump was fixed.", nameof(view));
            var end = Math.Min(start + perTrick, played.Length);
            var ledSuit = SearchCards.EffectiveSuit(played[start].Card, trumpIndex);
            for (var i = start; i < end; i++)
            {
                var (seat, card) = played[i];
                _playedBy[seat] |= SearchCards.Bit(card);
                if (SearchCards.EffectiveSuit(card, trumpIndex) != ledSuit) _voids[seat] |= 1 << ledSuit;
            }
            if (end - start < perTrick) break;
            var winner = played[start + TrickWinner(played.AsSpan(start, perTrick), trumpIndex)].Seat;
            _won[winner & 1]++;
            leader = winner;
        }
        Leader = complete < played.Length ? played[complete].Seat : leader;
        var trick = new int[played.Length - complete];
        for (var i = 0; i < trick.Length; i++) trick[i] = played[complete + i].Card;
        CurrentTrick = trick;
        PlayedSet = _playedBy[0] | _playedBy[1] | _playedBy[2] | _playedBy[3];
    }

    public uint PlayedSet { get; }

    /// <summary>The seat that led the trick on the table, or that leads the next one when the table is clear.</summary>
    public int Leader { get; }

    /// <summary>The cards on the table, in order from <see cref="Leader"/>.</summary>
    public int[] CurrentTrick { get; }

    /// <summary>The seat whose turn it is.</summary>
    public int ToPlay(SeatView view)
    {
        var seat = Leader;
        for (var i = 0; i < CurrentTrick.Length; i++) seat = view.NextSeat(seat);
        return seat;
    }

    public uint PlayedBy(int seat) => _playedBy[seat];

    public int TricksWon(int team) => _won[team];

    /// <summary>The effective suits (as bits of suit indexes) the seat has shown out of.</summary>
    public int Voids(int seat) => _voids[seat];

    /// <summary>The place in <paramref name="trick"/> of the card that takes it.</summary>
    public static int TrickWinner(ReadOnlySpan<PlayedCard> trick, int trumpIndex)
    {
        var layout = TrumpLayout.For(trumpIndex);
        var first = layout.BitOf(trick[0].Card);
        var counts = layout.BlockOfBit(first) | layout.TrumpBlock;
        var best = 0;
        var bestBit = first;
        for (var i = 1; i < trick.Length; i++)
        {
            var bit = layout.BitOf(trick[i].Card);
            if (bit <= bestBit || (counts & (1u << bit)) == 0) continue;
            best = i;
            bestBit = bit;
        }
        return best;
    }
}
