using Euchre.Player;
using Euchre.Tests.Persistence;

namespace Euchre.Tests.Scenes;

/// <summary>
/// A game left for the menu and continued at any question it asks the user, then closed and
/// started again, plays on exactly as the same game (same seed, same moves) never interrupted.
/// </summary>
public sealed class LeaveAndContinueTests : IDisposable
{
    private readonly string _neverLeft = StoreFixture.NewTemporaryFolder();
    private readonly string _folder = StoreFixture.NewTemporaryFolder();

    public void Dispose()
    {
        Directory.Delete(_neverLeft, recursive: true);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_game_left_and_continued_at_every_question_then_restarted_plays_on_as_if_never_left()
    {
        var neverLeft = PlayedMoves(_neverLeft, interrupt: false);
        var left = PlayedMoves(_folder, interrupt: true);

        Assert.Contains(neverLeft, move => move.StartsWith("discard", StringComparison.Ordinal));
        Assert.Contains(neverLeft, move => move.StartsWith("name a suit", StringComparison.Ordinal));
        AssertSameGame(neverLeft, left);

        // Closed and started again: the save written after all those returns goes straight back to the same table.
        using var again = new ProductRun(_folder);
        var player = new SteadyPlayer(again);
        player.PlayToNextMove();
        Assert.Equal(neverLeft[^1], player.Moves[^1]);
        Assert.Empty(again.World.Log.Errors);
        Assert.Empty(Directory.GetFiles(_folder, "*.bad", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_game_continued_after_the_level_was_changed_in_the_menu_counts_under_the_level_it_was_started_at()
    {
        using var run = GameSceneTests.StartFirstGame(_folder);
        var settings = run.Host.Content.PlayerSettings;
        var stats = run.Host.Content.PlayerStats;
        Assert.Equal(AIDifficulty.MEDIUM, settings.AIDifficulty);
        var player = new NewPlayer(run);
        player.PlayUntil(() => run.Game.Interface.HandEnd.IsShown, "the first hand's result");
        // Saved with one euchre of the game pending, as the statistics would hold it after one.
        var medium = stats.Get(AIDifficulty.MEDIUM)!;
        medium.CurrentGameEuchres += 1;
        var euchres = medium.Euchres + medium.CurrentGameEuchres;

        run.Leave();
        run.Press(run.Menu.LevelButton);
        Assert.Equal(AIDifficulty.HARD, settings.AIDifficulty);
        run.Continue();
        player.PlayUntil(() => player.GameResultShown, "the game result");

        Assert.Equal(AIDifficulty.HARD, settings.AIDifficulty);
        Assert.True(medium.Euchres >= euchres, $"{euchres} euchres pending, {medium.Euchres} counted");
        Assert.Equal((1u, 0u), (medium.TotalGames, medium.CurrentGameEuchres));
        Assert.Equal((0u, 0u, 0u), (stats.Get(AIDifficulty.HARD)!.TotalGames, stats.Get(AIDifficulty.HARD)!.Euchres, stats.Get(AIDifficulty.HARD)!.CurrentGameEuchres));
    }

    /// <summary>
    /// Three hands, to the first question asked mid-trick after that: both bidding rounds, the
    /// user's discard as dealer, tricks with tricks behind them, hand results. A returned game is
    /// left and continued at every question the user is asked.
    /// </summary>
    private static List<string> PlayedMoves(string folder, bool interrupt)
    {
        using var run = GameSceneTests.StartFirstGame(folder);
        var player = new SteadyPlayer(run);
        var results = 0;
        while (results < 3 || !IsMidTrick(player.Moves[^1]))
        {
            player.PlayToNextMove();
            if (player.Moves[^1].StartsWith("go on", StringComparison.Ordinal)) results++;
            if (!interrupt) continue;
            run.Leave();
            run.Continue();
            Assert.True(run.World.Log.Errors.Count == 0, $"after {player.Moves[^1]}: {string.Join(" / ", run.World.Log.Errors)}");
        }
        return [.. player.Moves];
    }

    private static bool IsMidTrick(string move) => move.StartsWith("play", StringComparison.Ordinal) && move.Contains("| trick 1:") && !move.Contains("on table  |");

    private static void AssertSameGame(List<string> expected, List<string> actual)
    {
        for (var i = 0; i < Math.Min(expected.Count, actual.Count); i++)
            Assert.True(expected[i] == actual[i], $"move {i + 1} differs:\n never left: {expected[i]}\n left:       {actual[i]}\n before: {string.Join("\n", expected.Take(i).TakeLast(3))}");
        Assert.Equal(expected.Count, actual.Count);
    }
}
