/*
 * Checks that a player survives saving and loading. GetData takes a record from a seated player,
 * and LoadData puts it into an empty seat elsewhere on the same table, which must then match in
 * cards, order, type and bench state.
 */
using Euchre.Board;
using Euchre.Card;
using Euchre.Player;

namespace Euchre.Tests.Player;

public sealed class PlayerRecordTests : IDisposable
{
    private readonly PlayersTable _table = new();

    public void Dispose() => _table.Dispose();

    [Fact]
    public void A_saved_hand_keeps_suit_and_rank_with_no_location()
    {
        var player = _table.Seat(BoardLocation.LEFT, "JD", "AC", "9H");

        var saved = player.GetData();

        Assert.Equal(3, saved.HandData.Cards.Length);
        // A held card has no place on the board, so its location is saved as zero, not as the seat
        // that holds it.
        Assert.All(saved.HandData.Cards, card => Assert.Equal((BoardLocation)0, card.Location));
        Assert.Equal(new CardHistoryData(Suit.Diamonds, Rank.Jack, 0), saved.HandData.Cards[0]);
        Assert.Equal(BoardLocation.LEFT, saved.Location);
    }

    [Theory]
    [InlineData(PlayerType.AI, true)]
    [InlineData(PlayerType.Local, false)]
    public void Loading_recreates_the_hand_face_down_only_for_a_computer_player(PlayerType type, bool faceDown)
    {
        var saved = _table.Seat(BoardLocation.RIGHT, "JD", "AC", "9H").GetData();
        saved.Type = type;
        saved.IsBenched = true; // restored as is: loading must not throw the new hand away

        var player = _table.Seat(BoardLocation.TOP);
        player.LoadData(saved);

        var cards = player.GetAllCards();
        // Compared in suit and rank order with the location blanked, since only the set of cards
        // matters here; the last test covers order.
        Assert.Equal(saved.HandData.Cards.OrderBy(c => c.Suit).ThenBy(c => c.Rank), cards.Select(c => new CardHistoryData(c)).Select(c => c with { Location = 0 }).OrderBy(c => c.Suit).ThenBy(c => c.Rank));
        Assert.All(cards, card => Assert.Equal(faceDown, card.IsFlipped));
        Assert.All(cards, card => Assert.Same(player, card.Owner));
        Assert.Equal(3, player.ValidCardsForPlay.Count);
        Assert.True(player.IsBenched);
        Assert.Equal(type, player.Type);
        Assert.Equal(saved.PlayerId, player.PlayerId);
    }

    [Fact]
    public void A_loaded_hand_keeps_the_order_it_was_saved_in_and_lists_its_valid_cards_in_that_order()
    {
        // Sorted as dealt, before trump; a computer player's hand is sorted for trump only once it plays.
        var dealt = _table.Seat(BoardLocation.LEFT, "KC", "JD", "9S", "KD", "JS");
        // NewHand sorts over several frames and must settle before spades become trump, so that
        // the hand keeps its earlier order.
        _table.Start(dealt.NewHand());
        _table.Settle();
        _table.State.Maker = dealt;
        _table.Trump = Suit.Spades;
        var held = PlayersTable.Names(dealt.GetAllCards());

        var player = _table.Seat(BoardLocation.TOP);
        player.LoadData(dealt.GetData());

        // 9S and JS stand apart, which shows that setting spades as trump did not sort this hand
        // again; loading must not either.
        Assert.Equal("9S JD KD KC JS", held);
        Assert.Equal(held, PlayersTable.Names(player.GetAllCards()));
        Assert.Equal(held, PlayersTable.Names(dealt.ValidCardsForPlay));
        Assert.Equal(held, PlayersTable.Names(player.ValidCardsForPlay));
    }
}
