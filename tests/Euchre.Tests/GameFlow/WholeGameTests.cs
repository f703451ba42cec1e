using Euchre.Board;
using Euchre.GameState;
using Euchre.Player;

namespace Euchre.Tests.GameFlow;

/// <summary>Whole games headless, from the first deal to the end of the game, and the order in which players are asked.</summary>
public sealed class WholeGameTests
{
    [Fact]
    public void AGameRunsFromTheFirstDealToItsEndScoringEveryHandOnce()
    {
        using var scene = new GameScene();
        var handScores = new List<(int Alpha, int Omega)>();
        var dealers = new List<int>();
        var wasInEndHand = false;
        scene.RunUntil(() =>
        {
            var inEndHand = scene.Current is EndHandState;
            if (inEndHand && !wasInEndHand) handScores.Add((scene.State.Score[0], scene.State.Score[1]));
            if (scene.Current is DealerState && (dealers.Count == 0 || dealers[^1] != scene.State.DealerIdx)) dealers.Add(scene.State.DealerIdx);
            wasInEndHand = inEndHand;
            return scene.Current is EndGameState;
        }, "the end of the game", 100_000);

        var (alpha, omega) = (scene.State.Score[0], scene.State.Score[1]);
        Assert.True(Math.Max(alpha, omega) >= 10, $"the game ended at {alpha}-{omega}");
        Assert.Equal((1u, (uint)alpha), (scene.Stat.TotalGames, scene.Stat.TotalScore));
        Assert.Equal(alpha > omega ? Team.Alpha : Team.Omega, scene.EndGame.Winner);
        Assert.False(scene.Save.HasSavedGame);
        Assert.Empty(scene.World.Log.Errors);

        var previous = (Alpha: 0, Omega: 0);
        foreach (var score in handScores)
        {
            var points = score.Alpha - previous.Alpha + score.Omega - previous.Omega;
            Assert.Contains(points, new[] { 1, 2, 4 });
            Assert.True(score.Alpha == previous.Alpha || score.Omega == previous.Omega, "both teams scored in one hand");
            previous = score;
        }
        Assert.Equal((alpha, omega), previous);
        for (var i = 1; i < dealers.Count; i++) Assert.Equal((dealers[i - 1] + 1) % 4, dealers[i]);
    }
}
