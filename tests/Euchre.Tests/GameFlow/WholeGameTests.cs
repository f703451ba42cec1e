/*
 * Drives a GameScene to the end of the game and checks the result against what was sampled on the
 * way. The first test collects scores and dealers inside the RunUntil condition, then starts
 * another game in the same scene. The second closes a scene in the middle of a trick and hands its
 * save to a new one. The last calls PlayedGame twice per level and compares the event logs as
 * text, which relies on equal scenes playing alike when nothing disturbs them.
 */
using System.Numerics;
using System.Text;
using Euchre.Board;
using Euchre.GameState;
using Euchre.Player;

namespace Euchre.Tests.GameFlow;

/// <summary>Whole games headless, from the first deal to the end of the game, and the order in which players are asked.</summary>
public sealed class WholeGameTests
{
    [Fact]
    public void AGameRunsFromTheFirstDealToItsEndScoringEveryHandOnceAndANewGameFollows()
    {
        using var scene = new GameScene();
        var handScores = new List<(int Alpha, int Omega)>();
        var dealers = new List<int>();
        var wasInEndHand = false;
        // The condition also serves as the sampler: it notes scores and dealers each time it is
        // evaluated, and stops the run only at EndGameState.
        scene.RunUntil(() =>
        {
            var inEndHand = scene.Current is EndHandState;
            // Only the step into EndHandState counts, so a state that lasts several checks adds
            // one score, not several.
            if (inEndHand && !wasInEndHand) handScores.Add((scene.State.Score[0], scene.State.Score[1]));
            // A dealer is added only when it differs from the last one noted, which keeps one
            // entry per deal as long as the deal moves on each time.
            if (scene.Current is DealerState && (dealers.Count == 0 || dealers[^1] != scene.State.DealerIdx)) dealers.Add(scene.State.DealerIdx);
            wasInEndHand = inEndHand;
            return scene.Current is EndGameState;
        }, "the end of the game");

        var (alpha, omega) = (scene.State.Score[0], scene.State.Score[1]);
        Assert.True(Math.Max(alpha, omega) >= 10, $"the game ended at {alpha}-{omega}");
        Assert.Equal((1u, (uint)alpha), (scene.Stat.TotalGames, scene.Stat.TotalScore));
        Assert.Equal(alpha > omega ? Team.Alpha : Team.Omega, scene.EndGame.Winner);
        Assert.False(scene.Save.HasSavedGame);
        Assert.Empty(scene.World.Log.Errors);

        var previous = (Alpha: 0, Omega: 0);
        foreach (var score in handScores)
        {
            // Adding both teams' gains gives the points of the hand because one of them is zero,
            // as the assertion below requires: from 3-2 to 3-4 is 0 + 2 = 2.
            var points = score.Alpha - previous.Alpha + score.Omega - previous.Omega;
            Assert.Contains(points, new[] { 1, 2, 4 });
            Assert.True(score.Alpha == previous.Alpha || score.Omega == previous.Omega, "both teams scored in one hand");
            previous = score;
        }
        // The last sampled hand must already carry the final score, so nothing is added between
        // the end of that hand and the end of the game.
        Assert.Equal((alpha, omega), previous);
        // The deal passes one seat at a time and wraps round, from seat 3 to (3 + 1) % 4 = 0.
        for (var i = 1; i < dealers.Count; i++) Assert.Equal((dealers[i - 1] + 1) % 4, dealers[i]);

        // Copied into a list of its own before the new game starts, so the old players can still
        // be checked after the scene has replaced them.
        var oldPlayers = scene.State.Players.ToList();
        scene.EndGame.StartNewGame();
        scene.RunUntil(() => scene.Current is OrderUpState, "the first round of the next game");
        Assert.Equal([0, 0], scene.State.Score);
        Assert.All(oldPlayers, p => Assert.True(p.IsDestroyed));
        Assert.Equal([1, 3, 2, 4], scene.State.Players.Select(p => p.PlayerId));
        Assert.True(scene.Save.HasSavedGame);
    }

    [Theory]
    [InlineData(AIDifficulty.EASY)]
    [InlineData(AIDifficulty.MEDIUM)]
    [InlineData(AIDifficulty.HARD)]
    [InlineData(AIDifficulty.EXPERT)]
    public void TheShippedComputerPlayersPlayAWholeGameAtEachLevelAndAResumeMidHandGoesOn(AIDifficulty level)
    {
        using var scene = new GameScene(shippedPlayers: level);
        scene.RunUntil(() => scene.Current is HandState && scene.Board.CardsOnBoard.Count == 2, "two cards of a trick");
        // Close yields the save of the interrupted game, and the second scene starts from it with
        // computer players of the same level.
        using var resumed = new GameScene(savedGame: scene.Close(), shippedPlayers: level);
        resumed.RunUntil(() => resumed.Current is EndGameState, "the end of the game");

        Assert.True(Math.Max(resumed.State.Score[0], resumed.State.Score[1]) >= 10);
        Assert.Equal(1, resumed.GamesCounted);
        Assert.False(resumed.Save.HasSavedGame);
        Assert.Empty(scene.World.Log.Errors);
        Assert.Empty(resumed.World.Log.Errors);
    }

    /// <summary>
    /// Computer players choose by the order of their hands (the easy one picks an index at random), so
    /// a window resized after trump is fixed, while most hands are still as dealt, sorted for no trump
    /// yet, must move cards without reordering them.
    /// </summary>
    [Theory]
    [InlineData(AIDifficulty.EASY)]
    [InlineData(AIDifficulty.MEDIUM)]
    [InlineData(AIDifficulty.HARD)]
    [InlineData(AIDifficulty.EXPERT)]
    public void AGameResizedAgainAndAgainOnceTrumpIsFixedPlaysAsTheSameGameNeverResized(AIDifficulty level)
    {
        Assert.Equal(PlayedGame(level, resize: false), PlayedGame(level, resize: true));
    }

    private static string PlayedGame(AIDifficulty level, bool resize)
    {
        using var scene = new GameScene(shippedPlayers: level);
        using var stream = new MemoryStream();
        var log = new GameEventLog(stream);
        scene.State.Events = log;
        Vector2[] windows = [new(1080, 1920), new(2560, 1080)];
        var resized = 0;
        scene.RunUntil(() =>
        {
            // The pattern reads as "is (DealerDiscardState or HandState)", so the resize flag
            // governs both states. Each check in those states switches to the other window, tall
            // then wide, which forces a new layout again and again while cards are held and
            // played.
            if (resize && scene.Current is DealerDiscardState or HandState) scene.Table.Table.ScreenSize = windows[resized++ % windows.Length];
            return scene.Current is EndGameState;
        }, "the end of the game");
        // Committed before the stream is read, so that the text compared holds the whole game.
        log.Commit();

        // Guards the comparison: had the window hardly changed, equal logs would prove nothing.
        Assert.True(!resize || resized > 10, $"resized {resized} times");
        Assert.Empty(scene.World.Log.Errors);
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
