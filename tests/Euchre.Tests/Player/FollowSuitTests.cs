/*
 * Checks which held cards a player may put down. Hands are seated by name on a shared
 * PlayersTable, a card is led through its Play, and the player's valid and invalid lists are read
 * back. Trump and seats come first, then the lists are compiled, then the lead narrows them. Two
 * more cases hand a dealer the ordered-up card through AddAndRemove and look at what the callback
 * returns.
 */
using Euchre.Board;
using Euchre.Card;
using Euchre.Player;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Player;

public sealed class FollowSuitTests : IDisposable
{
    private readonly PlayersTable _table = new();

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// The jack of the other suit in trump's colour counts as trump. With hearts trump and QD led,
    /// the hand JD AH KH holds no diamond, so all three may go; with 9H led, JD is the one heart of
    /// JD AD KC and must be played.
    /// </summary>
    public static TheoryData<Suit, string?, string, string> Follows => new()
    {
        // trump, card led by the left seat (none: nobody led), the bottom player's hand, the cards it may play
        { Suit.Hearts, null, "JD 9C AH", "9C AH JD" },
        { Suit.Hearts, "QD", "JD 9D AH", "9D" },
        { Suit.Hearts, "QD", "JD AH KH", "AH JD KH" },
        { Suit.Hearts, "JD", "9H AD KC", "9H" },
        { Suit.Hearts, "JD", "JH AH 9D", "AH JH" },
        { Suit.Hearts, "JD", "AD KC", "AD KC" },
        { Suit.Spades, "JC", "JS 9S AC KD", "9S JS" },
        { Suit.Hearts, "9H", "JD AD KC", "JD" },
        { Suit.Clubs, "JC", "JS 9C AS", "9C JS" },
        { Suit.Clubs, "AD", "JH KD TD", "KD TD" },
    };

    [Theory]
    [MemberData(nameof(Follows))]
    public void The_led_suit_must_be_followed_with_the_left_bower_following_trump(Suit trump, string? led, string hand, string playable)
    {
        _table.Trump = trump;
        var bottom = _table.Seat(BoardLocation.BOTTOM, hand.Split(' '));
        var left = _table.Seat(BoardLocation.LEFT, led is null ? [] : [led]);
        // Compiled while nothing is led, when every card is valid, so the lead below has to narrow
        // the list by itself.
        bottom.CompileValidCardsForPlay();
        if (led is not null) _table.Play(left, led);

        Assert.Equal(Sorted(playable), Sorted(PlayersTable.Names(bottom.ValidCardsForPlay)));
        // Both lists together must give the hand back: a card lost, or listed in both, would
        // change the joined names.
        Assert.Equal(Sorted(hand), Sorted(PlayersTable.Names(bottom.ValidCardsForPlay.Concat(bottom.InvalidCardsForPlay))));
    }

    [Fact]
    public void The_leader_keeps_its_lists_and_the_end_of_the_trick_frees_every_card()
    {
        _table.Trump = Suit.Hearts;
        var bottom = _table.Seat(BoardLocation.BOTTOM, "9D", "AC", "KC");
        var left = _table.Seat(BoardLocation.LEFT, "QC", "AD");
        bottom.CompileValidCardsForPlay();
        left.CompileValidCardsForPlay();

        _table.Play(left, "QC");
        // Left's own lead does not restrict it: AD stays valid and QC is still listed after
        // leaving the hand.
        Assert.Equal("AD QC", Sorted(PlayersTable.Names(left.ValidCardsForPlay)));
        Assert.Equal("AC KC", Sorted(PlayersTable.Names(bottom.ValidCardsForPlay)));

        _table.Play(bottom, "AC");
        _table.Start(_table.Board.ClearCurrentTrick(_table.Board.GetHighestCard(Suit.Hearts)!));
        // Clearing runs over several frames, so the lists are read once the board is empty; 9D,
        // barred while clubs were led, is then valid again.
        _table.World.RunUntil(() => _table.Board.CardsOnBoard.Count == 0, "the trick cleared");
        Assert.Equal("9D KC", Sorted(PlayersTable.Names(bottom.ValidCardsForPlay)));
        Assert.Empty(bottom.InvalidCardsForPlay);
    }

    [Fact]
    public void The_dealer_discards_one_of_the_five_cards_held_before_the_pick_up()
    {
        _table.Trump = Suit.Clubs;
        var dealer = _table.Seat(BoardLocation.RIGHT, "9S", "TS", "QD", "KD", "AC");
        var pickedUp = _table.Card("9H"); // sorts first in the hand under clubs
        CardVisual? discarded = null;

        dealer.AddAndRemove(pickedUp, (_, card) => discarded = card);

        Assert.Equal(["9H"], PlayersTable.Names(dealer.InvalidCardsForPlay).Split(' '));
        // The valid list still names the discarded card, while the hand itself is back to five
        // with 9H in it.
        Assert.Equal(Sorted("9S TS QD KD AC"), Sorted(PlayersTable.Names(dealer.ValidCardsForPlay)));
        Assert.NotNull(discarded);
        Assert.NotSame(pickedUp, discarded);
        Assert.Contains(pickedUp, dealer.GetAllCards());
        Assert.Equal(5, dealer.GetAllCards().Length);
    }

    [Fact]
    public void A_benched_dealer_returns_the_ordered_card_at_once()
    {
        var dealer = _table.Seat(BoardLocation.RIGHT, "9S", "TS");
        dealer.IsBenched = true;
        var pickedUp = _table.Card("AH");
        CardVisual? returned = null;

        dealer.AddAndRemove(pickedUp, (_, card) => returned = card);

        Assert.Same(pickedUp, returned);
        Assert.Empty(dealer.GetAllCards());
    }

    /// <summary>
    /// Makes comparisons independent of hand order: "JD 9C AH" becomes "9C AH JD", and an empty
    /// list stays an empty string.
    /// </summary>
    private static string Sorted(string names) => string.Join(" ", names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal));
}
