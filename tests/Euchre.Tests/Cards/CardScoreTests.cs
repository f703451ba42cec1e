/*
 * Pins how CardScore rates cards in a trick and how it picks the best or worst of a list. A card's
 * score is its own value, plus a trump bonus (50 for a plain trump, 75 for the left bower, 100 for
 * the right), plus 20 if it follows the led suit. The tests build real cards through a CardTable,
 * give each its trump, and pass the same trump to the scorer. Expected picks are compared by
 * reference, because two different cards can have equal scores.
 */
using Euchre.Card;

namespace Euchre.Tests.Cards;

public class CardScoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own world,
    /// which Dispose then tears down.
    /// </summary>
    private readonly CardTable _table = new();

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// Stores the trump on the card as well, so its parameterless GetValue agrees with the trump
    /// the test hands to CardScore.
    /// </summary>
    private CardVisual Card(Rank rank, Suit suit, Suit trump)
    {
        var card = _table.Card(rank, suit);
        card.SetupTrumpData(trump);
        return card;
    }

    /// <summary>
    /// The left bower earns the 20 under two leads: trump, and its printed suit. With hearts trump,
    /// the jack of diamonds gets 75 + 20 whether hearts or diamonds are led, but only 75 under
    /// clubs. The right bower gets its 20 only when trump is led.
    /// </summary>
    [Theory]
    [InlineData(Rank.Ace, Suit.Diamonds, Suit.Hearts, Suit.Diamonds, 20)]
    [InlineData(Rank.King, Suit.Clubs, Suit.Hearts, Suit.Diamonds, 0)]
    [InlineData(Rank.Nine, Suit.Hearts, Suit.Hearts, Suit.Diamonds, 50)]
    [InlineData(Rank.Jack, Suit.Diamonds, Suit.Hearts, Suit.Hearts, 75 + 20)]
    [InlineData(Rank.Jack, Suit.Hearts, Suit.Hearts, Suit.Hearts, 100 + 20)]
    [InlineData(Rank.Jack, Suit.Diamonds, Suit.Hearts, Suit.Diamonds, 75 + 20)]
    [InlineData(Rank.Jack, Suit.Hearts, Suit.Hearts, Suit.Diamonds, 100)]
    [InlineData(Rank.Jack, Suit.Diamonds, Suit.Hearts, Suit.Clubs, 75)]
    [InlineData(Rank.Jack, Suit.Spades, Suit.Hearts, Suit.Clubs, 0)]
    public void TrickScoreIsTheTrumpValuePlusTwentyForFollowingTheLedSuit(Rank rank, Suit suit, Suit trump, Suit led, int bonus)
    {
        var card = Card(rank, suit, trump);
        Assert.Equal(card.Value + bonus, CardScore.CalculateCardScore(card, trump, led));
    }

    [Fact]
    public void UnderHeartsEveryHeartBeatsTheBestOfADiamondLead()
    {
        var aceOfDiamonds = Card(Rank.Ace, Suit.Diamonds, Suit.Hearts);
        var kingOfClubs = Card(Rank.King, Suit.Clubs, Suit.Hearts);
        var nineOfHearts = Card(Rank.Nine, Suit.Hearts, Suit.Hearts);

        // The nine has 50 and the ace has 20, so the nine leads by 30 minus the ace-to-nine gap.
        // That gap is under 20, which leaves a margin above 10.
        Assert.True(CardScore.CalculateCardBoardValueDiff(nineOfHearts, aceOfDiamonds, Suit.Hearts, Suit.Diamonds) > 0);
        Assert.True(CardScore.CalculateCardBoardValueDiff(aceOfDiamonds, kingOfClubs, Suit.Hearts, Suit.Diamonds) > 0);
        Assert.Same(nineOfHearts, CardScore.GetBestCard([aceOfDiamonds, kingOfClubs, nineOfHearts], Suit.Hearts, Suit.Diamonds));
    }

    [Fact]
    public void TheRightBowerBeatsALedLeftBower()
    {
        var leftBower = Card(Rank.Jack, Suit.Diamonds, Suit.Hearts);
        var rightBower = Card(Rank.Jack, Suit.Hearts, Suit.Hearts);
        var aceOfDiamonds = Card(Rank.Ace, Suit.Diamonds, Suit.Hearts);

        // This is the closest pair among the trumps. Both are jacks of equal value, so only the
        // bonuses decide: 100 for the right bower against 75 + 20 = 95 for the led left bower.
        Assert.True(CardScore.CalculateCardBoardValueDiff(rightBower, leftBower, Suit.Hearts, Suit.Diamonds) > 0);
        Assert.Same(rightBower, CardScore.GetBestCard([leftBower, aceOfDiamonds, rightBower], Suit.Hearts, Suit.Diamonds));
    }

    /// <summary>
    /// Ties must go to list order so that a choice is repeatable. Each rank appears twice with the
    /// same value, and an implementation that replaced its pick on an equal score would return the
    /// spade instead of the club.
    /// </summary>
    [Fact]
    public void EqualCardsResolveToTheEarliestInTheList()
    {
        var kingOfClubs = Card(Rank.King, Suit.Clubs, Suit.Hearts);
        var kingOfSpades = Card(Rank.King, Suit.Spades, Suit.Hearts);
        var nineOfClubs = Card(Rank.Nine, Suit.Clubs, Suit.Hearts);
        var nineOfSpades = Card(Rank.Nine, Suit.Spades, Suit.Hearts);
        List<CardVisual> hand = [nineOfClubs, kingOfClubs, kingOfSpades, nineOfSpades];

        Assert.Same(kingOfClubs, CardScore.GetBestCard(hand, Suit.Hearts));
        // Nobody follows diamonds, so the 20 goes to neither king and the tie remains.
        Assert.Same(kingOfClubs, CardScore.GetBestCard(hand, Suit.Hearts, Suit.Diamonds));
        Assert.Same(nineOfClubs, CardScore.GetWorstCard(hand, Suit.Hearts));
        Assert.Same(kingOfClubs, CardScore.GetBestCard(hand, Suit.Hearts, Suit.Clubs, true));
        Assert.Same(nineOfClubs, CardScore.GetWorstCard(hand, Suit.Hearts, Suit.Clubs));
    }

    /// <summary>
    /// The ace has the higher value, but its lead over the king is less than 20, so the bonus for
    /// following clubs turns the result around.
    /// </summary>
    [Fact]
    public void WithoutALedSuitTheBestCardIsTheHighestValueAndWithOneFollowingCountsFirst()
    {
        var aceOfSpades = Card(Rank.Ace, Suit.Spades, Suit.Hearts);
        var kingOfClubs = Card(Rank.King, Suit.Clubs, Suit.Hearts);
        List<CardVisual> trick = [aceOfSpades, kingOfClubs];

        Assert.Same(aceOfSpades, CardScore.GetBestCard(trick, Suit.Hearts));
        Assert.Same(kingOfClubs, CardScore.GetBestCard(trick, Suit.Hearts, Suit.Clubs));
    }

    [Fact]
    public void ASingleCardIsBothBestAndWorst()
    {
        var lone = Card(Rank.Ten, Suit.Clubs, Suit.Hearts);
        List<CardVisual> hand = [lone];

        Assert.Same(lone, CardScore.GetBestCard(hand, Suit.Hearts));
        Assert.Same(lone, CardScore.GetBestCard(hand, Suit.Hearts, Suit.Spades));
        Assert.Same(lone, CardScore.GetWorstCard(hand, Suit.Hearts));
    }

    /// <summary>
    /// An empty hand is answered with null by each selector, including the one that falls back to a
    /// default, so callers have to handle an absent card.
    /// </summary>
    [Fact]
    public void EverySelectionOnAnEmptyListIsAbsent()
    {
        List<CardVisual> empty = [];

        Assert.Null(CardScore.GetBestCard(empty, Suit.Hearts));
        Assert.Null(CardScore.GetBestCard(empty, Suit.Hearts, Suit.Clubs));
        Assert.Null(CardScore.GetWorstCard(empty, Suit.Hearts));
        Assert.Null(CardScore.GetBestCard(empty, Suit.Hearts, Suit.Clubs, true));
        Assert.Null(CardScore.GetWorstCard(empty, Suit.Hearts, Suit.Clubs));
        Assert.Null(CardScore.GetWorstOfSuitOrDefault(empty, Suit.Hearts, Suit.Clubs));
    }

    /// <summary>
    /// The filtered pickers return null when no card has the suit, while GetWorstOfSuitOrDefault
    /// falls back to the whole hand. With spades asked for, that gives the nine of diamonds.
    /// </summary>
    [Fact]
    public void WithoutTheSuitTheFilteredWorstIsAbsentAndTheDefaultIsTheLowestOfTheHand()
    {
        var aceOfHearts = Card(Rank.Ace, Suit.Hearts, Suit.Hearts);
        var tenOfClubs = Card(Rank.Ten, Suit.Clubs, Suit.Hearts);
        var nineOfDiamonds = Card(Rank.Nine, Suit.Diamonds, Suit.Hearts);
        List<CardVisual> hand = [aceOfHearts, tenOfClubs, nineOfDiamonds];

        Assert.Null(CardScore.GetWorstCard(hand, Suit.Hearts, Suit.Spades, false));
        Assert.Null(CardScore.GetBestCard(hand, Suit.Hearts, Suit.Spades, false));
        Assert.Same(nineOfDiamonds, CardScore.GetWorstOfSuitOrDefault(hand, Suit.Hearts, Suit.Spades));
        // A matching suit takes precedence over a lower card elsewhere: the ten of clubs is chosen
        // although the nine of diamonds is worth less.
        Assert.Same(tenOfClubs, CardScore.GetWorstOfSuitOrDefault(hand, Suit.Hearts, Suit.Clubs));
    }

    /// <summary>
    /// The last argument widens the filter from the named suit to that suit plus trumps. The ace of
    /// clubs is neither a spade nor a trump, so it is no candidate in either mode.
    /// </summary>
    [Fact]
    public void IncludingTrumpMakesTrumpsAndTheLeftBowerCandidates()
    {
        var kingOfSpades = Card(Rank.King, Suit.Spades, Suit.Hearts);
        var nineOfHearts = Card(Rank.Nine, Suit.Hearts, Suit.Hearts);
        var leftBower = Card(Rank.Jack, Suit.Diamonds, Suit.Hearts);
        var aceOfClubs = Card(Rank.Ace, Suit.Clubs, Suit.Hearts);

        // The nine of hearts is a candidate here, but its 50 trump bonus puts it above the king,
        // so the plain spade is still the worst.
        Assert.Same(kingOfSpades, CardScore.GetWorstCard([aceOfClubs, nineOfHearts, kingOfSpades], Suit.Hearts, Suit.Spades, true));
        Assert.Same(leftBower, CardScore.GetBestCard([kingOfSpades, nineOfHearts, leftBower, aceOfClubs], Suit.Hearts, Suit.Spades, true));
        Assert.Same(kingOfSpades, CardScore.GetBestCard([kingOfSpades, nineOfHearts, leftBower], Suit.Hearts, Suit.Spades, false));
        Assert.Null(CardScore.GetWorstCard([nineOfHearts, leftBower], Suit.Hearts, Suit.Spades, false));
    }

    /// <summary>
    /// With trumps left out, the filter goes by the printed suit, so the jack of diamonds still
    /// counts as a diamond. Its value keeps the 75 bonus, however, which makes it the best of the
    /// two and the king the worst, although a plain jack ranks below a king.
    /// </summary>
    [Fact]
    public void WithoutTrumpTheLeftBowerCountsOnlyThroughItsPrintedSuit()
    {
        var leftBower = Card(Rank.Jack, Suit.Diamonds, Suit.Hearts);
        var kingOfDiamonds = Card(Rank.King, Suit.Diamonds, Suit.Hearts);
        List<CardVisual> hand = [kingOfDiamonds, leftBower];

        Assert.Same(leftBower, CardScore.GetBestCard(hand, Suit.Hearts, Suit.Diamonds, false));
        Assert.Same(kingOfDiamonds, CardScore.GetWorstCard(hand, Suit.Hearts, Suit.Diamonds, false));
        Assert.Same(kingOfDiamonds, CardScore.GetWorstOfSuitOrDefault(hand, Suit.Hearts, Suit.Diamonds));
    }
}
