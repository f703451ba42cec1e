/*
 * Checks what the end of a hand does to the score, the statistics and the saved game. Each test
 * gets its table from SceneAtEndOfHand, which fills in the result of a hand and runs one frame so
 * that it is scored; the test then reads the result or runs on to the next deal or the end of the
 * game. Tricks are bit masks with one bit for each of the five tricks a team won. Index 0 is
 * Alpha, the user's team at BOTTOM and TOP, and index 1 is Omega.
 */
using Euchre.Board;
using Euchre.GameState;
using Euchre.Player;
using static Euchre.Board.BoardLocation;

namespace Euchre.Tests.GameFlow;

/// <summary>The end of a hand and of the game: points, euchres counted for the user's team, the next deal or the end.</summary>
public sealed class ScoringTests
{
    private static GameScene SceneAtEndOfHand(BoardLocation maker, bool alone, byte alphaTricks, byte omegaTricks, int alphaScore = 0, int omegaScore = 0, bool rateDue = false,
        Action<GameScene>? before = null)
    {
        var scene = new GameScene(rateDue: rateDue, start: GameStateId.EndHand);
        scene.SeatAtEndOfHand();
        var state = scene.State;
        state.DealerIdx = 0;
        state.Maker = scene.Seat(maker);
        // In a hand played alone the maker's partner sits out, and the scoring cases with alone
        // set depend on it.
        if (alone) state.GetTeammate(state.Maker!)!.IsBenched = true;
        state.Tricks[0] = alphaTricks;
        state.Tricks[1] = omegaTricks;
        state.Score[0] = alphaScore;
        state.Score[1] = omegaScore;
        // Set so that a test can tell a saved game that was cleared from one that never existed.
        scene.Save.HasSavedGame = true;
        // Runs after the defaults and before the frame that scores the hand, so the callback can
        // still change what the scoring reads.
        before?.Invoke(scene);
        scene.World.Frame();
        return scene;
    }

    /// <summary>
    /// Makers with three or four tricks score 1, with all five 2, or 4 when alone. With fewer than
    /// three they are euchred and the other side scores 2, even against a lone maker. The euchre
    /// count rises only when Alpha defends: LEFT making with 0b00111 against it gives Alpha 2
    /// points and one euchre.
    /// </summary>
    [Theory]
    [InlineData(BOTTOM, false, 0b00111, 0b11000, 1, 0, 0)]
    [InlineData(BOTTOM, false, 0b01111, 0b10000, 1, 0, 0)]
    [InlineData(TOP, false, 0b11111, 0, 2, 0, 0)]
    [InlineData(BOTTOM, true, 0b11111, 0, 4, 0, 0)]
    [InlineData(BOTTOM, true, 0b10101, 0b01010, 1, 0, 0)]
    [InlineData(BOTTOM, false, 0b00011, 0b11100, 0, 2, 0)]
    [InlineData(TOP, true, 0, 0b11111, 0, 2, 0)]
    [InlineData(LEFT, false, 0b00111, 0b11000, 2, 0, 1)]
    [InlineData(RIGHT, true, 0b11111, 0, 2, 0, 1)]
    [InlineData(LEFT, false, 0, 0b11111, 0, 2, 0)]
    [InlineData(RIGHT, true, 0, 0b11111, 0, 4, 0)]
    public void AHandScoresForItsWinnerAndAEuchreByTheUsersTeamIsCountedOnce(BoardLocation maker, bool alone, byte alpha, byte omega,
        int alphaPoints, int omegaPoints, int euchres)
    {
        using var scene = SceneAtEndOfHand(maker, alone, alpha, omega);

        Assert.IsType<EndHandState>(scene.Current);
        Assert.Equal([alphaPoints, omegaPoints], scene.State.Score);
        Assert.Equal(euchres, scene.Euchres);
        // The points are on the table at this moment, but the saved record still holds the score
        // from before the hand.
        Assert.Equal([0, 0], scene.Save.StateData.Score!);

        scene.RunUntil(() => scene.Current is not EndHandState, "the next deal");
        Assert.IsType<DealerState>(scene.Current);
        Assert.Null(scene.State.Maker);
        Assert.Equal([0, 0], scene.State.Tricks);
        Assert.All(scene.State.Players, p => Assert.False(p.IsBenched));
        Assert.Equal(0, scene.State.TrickHistory.TrickCount);
    }

    /// <summary>
    /// In the first case five tricks add 2 to Alpha's 8, making 10. In the second Omega makes with
    /// three tricks and goes from 9 to 10, while Alpha keeps 7.
    /// </summary>
    [Theory]
    [InlineData(BOTTOM, 0b11111, 0, 8, 3, Team.Alpha, 10, 3)]
    [InlineData(LEFT, 0b00011, 0b11100, 7, 9, Team.Omega, 7, 10)]
    public void AHandThatReachesTheScoreToWinEndsTheGameAndClearsTheSavedGame(BoardLocation maker, byte alpha, byte omega,
        int alphaBefore, int omegaBefore, Team winner, int alphaFinal, int omegaFinal)
    {
        using var scene = SceneAtEndOfHand(maker, false, alpha, omega, alphaBefore, omegaBefore);
        scene.RunUntil(() => scene.Current is EndGameState, "the end of the game");

        Assert.Equal(winner, scene.EndGame.Winner);
        Assert.Equal([alphaFinal, omegaFinal], scene.State.Score);
        // The total score takes the points of the user's team, so a lost game still adds its 7.
        Assert.Equal((1u, winner == Team.Alpha ? 1u : 0u, (uint)alphaFinal), (scene.Stat.TotalGames, scene.Stat.Wins, scene.Stat.TotalScore));
        Assert.Equal(1, scene.RatePrompts);
        Assert.False(scene.Save.HasSavedGame);
        Assert.Null(scene.Save.StateData.PlayerData);
    }

    [Theory]
    [InlineData(AIDifficulty.MEDIUM, AIDifficulty.HARD, AIDifficulty.MEDIUM)]
    [InlineData(AIDifficulty.None, AIDifficulty.HARD, AIDifficulty.HARD)]
    public void AGameIsCountedUnderTheLevelItWasStartedAtAndARecordWithoutOneUnderTheChosenLevel(AIDifficulty started, AIDifficulty chosen, AIDifficulty counted)
    {
        // The user's team euchres the makers in the hand that ends the game, 8 to 10.
        using var scene = SceneAtEndOfHand(LEFT, false, 0b00111, 0b11000, alphaScore: 8, before: s =>
        {
            // The level has to be in place before the hand is scored, because the euchre is
            // counted under it too.
            s.Save.Difficulty = started;
            s.PlayerSettings.AIDifficulty = chosen;
        });
        scene.RunUntil(() => scene.Current is EndGameState, "the end of the game");

        var stat = scene.Stats.Get(counted)!;
        // The euchre ends up in the level's total, and the running count for the current game is
        // back at 0.
        Assert.Equal((1u, 1u, 1u, 0u), (stat.TotalGames, stat.Wins, stat.Euchres, stat.CurrentGameEuchres));
        Assert.All(scene.Stats.Value.Where(c => c.Difficulty != counted),
            other => Assert.Equal((0u, 0u, 0u), (other.Stats.TotalGames, other.Stats.Euchres, other.Stats.CurrentGameEuchres)));
    }

    [Fact]
    public void ADueRatePromptComesBeforeTheGameIsCounted()
    {
        // Five tricks take Alpha from 9 to 11; the highest score below is 11, so points past the
        // target are kept.
        using var scene = SceneAtEndOfHand(BOTTOM, false, 0b11111, 0, 9, 0, rateDue: true);
        scene.RunUntil(() => scene.Current is EndGameState, "the end of the game");

        Assert.True(scene.RatePromptOpen);
        Assert.Equal(0, scene.GamesCounted);
        Assert.True(scene.Save.HasSavedGame);
        // Closing the prompt counts the game and clears the save within the call, with no frame
        // run in between.
        scene.CloseRatePrompt();
        Assert.Equal((1u, 11u), (scene.Stat.TotalGames, scene.Stat.HighestScore));
        Assert.False(scene.Save.HasSavedGame);
    }
}
