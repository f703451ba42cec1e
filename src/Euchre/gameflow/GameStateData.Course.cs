using Euchre.Board;
using Euchre.Card;
using Euchre.Player;
using Euchre.Search;

namespace Euchre.GameState;

/// <summary>
/// What happens in a hand, told once by the game flow: each question put to a seat, and each deal,
/// bid, discard, card and trick, which go into the hand's course and to the event log together.
/// </summary>
public sealed partial class GameStateData
{
    /// <summary>A seat is about to be asked a question of the hand; its answer has not come yet.</summary>
    public event Action<PlayerBase, SeatQuestion>? OnAsking;

    /// <summary>A seat has answered: its bid, discard or card is in the course, and the game is not yet saved with it.</summary>
    public event Action<PlayerBase>? OnDecided;

    /// <summary>The current hand from its deal; empty before the deal, or when a game was resumed from a record without it.</summary>
    public HandCourse Course => _stateData.Course!;

    /// <summary>The seat is about to be asked <paramref name="question"/>.</summary>
    public void Asking(PlayerBase player, SeatQuestion question) => OnAsking?.Invoke(player, question);

    /// <summary>The deal is done: the dealer, the turned-up card and the four hands as they are held.</summary>
    public void Dealt(CardVisual turnedUp)
    {
        var dealt = new List<CardHistoryData>(20);
        foreach (var seat in Seat.All)
            if (GetPlayerByLocation(seat) is { } player)
                foreach (var card in player.Hand.Cards) dealt.Add(new CardHistoryData(card.Suit, card.Rank, seat));
        Course.Begin(Dealer!.Location, new CardHistoryData(turnedUp.Suit, turnedUp.Rank, 0), [.. dealt], Score);
        Events?.Deal(Course);
    }

    public void Passed(int round, PlayerBase player)
    {
        Bid(new BidRecord(player.Location, round, BidAction.Pass, Suit.None, false));
        Events?.Pass(round, player);
        OnDecided?.Invoke(player);
    }

    public void OrderedUp(PlayerBase player, bool alone)
    {
        Bid(new BidRecord(player.Location, 1, BidAction.OrderUp, ProposedTrumpSuit, alone));
        Events?.OrderUp(player, alone);
        OnDecided?.Invoke(player);
    }

    public void Named(PlayerBase player, Suit suit, bool alone)
    {
        Bid(new BidRecord(player.Location, 2, BidAction.NameTrump, suit, alone));
        Events?.Name(player, suit, alone);
        OnDecided?.Invoke(player);
    }

    /// <summary>The dealer laid a card after picking up; a dealer who sits the hand out lays none.</summary>
    public void Discarded(PlayerBase dealer, CardVisual card)
    {
        if (Course.HasDeal) Course.Discard = [new CardHistoryData(card.Suit, card.Rank, dealer.Location)];
        Events?.Discard(dealer, card);
        OnDecided?.Invoke(dealer);
    }

    public void Played(PlayerBase player, CardVisual card)
    {
        if (Course.HasDeal) Course.Plays.Add(new CardHistoryData(card.Suit, card.Rank, player.Location));
        Events?.Play(player, card);
        OnDecided?.Invoke(player);
    }

    /// <summary>The trick is over; its winner follows from its cards, so only the log is told.</summary>
    public void TrickWon(PlayerBase winner) => Events?.Trick(winner);

    // Bids of a hand whose deal is not known (a resumed older record) are not kept: the course would not add up.
    private void Bid(BidRecord bid)
    {
        if (Course.HasDeal) Course.Bids.Add(bid);
    }
}
