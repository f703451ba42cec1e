/*
 * Checks the figures by which a hand is judged: how many cards of a suit it holds, what they add
 * up to, and how strong its best card is against a card or in a suit. Hearts are trump throughout,
 * set before any hand is seated, so the jack of diamonds is the left bower. Expected values are
 * mostly worked out from the cards' own values, so the tests hold the choice of card and not the
 * scoring table.
 */
using Euchre.Board;
using Euchre.Card;
using Euchre.Player;

namespace Euchre.Tests.Player;

public sealed class HandStrengthTests : IDisposable
{
    private readonly PlayersTable _table = new();

    public HandStrengthTests() => _table.Trump = Suit.Hearts;

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// Strength is judged over the compiled lists, so they are built here before any question is
    /// asked. With no card led, the whole hand is playable.
    /// </summary>
    private PlayerBase Hand(params string[] cards)
    {
        var player = _table.Seat(BoardLocation.BOTTOM, cards);
        player.CompileValidCardsForPlay();
        return player;
    }

    [Theory]
    [InlineData(Suit.Hearts, Suit.Hearts, 2)]    // the jack of diamonds joins the hearts
    [InlineData(Suit.Diamonds, Suit.Hearts, 2)]  // and is still a diamond
    [InlineData(Suit.Hearts, null, 1)]
    [InlineData(Suit.Clubs, Suit.Hearts, 0)]
    public void Suit_count_takes_the_left_bower_into_trump(Suit suit, Suit? trump, int count)
    {
        var player = Hand("JD", "AD", "9H");

        Assert.Equal(count, player.CardOfSuitCount(suit, trump));
        Assert.True(player.HasSuit(Suit.Diamonds));
        Assert.False(player.HasSuit(Suit.Clubs));
    }

    [Fact]
    public void Suit_strength_sums_values_under_the_given_trump()
    {
        var player = Hand("JD", "AD", "9H");
        var jd = player.GetAllCards().First(c => c.Rank == Rank.Jack);
        var ad = player.GetAllCards().First(c => c.Rank == Rank.Ace);
        var nine = player.GetAllCards().First(c => c.Suit == Suit.Hearts);

        // With hearts as trump the sum takes in 9H and JD but not AD. With diamonds it is JD and
        // AD, and JD is then valued as the right bower.
        Assert.Equal(nine.GetValue(Suit.Hearts) + jd.GetValue(Suit.Hearts), player.CardSuitStrengthSum(Suit.Hearts, Suit.Hearts));
        Assert.Equal(jd.GetValue(Suit.Diamonds) + ad.GetValue(Suit.Diamonds), player.CardSuitStrengthSum(Suit.Diamonds, Suit.Diamonds));
        Assert.Equal(0, player.CardSuitStrengthSum(Suit.Clubs, Suit.Hearts));
    }

    [Fact]
    public void Card_strength_is_the_best_margin_over_the_card_with_or_without_the_led_bonus()
    {
        var player = Hand("AC", "9H", "KD");
        var nine = player.GetAllCards().First(c => c.Suit == Suit.Hearts);
        var kingOfClubs = _table.Card("KC");

        // 9H wins the comparison as the only trump. AC also beats KC, but by a smaller margin, and
        // the best margin is what counts.
        Assert.Equal(nine.GetValue() - kingOfClubs.GetValue(), player.CardStrengthVs(kingOfClubs));
        Assert.Equal(
            CardScore.CalculateCardScore(nine, Suit.Hearts, Suit.Clubs) - CardScore.CalculateCardScore(kingOfClubs, Suit.Hearts, Suit.Clubs),
            player.CardStrengthVs(kingOfClubs, includeOnlyPlayable: true, leadingSuit: Suit.Clubs));
        // Against the right bower even the best card falls short, and the margin is returned as a
        // negative number instead of being cut off at zero.
        Assert.True(player.CardStrengthVs(_table.Card("JH")) < 0);
    }

    [Fact]
    public void Suit_strength_uses_trump_only_when_asked_or_when_the_suit_is_missing()
    {
        var player = Hand("9C", "JD", "AS");
        var nineOfClubs = player.GetAllCards().First(c => c.Suit == Suit.Clubs);
        var leftBower = player.GetAllCards().First(c => c.Rank == Rank.Jack);

        // The trump in the hand is JD. It stays out of the answer for clubs until the flag lets it
        // in, but a question about hearts finds it without the flag.
        Assert.Equal(nineOfClubs.GetValue(), player.CardStrengthVs(Suit.Clubs));
        Assert.Equal(leftBower.GetValue(), player.CardStrengthVs(Suit.Clubs, includeTrump: true));
        Assert.Equal(leftBower.GetValue(), player.CardStrengthVs(Suit.Hearts)); // the left bower is a heart
    }

    [Fact]
    public void Suit_strength_takes_the_left_bower_as_trump_and_never_as_its_printed_suit()
    {
        var player = Hand("JD", "AH", "AD", "9C");
        var leftBower = player.GetAllCards().First(c => c.Rank == Rank.Jack);
        var aceOfDiamonds = player.GetAllCards().First(c => c.Suit == Suit.Diamonds && c.Rank == Rank.Ace);

        // JD outranks AH in hearts. In diamonds the answer is AD, since JD has left that suit; a
        // hand with JD as its only red card therefore does not hold diamonds.
        Assert.Equal(leftBower.GetValue(), player.CardStrengthVs(Suit.Hearts));
        Assert.Equal(aceOfDiamonds.GetValue(), player.CardStrengthVs(Suit.Diamonds));
        Assert.True(player.HoldsSuit(Suit.Hearts));
        Assert.False(_table.Seat(BoardLocation.LEFT, "JD", "9C").HoldsSuit(Suit.Diamonds));
    }

    [Fact]
    public void Sentinels_mark_an_empty_list_and_a_benched_player()
    {
        var empty = _table.Seat(BoardLocation.LEFT);
        empty.CompileValidCardsForPlay();
        var only = Hand("9C");

        Assert.Equal(int.MinValue, empty.CardStrengthVs(_table.Card("9S")));
        Assert.Equal(int.MinValue, empty.CardStrengthVs(Suit.Spades, includeTrump: true));
        // A hand that has cards but none that fit the question gives the same figure as an empty
        // one.
        Assert.Equal(int.MinValue, only.CardStrengthVs(Suit.Spades));

        only.IsBenched = true;
        // This is half of int.MinValue, so a benched player ranks above one with nothing to offer.
        // Both forms return it whatever the hand holds: 9C would otherwise count for clubs.
        Assert.Equal(-1073741824, only.CardStrengthVs(_table.Card("9S")));
        Assert.Equal(-1073741824, only.CardStrengthVs(Suit.Clubs));
    }
}
