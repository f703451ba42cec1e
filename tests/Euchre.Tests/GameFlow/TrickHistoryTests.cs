/*
 * Checks that the trick history keeps suits, ranks and seats as plain data, independent of the
 * cards on the table and of the saved record it was loaded from. Played makes a card owned by a
 * seat, OnTrickEnd records a trick of such cards and OnNewHand clears them. GetData and LoadData
 * carry the tricks to a saved game and back.
 */
using Euchre.Board;
using Euchre.Card;
using Euchre.Content.Cards;
using static Euchre.Board.BoardLocation;

namespace Euchre.Tests.GameFlow;

public class TrickHistoryTests : IDisposable
{
    private readonly GameTable _table = new();
    private readonly CardRank[] _ranks = CardRanks.Create();

    public TrickHistoryTests() => _table.LoadGameScene();

    public void Dispose() => _table.Dispose();

    private CardVisual Played(Rank rank, Suit suit, BoardLocation seat)
    {
        var card = _table.World.CreateObject($"{rank}of{suit}").AddComponent<CardVisual>();
        card.Data = new CardData(_ranks.Single(r => r.Rank == rank), suit);
        // The history takes the seat from the card's owner, so a card must have one before its
        // trick ends.
        card.Owner = _table.Seat(seat);
        return card;
    }

    [Fact]
    public void ATrickKeepsThePlayersSeatsAfterTheCardsAreGoneAndANewHandClearsIt()
    {
        var history = _table.TrickHistory;
        var available = new List<bool>();
        history.OnTrickHistoryAvailable += available.Add;
        CardVisual[] trick = [Played(Rank.Ace, Suit.Hearts, LEFT), Played(Rank.Nine, Suit.Hearts, TOP), Played(Rank.Jack, Suit.Diamonds, RIGHT)];

        history.OnTrickEnd(trick);
        // Destroying the cards first shows that the history does not read from them later.
        foreach (var card in trick) _table.World.Destroy(card.SceneObject);

        Assert.Equal(1, history.TrickCount);
        Assert.Equal(
            [new CardHistoryData(Suit.Hearts, Rank.Ace, LEFT), new CardHistoryData(Suit.Hearts, Rank.Nine, TOP), new CardHistoryData(Suit.Diamonds, Rank.Jack, RIGHT)],
            history.GetTrick(0));
        // An index past the last trick gives null and does not throw.
        Assert.Null(history.GetTrick(1));

        history.OnNewHand();
        Assert.Equal(0, history.TrickCount);
        // Listeners heard true when the first trick was recorded and false when the new hand
        // cleared it.
        Assert.Equal([true, false], available);
    }

    [Fact]
    public void TricksPutBackFromTheSavedGameInMemoryStayApartFromItAndFromTheTricksRecordedAfter()
    {
        var history = _table.TrickHistory;
        history.OnTrickEnd([Played(Rank.Ace, Suit.Hearts, LEFT), Played(Rank.Nine, Suit.Hearts, TOP)]);
        var saved = _table.State.GetData();

        // Leave for the menu (the scene's tricks are done with), continue from the record still in memory, play on.
        history.OnNewHand();
        // Loads the very object that was saved, not a decoded copy, so any list shared between the
        // two would show up below.
        _table.State.LoadData(saved);
        history.OnTrickEnd([Played(Rank.King, Suit.Spades, TOP), Played(Rank.Ace, Suit.Spades, RIGHT)]);

        CardHistoryData[] first = [new(Suit.Hearts, Rank.Ace, LEFT), new(Suit.Hearts, Rank.Nine, TOP)];
        Assert.Equal(first, history.GetTrick(0));
        Assert.Equal([new CardHistoryData(Suit.Spades, Rank.King, TOP), new CardHistoryData(Suit.Spades, Rank.Ace, RIGHT)], history.GetTrick(1));
        // The record still holds one trick after a second was played; a shared list would hold
        // two.
        Assert.Equal(first, Assert.Single(saved.CardHistory!).Cards);
        Assert.Equal(2, _table.State.GetData().CardHistory!.Count);
    }

    [Fact]
    public void ASavedCardComesBackWithTheDecksRankAssetOrNotAtAll()
    {
        var deck = _table.World.CreateObject("deck").AddComponent<Deck>();
        deck.Configure(_ranks);
        // A card converted without a seat gets location 0.
        var saved = (CardHistoryData)new CardData(_ranks[2], Suit.Spades);

        var rebuilt = saved.ToCardData(deck);

        Assert.Equal(0, (int)saved.Location);
        // The rank must be the deck's own instance, not merely an equal one.
        Assert.Same(_ranks[2], rebuilt!.Number);
        Assert.Equal(Suit.Spades, rebuilt.Suit);
        // The deck was configured without a Two, so there is no rank to return and the whole card
        // is null.
        Assert.Null(new CardHistoryData(Suit.Clubs, Rank.Two, 0).ToCardData(deck));
    }
}
