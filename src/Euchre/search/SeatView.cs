using Euchre.Card;

namespace Euchre.Search;

/// <summary>The question a seat is asked: the four decisions of a hand.</summary>
public enum SeatQuestion
{
    /// <summary>First round: order the turned card up, alone or not, or pass.</summary>
    OrderUp,

    /// <summary>Second round: name one of the offered suits, alone or not, or pass.</summary>
    NameTrump,

    /// <summary>The dealer has taken the turned card and lays one of the five cards it held before.</summary>
    Discard,

    /// <summary>A card to the trick.</summary>
    Play,
}

public enum BidAction
{
    Pass,
    OrderUp,
    NameTrump,
}

/// <summary>How a seat is known to play, from the level the table shows for it; a person's seat, or a level the search does not model, is unknown.</summary>
public enum SeatLevel
{
    Unknown,

    /// <summary>Plays by <see cref="HighLowRule"/>.</summary>
    Medium,

    /// <summary>Plays by this search.</summary>
    Expert,
}

/// <summary>One bid as the table heard it; <see cref="Suit"/> is the suit ordered or named, none for a pass.</summary>
public readonly record struct Bid(int Seat, int Round, BidAction Action, Suit Suit, bool Alone);

/// <summary>One card as it fell on the table, with the seat that played it.</summary>
public readonly record struct PlayedCard(int Seat, int Card);

/// <summary>
/// What one seat may know of the table, and nothing more: its own hand, the turned card, every bid,
/// every card played and by whom, its own discard, the score, and the question it must answer.
/// Seats are numbered round the table as the seat list is (0 bottom, 1 left, 2 top, 3 right), so
/// a seat's partner is its number xor 2 and its team its number and 1. Cards are numbered as
/// <see cref="SearchCards"/> numbers them. A view is a plain value: two views of the same public
/// course of a hand are equal whatever the hidden cards are.
/// </summary>
public sealed record SeatView
{
    public const int NoSeat = -1;

    public const int DefaultScoreToWin = 10;

    public required SeatQuestion Question { get; init; }

    public required int Seat { get; init; }

    public required int Dealer { get; init; }

    /// <summary>The cards the seat holds now; at its discard, the turned card among them.</summary>
    public required uint Hand { get; init; }

    /// <summary>The suit of the turned card, known to all.</summary>
    public required Suit TurnedSuit { get; init; }

    /// <summary>The turned card; <see cref="SearchCards.NoCard"/> when the seat no longer knows it (a game resumed after it was taken).</summary>
    public int TurnedCard { get; init; } = SearchCards.NoCard;

    /// <summary>Every bid of the hand, in the order made.</summary>
    public Bid[] Bids { get; init; } = [];

    /// <summary>Every card played this hand, in play order; tricks follow one another without a gap.</summary>
    public PlayedCard[] Played { get; init; } = [];

    /// <summary>The seat's own discard as dealer; <see cref="SearchCards.NoCard"/> when it laid none or does not remember it.</summary>
    public int OwnDiscard { get; init; } = SearchCards.NoCard;

    /// <summary>The suits that may be named, at the second round's question.</summary>
    public Suit[] OfferedSuits { get; init; } = [];

    /// <summary>The level each seat shows at the table, by seat; an empty list when none is known.</summary>
    public SeatLevel[] Levels { get; init; } = [];

    public int OurScore { get; init; }

    public int TheirScore { get; init; }

    public int ScoreToWin { get; init; } = DefaultScoreToWin;

    /// <summary>Whether the dealer must name a suit when the second round comes round to it: no hand is thrown in.</summary>
    public bool StickTheDealer { get; init; }

    /// <summary>The seat is the dealer asked in the second round under stick the dealer: it may not pass.</summary>
    public bool MustName => StickTheDealer && Question == SeatQuestion.NameTrump && Seat == Dealer;

    public int Team => Seat & 1;

    /// <summary>The bid that fixed trump; absent while nobody has.</summary>
    public Bid? MakingBid
    {
        get
        {
            foreach (var bid in Bids)
                if (bid.Action != BidAction.Pass) return bid;
            return null;
        }
    }

    public Suit Trump => MakingBid?.Suit ?? Suit.None;

    public int Maker => MakingBid?.Seat ?? NoSeat;

    public bool Alone => MakingBid?.Alone ?? false;

    /// <summary>The partner of a lone maker, who sits the hand out; none otherwise.</summary>
    public int Benched => Alone ? Maker ^ 2 : NoSeat;

    /// <summary>Seats that play to each trick: three in a lone hand.</summary>
    public int ActiveSeats => Benched == NoSeat ? 4 : 3;

    /// <summary>The dealer took the turned card into its hand: it was ordered up and the dealer plays.</summary>
    public bool DealerTookTurnedCard => MakingBid is { Action: BidAction.OrderUp } && Benched != Dealer;

    public SeatLevel LevelOf(int seat) => (uint)seat < (uint)Levels.Length ? Levels[seat] : SeatLevel.Unknown;

    /// <summary>The other seats known to play by the medium rules that still hold cards, as bits of seat numbers.</summary>
    public int MediumSeats
    {
        get
        {
            var seats = 0;
            for (var seat = 0; seat < Levels.Length; seat++)
                if (seat != Seat && seat != Benched && Levels[seat] == SeatLevel.Medium) seats |= 1 << seat;
            return seats;
        }
    }

    public int NextSeat(int seat)
    {
        var next = (seat + 1) & 3;
        return next == Benched ? (next + 1) & 3 : next;
    }

    public bool Equals(SeatView? other) =>
        other is not null && Question == other.Question && Seat == other.Seat && Dealer == other.Dealer && Hand == other.Hand
        && TurnedSuit == other.TurnedSuit && TurnedCard == other.TurnedCard && OwnDiscard == other.OwnDiscard
        && OurScore == other.OurScore && TheirScore == other.TheirScore && ScoreToWin == other.ScoreToWin && StickTheDealer == other.StickTheDealer
        && Bids.AsSpan().SequenceEqual(other.Bids) && Played.AsSpan().SequenceEqual(other.Played)
        && OfferedSuits.AsSpan().SequenceEqual(other.OfferedSuits) && Levels.AsSpan().SequenceEqual(other.Levels);

    public override int GetHashCode() => HashCode.Combine(Question, Seat, Dealer, Hand, TurnedCard, Bids.Length, Played.Length);
}
