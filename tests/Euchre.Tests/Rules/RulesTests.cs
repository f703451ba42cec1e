/*
 * Checks trick and hand scoring by calling CardRules and HandRules directly. Card and Trick turn
 * short names into NamedCard values whose trump value is worked out as they are built, so the
 * trump given there must be the one then passed to the rule. The hand tests need no cards: their
 * rows give teams, trick counts and flags as plain values.
 */
using Euchre.Card;
using Euchre.GameState;
using Euchre.Player;

namespace Euchre.Tests.Rules;

/// <summary>The rules of play on cards known by name, with no world and no scene object behind them.</summary>
public sealed class RulesTests
{
    private readonly record struct NamedCard(Rank Rank, Suit Suit, int TrumpValue) : ITrickCard;

    /// <summary>
    /// Order matters: Card looks up a letter's index in "9TJQKA" and takes the rank at that index
    /// here, and does the same for Suits with "CSDH".
    /// </summary>
    private static readonly Rank[] Ranks = [Rank.Nine, Rank.Ten, Rank.Jack, Rank.Queen, Rank.King, Rank.Ace];
    private static readonly Suit[] Suits = [Suit.Clubs, Suit.Spades, Suit.Diamonds, Suit.Hearts];

    // "JD" is the jack of diamonds, "TH" the ten of hearts.
    private static NamedCard Card(string name, Suit trump)
    {
        // An unknown letter gives index -1, which throws here instead of yielding a wrong card.
        var rank = Ranks["9TJQKA".IndexOf(name[0])];
        var suit = Suits["CSDH".IndexOf(name[1])];
        return new NamedCard(rank, suit, CardRules.Value(RankStrengths.ValueOf(rank), rank, suit, trump));
    }

    private static NamedCard[] Trick(string cards, Suit trump) => [.. cards.Split(' ').Select(name => Card(name, trump))];

    /// <summary>
    /// The winner is a zero-based index in playing order. In "KD 9C KD" the two kings score alike,
    /// so 0 is expected; in "QC JS AC KC" under diamonds the jack of spades neither follows nor
    /// trumps, so the ace at 2 wins.
    /// </summary>
    [Theory]
    [InlineData("AD KD QD 9D", Suit.Hearts, 0)]
    [InlineData("KD AC AS AD", Suit.Hearts, 3)]
    [InlineData("AD 9H KD QD", Suit.Hearts, 1)]
    [InlineData("JD AH KH JH", Suit.Hearts, 3)]
    [InlineData("AH JD KH QH", Suit.Hearts, 1)]
    [InlineData("JD AD KD QD", Suit.Hearts, 0)]
    [InlineData("JD AD QD JH", Suit.Hearts, 3)]
    [InlineData("QC JS AC KC", Suit.Diamonds, 2)]
    [InlineData("9C 9S 9D 9H", Suit.Diamonds, 2)]
    [InlineData("QS QC QH", Suit.Diamonds, 0)]
    [InlineData("KD 9C KD", Suit.Hearts, 0)]
    public void The_highest_trick_score_takes_the_trick_and_the_first_played_among_equals(string cards, Suit trump, int winner)
    {
        var trick = Trick(cards, trump);
        // The led suit passed is the printed suit of the first card. For "JD AD KD QD" under
        // hearts that is diamonds, yet the jack must win as a trump.
        Assert.Equal(winner, CardRules.TrickWinner(trick, trump, trick[0].Suit));
    }

    [Fact]
    public void An_empty_trick_has_no_winner() => Assert.Equal(-1, CardRules.TrickWinner(Array.Empty<NamedCard>(), Suit.Clubs, Suit.Clubs));

    [Theory]
    [InlineData("KD", "9D", Suit.Hearts, true)]
    [InlineData("KD", "JD", Suit.Hearts, false)]
    [InlineData("KD", "AH", Suit.Hearts, false)]
    [InlineData("AH", "JD", Suit.Hearts, true)]
    [InlineData("JD", "9H", Suit.Hearts, true)]
    [InlineData("JD", "9D", Suit.Hearts, false)]
    [InlineData("JS", "AS", Suit.Clubs, false)]
    [InlineData("JS", "JC", Suit.Clubs, true)]
    [InlineData("JC", "AS", Suit.Spades, true)]
    [InlineData("JC", "AC", Suit.Spades, false)]
    [InlineData("9C", "JS", Suit.Hearts, false)]
    public void The_left_bower_follows_trump_and_never_its_printed_suit(string led, string card, Suit trump, bool follows)
    {
        var (l, c) = (Card(led, trump), Card(card, trump));
        // The played card goes in first and the led card second, the reverse of the row's order.
        Assert.Equal(follows, CardRules.Follows(c.Rank, c.Suit, l.Rank, l.Suit, trump));
    }

    [Fact]
    public void Under_a_trump_the_bowers_rank_above_every_other_trump_and_every_trump_above_every_plain_card()
    {
        var order = Trick("9D AD 9H AH JD JH", Suit.Hearts).Select(card => card.TrumpValue).ToArray();
        // The names run from weakest to strongest, so sorting must change nothing; the ace of
        // diamonds, a plain card, stays below the nine of trumps.
        Assert.Equal(order.Order(), order);
        // Sorting alone would let equal values through; the distinct count makes the order strict.
        Assert.Equal(order.Length, order.Distinct().Count());
        Assert.False(CardRules.IsLeftBower(Rank.Jack, Suit.Diamonds, Suit.None));
    }

    /// <summary>
    /// Tricks is a bit mask: 0b01111 has four bits set and pays the makers 1 even alone, while all
    /// five pay 2, or 4 alone.
    /// </summary>
    [Theory]
    [InlineData(Team.Alpha, Team.Alpha, 0b00111, false, 1)]
    [InlineData(Team.Alpha, Team.Alpha, 0b01111, true, 1)]
    [InlineData(Team.Alpha, Team.Alpha, 0b11111, false, 2)]
    [InlineData(Team.Omega, Team.Omega, 0b11111, true, 4)]
    [InlineData(Team.Omega, Team.Alpha, 0b00111, false, 2)]
    [InlineData(Team.Omega, Team.Alpha, 0b11111, true, 2)]
    [InlineData(Team.Alpha, null, 0b11111, false, 2)]
    public void A_hand_is_worth_one_two_or_four_to_the_makers_and_two_to_defenders_who_euchre_them(Team winner, Team? makers,
        byte tricks, bool alone, int points) =>
        Assert.Equal(points, HandRules.Points(winner, makers, tricks, alone));

    /// <summary>
    /// The 0 to 0 row fixes the tie: equal counts go to Omega.
    /// </summary>
    [Theory]
    [InlineData(3, 2, Team.Alpha)]
    [InlineData(2, 3, Team.Omega)]
    [InlineData(5, 0, Team.Alpha)]
    [InlineData(0, 0, Team.Omega)]
    public void The_team_with_more_tricks_takes_the_hand(int alpha, int omega, Team winner) =>
        Assert.Equal(winner, HandRules.Winner(alpha, omega));

    [Theory]
    [InlineData(Suit.Clubs, new[] { Suit.Spades, Suit.Diamonds, Suit.Hearts })]
    [InlineData(Suit.Diamonds, new[] { Suit.Clubs, Suit.Spades, Suit.Hearts })]
    public void The_second_round_offers_every_suit_but_the_turned_one_in_suit_order(Suit turned, Suit[] offered) =>
        Assert.Equal(offered, CardRules.OfferedSuits(turned));
}
