/*
 * Checks how the board controller keeps a trick: which card leads, which one wins, how the trick
 * is gathered into history and cleared, what is saved, and how laid cards follow their spots.
 * xUnit builds a new instance of the class for each test case, so every case starts with its own
 * PlayersTable and disposes it afterwards. Most tests call PlayTrick to seat players and lay
 * cards, then question the board. Clearing a trick is a routine that spans frames, so those tests
 * attach their handlers first, start it, and run the world until OnTrickEnd fires.
 */
using System.Numerics;
using Euchre.Board;
using Euchre.Card;
using Euchre.Player;
using Euchre.Tests.Player;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Board;

public sealed class BoardControllerTests : IDisposable
{
    /// <summary>
    /// The card at index i of a trick string is played from seat i here, so in "9C AC KH QD" the KH
    /// at index 2 comes from RIGHT.
    /// </summary>
    private static readonly BoardLocation[] PlayOrder = [BoardLocation.LEFT, BoardLocation.TOP, BoardLocation.RIGHT, BoardLocation.BOTTOM];

    private readonly PlayersTable _table = new();

    public void Dispose() => _table.Dispose();

    private BoardController Board => _table.Board;

    /// <summary>Seats a player per card, from the left round the table, and plays each card in turn.</summary>
    private CardVisual[] PlayTrick(string cards)
    {
        var names = cards.Split(' ');
        var played = new CardVisual[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // The location is looked up first, so a seat that already has a player is not filled a
            // second time.
            var player = _table.State.GetPlayerByLocation(PlayOrder[i]) ?? _table.Seat(PlayOrder[i]);
            // The card is dealt to the player before it is played by name. The instance is kept
            // because the tests compare references, which is the one way to tell two cards of the
            // same rank and suit apart.
            player.ReceiveDealCard(played[i] = _table.Card(names[i]));
            _table.Play(player, names[i]);
        }
        return played;
    }

    /// <summary>
    /// The last number is the index of the winning card in the string. With spades as trump, "AH JC
    /// 9S" gives 1: the jack of clubs is the left bower there, so it beats the nine of spades
    /// although it shows another suit.
    /// </summary>
    [Theory]
    [InlineData(Suit.Hearts, "9C AC KH QD", 2)]  // the only trump wins
    [InlineData(Suit.Hearts, "9C AC AS AD", 1)]  // no trump: the highest of the led suit
    [InlineData(Suit.Hearts, "KC AS AD 9C", 0)]  // higher cards of other suits never win
    [InlineData(Suit.Hearts, "JD AH JH 9D", 2)]  // a led left bower still loses to the right bower
    [InlineData(Suit.Hearts, "JD AH KH 9D", 0)]  // and beats every other trump
    [InlineData(Suit.Spades, "AH JC 9S", 1)]     // a trick of three cards
    [InlineData(Suit.Diamonds, "AC", 0)]
    public void The_trick_goes_to_trump_then_to_the_led_suit(Suit trump, string cards, int winner)
    {
        _table.Trump = trump;
        var played = PlayTrick(cards);

        Assert.Same(played[winner], Board.GetHighestCard(trump));
    }

    [Fact]
    public void On_equal_scores_the_card_played_first_wins_and_an_empty_table_has_no_winner()
    {
        // Asked before PlayTrick, while no card is on the board, so the query must cope with an
        // empty trick by returning null.
        Assert.Null(Board.GetHighestCard(Suit.Hearts));
        var played = PlayTrick("AS AS"); // two decks' worth of aces

        // Both aces have the same rank and suit, so only a reference comparison shows that the
        // earlier one won.
        Assert.Same(played[0], Board.GetHighestCard(Suit.Hearts));
    }

    [Fact]
    public void The_first_card_leads_and_tells_the_players_once()
    {
        var leads = 0;
        // The handler is attached before the first card. Three cards follow, so a count of 1
        // proves that the second and third raise nothing.
        Board.OnLeadingCardPlayed += () => leads++;
        var played = PlayTrick("9C AC KH");

        Assert.Equal(1, leads);
        Assert.Same(played[0], Board.LeadingCard);
        Assert.Equal(played, Board.CardsOnBoard);
    }

    [Theory]
    [InlineData(BoardLocation.BOTTOM, BoardLocation.BOTTOM_CARD)]
    [InlineData(BoardLocation.LEFT, BoardLocation.LEFT_CARD)]
    [InlineData(BoardLocation.RIGHT, BoardLocation.RIGHT_CARD)]
    [InlineData(BoardLocation.TOP, BoardLocation.TOP_CARD)]
    [InlineData(BoardLocation.DECK, BoardLocation.TOP_CARD)]
    [InlineData((BoardLocation)0, BoardLocation.TOP_CARD)]
    public void Each_seat_plays_to_its_own_trick_spot_and_anything_else_to_the_top(BoardLocation seat, BoardLocation spot) =>
        Assert.Equal(spot, Board.PlayerToCardLocation(seat));

    [Fact]
    public void A_trick_of_three_is_recorded_with_its_seats_gathered_and_cleared()
    {
        _table.Trump = Suit.Spades;
        var available = new List<bool>();
        var ends = 0;
        _table.TrickHistory.OnTrickHistoryAvailable += available.Add;
        Board.OnTrickEnd += () => ends++;
        var played = PlayTrick("AH JC 9S");

        _table.Start(Board.ClearCurrentTrick(Board.GetHighestCard(Suit.Spades)!));
        // Checked right after the start, before RunUntil steps the world: the leading card is
        // dropped at the beginning of the clearing, not once the cards are gone.
        Assert.Null(Board.LeadingCard);
        _table.World.RunUntil(() => ends == 1, "the end of the trick");

        Assert.Empty(Board.CardsOnBoard);
        Assert.All(played, card => Assert.True(card.IsDestroyed));
        // The list holds exactly one entry, so the history announced itself once for the trick,
        // with true.
        Assert.Equal([true], available);
        Assert.Equal(1, _table.TrickHistory.TrickCount);
        Assert.Equal(
            [new(Suit.Hearts, Rank.Ace, BoardLocation.LEFT), new(Suit.Clubs, Rank.Jack, BoardLocation.TOP), new CardHistoryData(Suit.Spades, Rank.Nine, BoardLocation.RIGHT)],
            _table.TrickHistory.GetTrick(0));
    }

    [Fact]
    public void Saving_writes_the_turned_up_card_only_while_there_is_one_and_reuses_its_list()
    {
        var empty = Board.GetData();
        Assert.Null(empty.ProposedTrumpCard);
        Assert.Empty(empty.CardsOnBoard!);
        // GetData refills one list, so this reference also sees the cards of later saves. That is
        // why it is checked for emptiness before anything is played.
        var list = empty.CardsOnBoard;

        Board.ProposeTrump(_table.Card("QH"));
        PlayTrick("9C AC");
        var saved = Board.GetData();

        // The turned-up card belongs to no seat, so it is saved with location 0.
        Assert.Equal([new CardHistoryData(Suit.Hearts, Rank.Queen, 0)], saved.ProposedTrumpCard);
        Assert.Equal([new(Suit.Clubs, Rank.Nine, BoardLocation.LEFT), new CardHistoryData(Suit.Clubs, Rank.Ace, BoardLocation.TOP)], saved.CardsOnBoard);
        Assert.Same(list, saved.CardsOnBoard);

        Board.DiscardProposedTrump();
        Assert.Null(Board.GetData().ProposedTrumpCard);
    }

    [Fact]
    public void A_played_card_follows_its_resized_spot_the_way_it_was_laid_down()
    {
        var spot = _table.Table.Target(BoardLocation.LEFT_CARD);
        // The quarter turn is set before the card is played, so the card must take its up
        // direction from the spot, and keep it through the resize, for the check below to hold.
        spot.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        _table.World.Frame();
        var layout = _table.Table.Layout(BoardLocation.LEFT_CARD);
        var card = PlayTrick("9C")[0];
        _table.Settle();

        spot.SizeDelta += new Vector2(40f, 40f);
        _table.World.Frame();
        _table.Settle();

        Assert.True(Vector3.Distance(layout.Up, card.Transform.Up) < 1e-3f, $"the card's top points to {card.Transform.Up}, the spot's to {layout.Up}");
        // Only x and y are compared; the card's depth is left out.
        Assert.True(Vector2.Distance(layout.WorldRect.Center, new Vector2(card.Transform.Position.X, card.Transform.Position.Y)) < 1e-3f);
    }

    [Fact]
    public void A_spot_resized_while_the_trick_is_gathered_leaves_the_pile_alone()
    {
        var played = PlayTrick("9C AC");
        var loser = played[0];
        // The losing card is gathered here, on the TOP_CARD spot, because AC wins: no heart was
        // played and clubs were led.
        var pile = _table.Table.Layout(BoardLocation.TOP_CARD).WorldRect.Center;
        var ended = false;
        Board.OnTrickEnd += () => ended = true;

        _table.Start(Board.ClearCurrentTrick(Board.GetHighestCard(Suit.Hearts)!));
        _table.World.Frame();
        // This is the spot the losing 9C was laid on. A card still following it would be pulled
        // away from the pile.
        _table.Table.Target(BoardLocation.LEFT_CARD).SizeDelta += new Vector2(40f, 40f);
        var last = loser.Transform.Position;
        _table.World.RunUntil(() =>
        {
            // The card is destroyed by the time the trick ends, so its position is sampled after
            // each step while it lives, and the last sample is where it ended.
            if (!loser.IsDestroyed) last = loser.Transform.Position;
            return ended;
        }, "the end of the trick");

        Assert.True(Vector2.Distance(pile, new Vector2(last.X, last.Y)) < 1e-3f, $"the losing card ended at {last}, the pile is at {pile}");
    }
}
