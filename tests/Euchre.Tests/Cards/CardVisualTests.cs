/*
 * Pins what a CardVisual knows about itself: its value under a trump, whether it is the left
 * bower, its place in a sorted hand, and equality. SetupTrumpData caches a trump on the card for
 * the parameterless GetValue, while the overload taking a suit works from its argument alone.
 * Equality goes by suit and rank, so tests that care which object they hold compare references.
 */
using Euchre.Card;

namespace Euchre.Tests.Cards;

public class CardVisualTests : IDisposable
{
    private readonly CardTable _table = new();

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// The left bower is the jack of the other suit of trump's colour: spades with clubs, hearts
    /// with diamonds. It earns 75, the jack of trump 100 and other trumps 50. Suit.None means no
    /// trump, so even jacks keep their plain value.
    /// </summary>
    [Theory]
    [InlineData(Rank.Jack, Suit.Diamonds, Suit.Hearts, 75, true)]
    [InlineData(Rank.Jack, Suit.Hearts, Suit.Hearts, 100, false)]
    [InlineData(Rank.Ace, Suit.Hearts, Suit.Hearts, 50, false)]
    [InlineData(Rank.Nine, Suit.Hearts, Suit.Hearts, 50, false)]
    [InlineData(Rank.Jack, Suit.Spades, Suit.Hearts, 0, false)]
    [InlineData(Rank.Ace, Suit.Diamonds, Suit.Hearts, 0, false)]
    [InlineData(Rank.Jack, Suit.Spades, Suit.Clubs, 75, true)]
    [InlineData(Rank.Jack, Suit.Clubs, Suit.Spades, 75, true)]
    [InlineData(Rank.Jack, Suit.Hearts, Suit.Diamonds, 75, true)]
    [InlineData(Rank.Jack, Suit.Clubs, Suit.Diamonds, 0, false)]
    [InlineData(Rank.Queen, Suit.Spades, Suit.Clubs, 0, false)]
    [InlineData(Rank.Jack, Suit.Clubs, Suit.None, 0, false)]
    [InlineData(Rank.Jack, Suit.Hearts, Suit.None, 0, false)]
    public void TrumpBonusAndLeftBowerUnderAGivenTrump(Rank rank, Suit suit, Suit trump, int bonus, bool leftBower)
    {
        var card = _table.Card(rank, suit);

        Assert.Equal(leftBower, card.IsLeftBower(trump));
        Assert.Equal(card.Value + bonus, card.GetValue(trump));
        card.SetupTrumpData(trump);
        Assert.Equal(card.Value + bonus, card.GetValue());
    }

    /// <summary>
    /// The cached trump must not leak into a query for another suit. With clubs cached, the jack of
    /// spades is worth raw + 75, yet asking about spades gives raw + 100 and asking about hearts
    /// gives raw.
    /// </summary>
    [Fact]
    public void ExplicitTrumpIgnoresTheCachedStateAndANewSetupReplacesIt()
    {
        var jackOfSpades = _table.Card(Rank.Jack, Suit.Spades);
        var raw = jackOfSpades.Value;
        Assert.Equal(raw, jackOfSpades.GetValue());

        jackOfSpades.SetupTrumpData(Suit.Clubs);
        Assert.Equal(raw + 75, jackOfSpades.GetValue());
        Assert.Equal(raw + 100, jackOfSpades.GetValue(Suit.Spades));
        Assert.Equal(raw, jackOfSpades.GetValue(Suit.Hearts));

        jackOfSpades.SetupTrumpData(Suit.Spades);
        Assert.Equal(raw + 100, jackOfSpades.GetValue());

        // Neither bower nor trump under diamonds, so the earlier bonus has to disappear rather
        // than add up.
        jackOfSpades.SetupTrumpData(Suit.Diamonds);
        Assert.Equal(raw, jackOfSpades.GetValue());
    }

    /// <summary>
    /// Plain suits come in the order hearts, spades, diamonds, each rising by rank. The jack of
    /// spades leaves its printed suit to sit just below the jack of clubs, since it is the left
    /// bower here.
    /// </summary>
    [Fact]
    public void WithClubsTrumpAHandSortsPlainSuitsThenTrumpsWithTheBowersLast()
    {
        CardVisual[] expected =
        [
            _table.Card(Rank.Nine, Suit.Hearts),
            _table.Card(Rank.Jack, Suit.Hearts),
            _table.Card(Rank.Ace, Suit.Hearts),
            _table.Card(Rank.Ten, Suit.Spades),
            _table.Card(Rank.Ace, Suit.Spades),
            _table.Card(Rank.Jack, Suit.Diamonds),
            _table.Card(Rank.King, Suit.Diamonds),
            _table.Card(Rank.Nine, Suit.Clubs),
            _table.Card(Rank.Queen, Suit.Clubs),
            _table.Card(Rank.Ace, Suit.Clubs),
            _table.Card(Rank.Jack, Suit.Spades),
            _table.Card(Rank.Jack, Suit.Clubs),
        ];
        foreach (var card in expected) card.SetupTrumpData(Suit.Clubs);

        // Starting from the exact reverse means the order can only come from GetOrderInHand.
        var hand = expected.Reverse().ToList();
        hand.Sort((x, y) => x.GetOrderInHand(Suit.Clubs) - y.GetOrderInHand(Suit.Clubs));

        Assert.Equal(expected.Select(c => c.ToString()), hand.Select(c => c.ToString()));
    }

    [Fact]
    public void CardsAreEqualBySuitAndRankAndNeverEqualToAnAbsentCard()
    {
        var aceOfHearts = _table.Card(Rank.Ace, Suit.Hearts);
        // This card has never been given Data, so equality must cope with the gap from both sides,
        // as the last two checks require.
        var withoutData = _table.World.CreateObject("blank").AddComponent<CardVisual>();

        Assert.True(aceOfHearts.Equals(_table.Card(Rank.Ace, Suit.Hearts)));
        Assert.True(aceOfHearts.Equals(aceOfHearts));
        Assert.False(aceOfHearts.Equals(_table.Card(Rank.Ace, Suit.Diamonds)));
        Assert.False(aceOfHearts.Equals(_table.Card(Rank.King, Suit.Hearts)));
        Assert.False(aceOfHearts.Equals(null));
        Assert.False(aceOfHearts.Equals(withoutData));
        Assert.False(withoutData.Equals(aceOfHearts));
    }

    /// <summary>
    /// The two kings are equal by Equals, so the world has to remove by identity. A removal that
    /// searched by equality could drop the first card and leave the destroyed one registered.
    /// </summary>
    [Fact]
    public void DestroyingOneOfTwoEqualCardsLeavesTheOtherInTheWorld()
    {
        var first = _table.Card(Rank.King, Suit.Clubs);
        var second = _table.Card(Rank.King, Suit.Clubs);

        _table.World.Destroy(second.SceneObject);

        Assert.Same(first, _table.World.FindObjectOfType<CardVisual>());
    }
}
