/*
 * Plays hands on a GameScene whose TablePolicy supplies the bidding answers, then checks the
 * recorded tricks, the tallies and the cards left. PlayFirstHand runs a scene to the end of its
 * first hand and returns it open, so the calling test disposes it. The two popup tests stop a
 * scene midway, trigger the pause event, run a hundred frames to see that nothing moves, and
 * release it to see play go on.
 */
using Euchre.Board;
using Euchre.GameState;

namespace Euchre.Tests.GameFlow;

/// <summary>Trick play: who leads, a lone maker's three-card tricks, a second touch in one turn, and a popup holding play.</summary>
public sealed class TrickPlayTests
{
    /// <summary>Runs to the result of the first hand ordered up by the seat after the dealer, alone or not.</summary>
    private static GameScene PlayFirstHand(bool alone, bool doubleTouch = false)
    {
        var policy = new TablePolicy { DoubleTouch = doubleTouch };
        // The policy's list of asks is read at the moment of each call, so the answer is yes only
        // while exactly one ask is recorded and every later one is refused.
        policy.OrderUp = (_, _) => (policy.Asked.Count == 1, alone);
        var scene = new GameScene(policy);
        scene.RunUntil(() => scene.Current is EndHandState, "the end of the first hand");
        return scene;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheDealersLeftLeadsFirstEachWinnerLeadsTheNextAndABenchedSeatIsSkipped(bool alone, bool doubleTouch)
    {
        using var scene = PlayFirstHand(alone, doubleTouch);
        var state = scene.State;
        var benched = state.Players.Where(p => p.IsBenched).Select(p => p.Location).ToList();
        Assert.Equal(alone ? 1 : 0, benched.Count);

        var expectedLeader = Seat.At(state.DealerIdx).Next;
        while (benched.Contains(expectedLeader)) expectedLeader = expectedLeader.Next;
        // Shared by all five tricks, so a card repeated in a later trick is caught too: Add
        // returns false for a rank and suit already seen.
        var played = new HashSet<string>();
        for (var i = 0; i < 5; i++)
        {
            var trick = state.TrickHistory.GetTrick(i)!;
            Assert.Equal(alone ? 3 : 4, trick.Count);
            Assert.Equal(expectedLeader.Location, trick[0].Location);
            Assert.All(trick, c => Assert.DoesNotContain(c.Location, benched));
            Assert.Equal(trick.Count, trick.Select(c => c.Location).Distinct().Count());
            Assert.All(trick, c => Assert.True(played.Add($"{c.Rank}{c.Suit}"), $"{c} was played twice"));
            // The team that won this trick holds its bit, and one of its players leads the next.
            var winnerTeam = (state.Tricks[0] & (1 << i)) != 0 ? 0 : 1;
            if (i < 4)
            {
                var next = state.TrickHistory.GetTrick(i + 1)![0].Location;
                // The tallies name only the winning team, not the seat, so the next leader is read
                // from the history and its team is compared with the tally index, 0 or 1.
                Assert.Equal(winnerTeam, (int)Seat.Of(next).Team);
                expectedLeader = Seat.Of(next);
            }
        }
        // One bit per trick, five in all: a team that took tricks 0, 2 and 3 holds 1 + 4 + 8 = 13,
        // the other 2 + 16 = 18, and together they give 31.
        Assert.Equal(31, state.Tricks[0] | state.Tricks[1]);
        Assert.All(state.Players, p => Assert.Empty(p.Hand.Cards));
        Assert.Equal(default, scene.Save.HandStateData);
    }

    [Fact]
    public void APopupHoldsPlayAfterTheCardDownUntilItCloses()
    {
        using var scene = new GameScene();
        scene.RunUntil(() => scene.Current is HandState && scene.Board.CardsOnBoard.Count == 1, "the first card of a hand");
        scene.Pause.Trigger(true);
        scene.World.RunFrames(100);
        Assert.Single(scene.Board.CardsOnBoard);

        scene.Pause.Trigger(false);
        scene.RunUntil(() => scene.Board.CardsOnBoard.Count == 2, "the second card");
    }

    [Fact]
    public void APopupOpenedDuringTheDiscardHoldsItUntilItCloses()
    {
        var policy = new TablePolicy();
        policy.OrderUp = (_, _) => (true, false);
        using var scene = new GameScene(policy);
        scene.RunUntil(() => scene.Current is DealerDiscardState, "the dealer's discard");
        scene.Pause.Trigger(true);
        scene.World.RunFrames(100);
        Assert.IsType<DealerDiscardState>(scene.Current);

        scene.Pause.Trigger(false);
        scene.RunUntil(() => scene.Current is HandState, "trick play");
        // Cards in hand and on the table are added up because the dealer may already have played
        // when the run stops; the sum is five only once the discard is gone.
        Assert.Equal(5, scene.Dealer.Hand.Cards.Count + scene.Board.CardsOnBoard.Count(c => c.Owner == scene.Dealer));
    }
}
