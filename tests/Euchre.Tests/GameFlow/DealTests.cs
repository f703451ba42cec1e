/*
 * Stops the deal at chosen card counts to see who holds what, then checks the finished table when
 * bidding opens: 20 cards in hands, one turned up and 3 left of 24, with a saved game present.
 */
using Euchre.Board;
using Euchre.GameState;

namespace Euchre.Tests.GameFlow;

/// <summary>The deal: from the dealer's left round to the dealer, five each, and the turned-up card apart.</summary>
public sealed class DealTests
{
    [Fact]
    public void TheDealersLeftGetsTheFirstCardTheDealerTheLastAndTheTurnedUpCardIsNoneOfThem()
    {
        using var scene = new GameScene();
        int Dealt() => scene.State.Players.Sum(p => p.Hand.Cards.Count);
        scene.RunUntil(() => Dealt() == 1, "the first card");
        var dealer = scene.State.DealerIdx;
        Assert.Single(scene.Seat(Seat.At(dealer + 1)).Hand.Cards);

        // At 19 of 20 cards just one hand is short, so a dealer holding four must be the one who
        // gets the last card.
        scene.RunUntil(() => Dealt() == 19, "the last round of the deal");
        Assert.Equal(4, scene.Dealer.Hand.Cards.Count);
        scene.RunUntil(() => scene.Current is OrderUpState, "the first bidding round");
        Assert.All(scene.State.Players, p => Assert.Equal(5, p.Hand.Cards.Count));
        var up = scene.Board.ProposedTrumpCard!;
        Assert.Equal(up.Suit, scene.State.ProposedTrumpSuit);
        Assert.DoesNotContain(scene.State.Players.SelectMany(p => p.GetAllCards()), c => c.Suit == up.Suit && c.Rank == up.Rank);
        Assert.Equal(3, scene.State.Deck!.CardsLeft);
        Assert.True(scene.Save.HasSavedGame);
    }
}
