/*
 * Plays bidding rounds through a GameScene whose TablePolicy delegates answer each question and
 * whose Asked list logs them in order. The delegates choose their moment by the length of that
 * log, so a bid made at the second or seventh question lands on a known seat counted from the
 * dealer. Frames run until the wanted state is reached, and the assertions then read the scene's
 * state, its board and the policy's log.
 */
using Euchre.Board;
using Euchre.Card;
using Euchre.GameState;

namespace Euchre.Tests.GameFlow;

/// <summary>Both bidding rounds: who is asked when, going alone, the dealer's pick-up and a hand thrown in.</summary>
public sealed class BiddingTests
{
    /// <summary>
    /// Counting starts at 1, so the dealer's left comes first and, with a count of 4, the dealer
    /// last. For dealer 3 the indices run from 4 to 7, so this relies on Seat.At going round the
    /// table.
    /// </summary>
    private static string[] Clockwise(string question, int dealerIdx, int count) =>
        [.. Enumerable.Range(1, count).Select(i => $"{question} {Seat.At(dealerIdx + i)}")];

    [Fact]
    public void BothRoundsAskFromTheDealersLeftAndTheSecondOffersTheOtherThreeSuitsWithTheCardTurnedDown()
    {
        var policy = new TablePolicy { OrderUp = TablePolicy.Pass, NameTrump = TablePolicy.PassName };
        using var scene = new GameScene(policy);
        // Five entries are four order-up questions and the first naming question, so the log is
        // caught before a second player is asked to name a suit.
        scene.RunUntil(() => scene.Current is ChooseTrump && policy.Asked.Count == 5, "the first question of the second round");

        var dealer = scene.State.DealerIdx;
        Assert.Equal([.. Clockwise("order", dealer, 4), .. Clockwise("name", dealer, 1)], policy.Asked);
        var up = scene.State.ProposedTrumpSuit;
        // The order matters as well as the content: with hearts turned up, the offer must read
        // clubs, spades, diamonds.
        Assert.Equal(new[] { Suit.Clubs, Suit.Spades, Suit.Diamonds, Suit.Hearts }.Where(s => s != up), policy.Offered);
        Assert.True(scene.Board.ProposedTrumpCard!.IsFlipped, "the turned-up card still shows its face");
    }

    [Fact]
    public void FourPassesTwiceThrowTheHandInAndTheNextDealerDealsWithTheScoreUnchanged()
    {
        var policy = new TablePolicy { OrderUp = TablePolicy.Pass, NameTrump = TablePolicy.PassName };
        using var scene = new GameScene(policy);
        scene.RunUntil(() => scene.Current is OrderUpState, "the first bidding round");
        var dealer = scene.State.DealerIdx;
        // The scene is already in OrderUpState here, so the state alone would hold at once; the
        // changed dealer proves that a new deal has taken place.
        scene.RunUntil(() => scene.Current is OrderUpState && scene.State.DealerIdx != dealer, "the next deal");

        Assert.Equal((dealer + 1) % 4, scene.State.DealerIdx);
        Assert.Equal([0, 0], scene.State.Score);
        Assert.All(scene.State.Players, p => Assert.Equal(5, p.Hand.Cards.Count));
        Assert.Equal(3, scene.State.Deck!.CardsLeft);
        Assert.Equal(0, scene.Euchres);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDealersPartnerOrderingUpMakesTheTurnedSuitTrumpAndAloneLeavesTheCardToThePile(bool alone)
    {
        var policy = new TablePolicy();
        // Assigned after construction because the lambda reads the policy's own log. The log
        // already includes the question being answered, so a count of 2 is the second player
        // asked, the dealer's partner.
        policy.OrderUp = (player, _) => (policy.Asked.Count == 2, alone);
        using var scene = new GameScene(policy);
        scene.RunUntil(() => scene.Current is OrderUpState, "the first bidding round");
        // Held from the bidding on, because by trick play the card is either in the dealer's hand
        // or destroyed.
        var up = scene.Board.ProposedTrumpCard!;
        var orderer = scene.State.Players[(scene.State.DealerIdx + 2) % 4];
        scene.RunUntil(() => scene.Current is HandState, "trick play");

        Assert.Equal(scene.State.ProposedTrumpSuit, scene.State.TrumpSuit);
        Assert.Same(orderer, scene.State.Maker);
        var partner = scene.State.GetTeammate(orderer)!;
        Assert.Same(scene.Dealer, partner);
        Assert.Equal(alone, partner.IsBenched);
        Assert.Contains($"discard {scene.Dealer.Location}", policy.Asked);
        if (alone)
        {
            // The benched dealer's cards left with the bench; the turned-up card went to the pile.
            Assert.Empty(scene.Dealer.Hand.Cards);
            Assert.True(up.IsDestroyed);
        }
        else
        {
            // Five dealt, one picked up and one discarded leaves five.
            Assert.Equal(5, scene.Dealer.Hand.Cards.Count);
            Assert.Contains(up, scene.Dealer.Hand.Cards);
        }
    }

    [Fact]
    public void NamingASuitAloneBenchesThePartnerAndTheDealerKeepsTheDealtCards()
    {
        var policy = new TablePolicy { OrderUp = TablePolicy.Pass };
        // Four order-up questions and three naming ones make seven, so the bidder is the third
        // from the dealer's left, and suits[2] is the last of the three suits offered.
        policy.NameTrump = (player, suits) => policy.Asked.Count == 7 ? (suits[2], true) : (null, false);
        using var scene = new GameScene(policy);
        scene.RunUntil(() => scene.Current is HandState, "trick play");

        var namer = scene.State.Players[(scene.State.DealerIdx + 3) % 4];
        Assert.Same(namer, scene.State.Maker);
        Assert.Equal(policy.Offered[2], scene.State.TrumpSuit);
        Assert.True(scene.State.GetTeammate(namer)!.IsBenched);
        Assert.DoesNotContain(policy.Asked, a => a.StartsWith("discard", StringComparison.Ordinal));
        Assert.Null(scene.Board.ProposedTrumpCard);
        // The first card of the trick may already be down.
        Assert.All(scene.State.Players.Where(p => !p.IsBenched),
            p => Assert.Equal(5, p.Hand.Cards.Count + scene.Board.CardsOnBoard.Count(c => c.Owner == p)));
    }
}
