/*
 * Covers the deck's life: Configure sets the ranks, copies and suits, FillDeck builds the pack,
 * and DrawRandom takes cards out until it returns null. Draws use the world's random source, so a
 * seed fixes the whole deal. DrawAll empties a deck this way, and most tests then examine the
 * drawn list.
 */
using Engine;
using Euchre.Card;
using Euchre.Content.Cards;

namespace Euchre.Tests.Cards;

public class DeckTests : IDisposable
{
    private readonly CardTable _table = new();

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// The deck comes back configured but empty; a test must call FillDeck before it can draw.
    /// </summary>
    private Deck NewDeck(int decksNo = 1, Suit allowedSuits = Suit.Clubs | Suit.Spades | Suit.Diamonds | Suit.Hearts)
    {
        var deck = _table.World.CreateObject("deck").AddComponent<Deck>();
        deck.Configure(CardRanks.Create(), decksNo, allowedSuits);
        return deck;
    }

    /// <summary>
    /// Relies on DrawRandom returning null once the pack is empty, which ends the loop.
    /// </summary>
    private static List<CardData> DrawAll(Deck deck)
    {
        var drawn = new List<CardData>();
        while (deck.DrawRandom() is { } card) drawn.Add(card);
        return drawn;
    }

    [Fact]
    public void TheGamesPackDealsTwentyFourDistinctCardsThenNothing()
    {
        var deck = NewDeck();
        Assert.Null(deck.DrawRandom());

        deck.FillDeck();
        // The second fill must replace the pack instead of adding to it, or 48 cards would be
        // left.
        deck.FillDeck();
        Assert.Equal(24, deck.CardsLeft);

        var drawn = DrawAll(deck);
        Assert.Equal(24, drawn.Count);
        Assert.Equal(24, drawn.Select(c => (c.Number.Rank, c.Suit)).Distinct().Count());
        Assert.Equal(0, deck.CardsLeft);
        Assert.Null(deck.DrawRandom());
    }

    [Fact]
    public void ThePackIsBuiltRankByRankEachInSuitOrderAndDrawnByTheWorldsIndices()
    {
        var deck = NewDeck();
        deck.FillDeck();
        var drawn = DrawAll(deck);

        // Replaying the world's draws on the expected pack order must give the same cards.
        var replay = new RandomSource(_table.World.Random.Seed);
        var pack = (from rank in new[] { Rank.Nine, Rank.Ten, Rank.Jack, Rank.Queen, Rank.King, Rank.Ace }
                    from suit in new[] { Suit.Clubs, Suit.Spades, Suit.Diamonds, Suit.Hearts }
                    select $"{rank} of {suit}").ToList();
        foreach (var card in drawn)
        {
            var index = replay.Range(0, pack.Count);
            Assert.Equal(pack[index], card.ToString());
            // The remaining cards close up in order, so the deck must do the same; filling the
            // hole with the last card would make later indices point at different cards.
            pack.RemoveAt(index);
        }
    }

    /// <summary>
    /// Refilling with three cards still in the pack must not duplicate them: 24 distinct cards are
    /// expected, not 27 with repeats.
    /// </summary>
    [Fact]
    public void RefillingAfterADealRestoresTheWholePack()
    {
        var deck = NewDeck();
        deck.FillDeck();
        for (var i = 0; i < 21; i++) deck.DrawRandom();
        Assert.Equal(3, deck.CardsLeft);

        deck.FillDeck();
        Assert.Equal(24, DrawAll(deck).Select(c => (c.Number.Rank, c.Suit)).Distinct().Count());
    }

    /// <summary>
    /// The size is six ranks times the allowed suits times the copies, such as 6 × 2 × 1 = 12 for
    /// clubs and diamonds. No suits, zero copies or a negative count give an empty pack instead of
    /// an error.
    /// </summary>
    [Theory]
    [InlineData(Suit.Clubs | Suit.Diamonds, 1, 12)]
    [InlineData(Suit.Hearts, 1, 6)]
    [InlineData(Suit.None, 1, 0)]
    [InlineData(Suit.Clubs | Suit.Spades | Suit.Diamonds | Suit.Hearts, 2, 48)]
    [InlineData(Suit.Clubs | Suit.Spades | Suit.Diamonds | Suit.Hearts, 0, 0)]
    [InlineData(Suit.Clubs | Suit.Spades | Suit.Diamonds | Suit.Hearts, -1, 0)]
    public void ThePackHoldsOnlyTheAllowedSuitsInTheConfiguredCopies(Suit allowed, int copies, int expected)
    {
        var deck = NewDeck(copies, allowed);
        deck.FillDeck();

        var drawn = DrawAll(deck);
        Assert.Equal(expected, drawn.Count);
        // Suits are flags, so a card's suit survives the mask only if it is among the allowed
        // ones. On an empty pack this check and the next pass trivially, and the count above does
        // the work.
        Assert.All(drawn, card => Assert.Equal(card.Suit, card.Suit & allowed));
        Assert.All(drawn.GroupBy(c => (c.Number.Rank, c.Suit)), group => Assert.Equal(copies, group.Count()));
    }

    [Fact]
    public void DrawsFollowTheWorldsSeedSoADealCanBeReplayed()
    {
        // Each deal gets a fresh world, since a second deal from the same one would continue its
        // random sequence instead of repeating it.
        static string[] Deal(int seed)
        {
            using var table = new CardTable(seed);
            var deck = table.World.CreateObject("deck").AddComponent<Deck>();
            deck.Configure(CardRanks.Create());
            deck.FillDeck();
            return DrawAll(deck).Select(c => c.ToString()).ToArray();
        }

        Assert.Equal(Deal(7), Deal(7));
        Assert.NotEqual(Deal(7), Deal(8));
    }

    [Theory]
    [InlineData(Rank.Nine, true)]
    [InlineData(Rank.Ace, true)]
    [InlineData(Rank.Jack, true)]
    [InlineData(Rank.Two, false)]
    [InlineData(Rank.Eight, false)]
    public void RankDataIsFoundOnlyForTheRanksOfThePack(Rank rank, bool found)
    {
        // The deck is left unfilled on purpose: rank data comes from the configuration, not from
        // the cards still in the pack.
        var deck = NewDeck();
        var data = deck.GetRankData(rank);

        Assert.Equal(found, data is not null);
        if (found) Assert.Equal(rank, data!.Rank);
    }
}
