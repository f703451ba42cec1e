using Euchre.Board;
using Euchre.Card;
using Euchre.Search;

namespace Euchre.GameState;

/// <summary>
/// The hand as it went, from the deal: who dealt, the card turned up, the four hands as dealt,
/// every bid, the dealer's discard and every card played with its seat, and the score the hand
/// began at. Kept with the game so that a finished hand can be gone through again, and so that a
/// seat put back on a resumed table remembers what it saw. Empty (no dealer) until a deal is
/// recorded, as in a record saved before the course of a hand was kept.
/// </summary>
public sealed class HandCourse
{
    private const int Cards = 20;
    private const int MaxBids = 8;

    public BoardLocation Dealer;
    public CardHistoryData Turned;

    /// <summary>Five cards to a seat, each with the seat it was dealt to, in seat order and in hand order.</summary>
    public CardHistoryData[] Dealt = [];

    public List<BidRecord> Bids = new(MaxBids);

    /// <summary>One card once the dealer has laid one; none before, and none when the dealer sat the hand out.</summary>
    public CardHistoryData[] Discard = [];

    /// <summary>Every card played, in play order, with the seat that played it.</summary>
    public List<CardHistoryData> Plays = new(Cards);

    /// <summary>The score by team when the hand was dealt.</summary>
    public int[] Score = new int[2];

    /// <summary>Whether the hand is known from its deal.</summary>
    public bool HasDeal => Dealer != 0 && Dealt.Length > 0;

    /// <summary>The bid that fixed trump; absent while nobody has.</summary>
    public BidRecord? MakingBid
    {
        get
        {
            foreach (var bid in Bids)
                if (bid.Action != BidAction.Pass) return bid;
            return null;
        }
    }

    public Suit Trump => MakingBid?.Suit ?? Suit.None;

    /// <summary>The dealer's discard, if one was laid.</summary>
    public CardHistoryData? DiscardCard => Discard is [var card] ? card : null;

    /// <summary>
    /// Lines of the event log this hand has written so far: its deal, each bid, the discard, each
    /// card played and each trick taken.
    /// </summary>
    public int LoggedLines => HasDeal ? 1 + Bids.Count + Discard.Length + Plays.Count + Plays.Count / ActiveSeats : 0;

    /// <summary>Seats that play to each trick: three when the maker is alone.</summary>
    public int ActiveSeats => MakingBid is { Alone: true } ? 3 : 4;

    public void Clear()
    {
        Dealer = 0;
        Turned = default;
        Dealt = [];
        Bids.Clear();
        Discard = [];
        Plays.Clear();
        Array.Clear(Score);
    }

    public void Begin(BoardLocation dealer, CardHistoryData turned, CardHistoryData[] dealt, int[] score)
    {
        Clear();
        Dealer = dealer;
        Turned = turned;
        Dealt = dealt;
        score.AsSpan(0, Score.Length).CopyTo(Score);
    }

    /// <summary>The cards dealt to a seat, in the order dealt.</summary>
    public IEnumerable<CardHistoryData> DealtTo(BoardLocation seat)
    {
        foreach (var card in Dealt)
            if (card.Location == seat) yield return card;
    }

    /// <summary>Writes a course over <paramref name="copy"/>, reusing its lists and arrays, so a save makes no garbage; an absent course clears it.</summary>
    public static void Copy(HandCourse? from, HandCourse copy)
    {
        if (ReferenceEquals(from, copy)) return;
        if (from is null)
        {
            copy.Clear();
            return;
        }
        copy.Dealer = from.Dealer;
        copy.Turned = from.Turned;
        copy.Dealt = CopyCards(from.Dealt, copy.Dealt);
        copy.Bids.Clear();
        if (from.Bids is not null) copy.Bids.AddRange(from.Bids);
        copy.Discard = CopyCards(from.Discard, copy.Discard);
        copy.Plays.Clear();
        if (from.Plays is not null) copy.Plays.AddRange(from.Plays);
        if (from.Score is { Length: 2 }) from.Score.CopyTo(copy.Score, 0);
        else Array.Clear(copy.Score);
    }

    public HandCourse Copy()
    {
        var copy = new HandCourse();
        Copy(this, copy);
        return copy;
    }

    private static CardHistoryData[] CopyCards(CardHistoryData[]? from, CardHistoryData[] into)
    {
        if (from is not { Length: > 0 }) return [];
        if (into.Length != from.Length) into = new CardHistoryData[from.Length];
        from.CopyTo(into, 0);
        return into;
    }
}

/// <summary>One bid as the table heard it: the seat, the round, pass, order-up or a named suit, and whether the bidder went alone.</summary>
public struct BidRecord
{
    public BoardLocation Seat;
    public int Round;
    public BidAction Action;
    public Suit Suit;
    public bool Alone;

    public BidRecord(BoardLocation seat, int round, BidAction action, Suit suit, bool alone)
    {
        Seat = seat;
        Round = round;
        Action = action;
        Suit = suit;
        Alone = alone;
    }
}
