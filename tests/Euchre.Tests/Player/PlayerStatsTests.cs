/*
 * Checks how finished games are counted per difficulty and how the counts are stored. The
 * constructor wires a settings asset and a statistics asset to one store; AddEuchre and AddGame
 * then write to the container of the difficulty the settings name at that moment. Tests of stored
 * data call Flush before they load into a fresh asset or count writes, because saving does not
 * finish within the call that changes a number.
 */
using Engine;
using Euchre.Content;
using Euchre.Player;
using Euchre.Settings;
using Euchre.Tests.Persistence;

namespace Euchre.Tests.Player;

public sealed class PlayerStatsTests : IDisposable
{
    /// <summary>
    /// Used here for its count of writes, which shows whether anything was saved.
    /// </summary>
    private readonly FailingAtomicFile _files = new();
    private readonly StoreFixture _store;
    private readonly PlayerSettings _settings;
    private readonly PlayerStats _stats;

    public PlayerStatsTests()
    {
        _store = new StoreFixture(files: _files);
        _settings = _store.World.Assets.Add(SettingsAssets.CreatePlayerSettings());
        _stats = _store.World.Assets.Add(StatsAssets.CreatePlayerStats());
        // Both assets get the same list and store; the statistics need the settings in it to learn
        // the chosen difficulty.
        _settings.SetVolatileDependencies([_settings, _stats], _store.Store);
        _stats.SetVolatileDependencies([_settings, _stats], _store.Store);
        _settings.AIDifficulty = AIDifficulty.HARD;
    }

    public void Dispose() => _store.Dispose();

    [Theory]
    [InlineData(10, 7, 1u, 0u)]
    [InlineData(7, 10, 0u, 1u)]
    [InlineData(9, 9, 0u, 1u)]
    public void A_finished_game_counts_at_the_chosen_difficulty_and_a_tie_is_a_defeat(int mine, int theirs, uint wins, uint defeats)
    {
        _stats.AddGame(mine, theirs);

        var hard = _stats.Get(AIDifficulty.HARD)!;
        // Get without an argument returns the very container of the chosen difficulty, not a copy.
        Assert.Same(hard, _stats.Get());
        Assert.Equal((1u, wins, defeats, (uint)mine, (uint)mine), (hard.TotalGames, hard.Wins, hard.Defeats, hard.TotalScore, hard.HighestScore));
        AssertAllZero(_stats.Get(AIDifficulty.MEDIUM)!);
        AssertAllZero(_stats.Get(AIDifficulty.EASY)!);
    }

    [Fact]
    public void Totals_add_up_and_the_highest_score_is_kept_over_games()
    {
        _stats.AddGame(10, 4);
        _stats.AddGame(6, 10);

        var hard = _stats.Get()!;
        // Only the user's points count: 10 + 6 = 16, and the lower second score leaves the highest
        // at 10.
        Assert.Equal((2u, 16u, 10u), (hard.TotalGames, hard.TotalScore, hard.HighestScore));
    }

    [Fact]
    public void Euchres_of_a_finished_game_carry_over_and_those_of_an_abandoned_one_are_dropped()
    {
        _stats.AddEuchre();
        _stats.AddEuchre();
        _stats.AddGame(10, 8);
        // Euchres wait in CurrentGameEuchres until AddGame moves them to the total and sets the
        // wait back to 0.
        Assert.Equal((2u, 0u), (_stats.Get()!.Euchres, _stats.Get()!.CurrentGameEuchres));

        _stats.AddEuchre();
        _settings.AIDifficulty = AIDifficulty.EASY;
        _stats.AddEuchre();
        // One euchre is waiting under hard and one under easy. A single reset must drop both,
        // whichever level is chosen, so the next hard game adds none and the total stays 2.
        _stats.ResetCurrentGame();
        _settings.AIDifficulty = AIDifficulty.HARD;
        _stats.AddGame(10, 8);

        Assert.Equal(2u, _stats.Get()!.Euchres);
        Assert.Equal(0u, _stats.Get(AIDifficulty.EASY)!.Euchres);
        Assert.Equal(0u, _stats.Get(AIDifficulty.EASY)!.CurrentGameEuchres);
    }

    [Fact]
    public void A_difficulty_without_a_container_counts_and_saves_nothing()
    {
        // Holds easy alone while the settings say hard, so each call finds no container and must
        // do nothing.
        var stats = _store.World.Assets.Add(new PlayerStats([new PlayerStatContainer(AIDifficulty.EASY)]) { Name = "OnlyEasy" });
        stats.SetVolatileDependencies([_settings, stats], _store.Store);
        // Writes still pending from the set-up are finished first, so that they do not count
        // against the calls below.
        _store.Flush();
        var writes = _files.Writes;

        stats.AddEuchre();
        stats.AddGame(10, 3);
        _store.Flush();

        Assert.Null(stats.Get());
        AssertAllZero(stats.Get(AIDifficulty.EASY)!);
        Assert.Equal(writes, _files.Writes);
    }

    [Fact]
    public void Reset_keeps_one_zeroed_container_per_difficulty_and_the_record_is_stored_under_its_field_names()
    {
        _stats.AddEuchre();
        _stats.AddGame(10, 2);
        _stats.Reset();
        _store.Flush();

        Assert.Equal([AIDifficulty.EASY, AIDifficulty.MEDIUM, AIDifficulty.HARD, AIDifficulty.EXPERT], _stats.Value.Select(c => c.Difficulty));
        foreach (var container in _stats.Value) AssertAllZero(container.Stats);
        var json = JsonRecordWriter.ToJson(_stats);
        // The names in this text are the keys of saved records, so renaming a field would lose
        // stored numbers. Only the first container, easy with the value 1, is compared.
        Assert.StartsWith("""{"_container":[{"Difficulty":1,"Stats":{"TotalGames":0,"Wins":0,"Defeats":0,"Euchres":0,"TotalScore":0,"HighestScore":0,"CurrentGameEuchres":0,"GamesWithTakeBacks":0,"TakeBacks":0}}""", json);
    }

    /// <summary>A game with take-backs is counted like any other, and its take-backs beside it.</summary>
    [Fact]
    public void A_game_in_which_moves_were_taken_back_counts_as_a_game_and_adds_its_take_backs()
    {
        _stats.AddGame(10, 5, takeBacks: 3);
        _stats.AddGame(4, 10);
        _stats.AddGame(10, 9, takeBacks: 1);
        _store.Flush();

        // Read back from the store, so the take-back counters are shown to be saved too: 3 + 0 + 1
        // = 4 take-backs in two of three games.
        var hard = _store.LoadInto("PlayerStats", StatsAssets.CreatePlayerStats()).Get(AIDifficulty.HARD)!;
        Assert.Equal((3u, 2u, 1u, 2u, 4u), (hard.TotalGames, hard.Wins, hard.Defeats, hard.GamesWithTakeBacks, hard.TakeBacks));
    }

    [Fact]
    public void Saved_statistics_come_back_on_the_next_run()
    {
        _stats.AddEuchre();
        _stats.AddGame(10, 5);
        _store.Flush();

        // A fresh asset stands for the next run: what it holds beyond zeros can only come from the
        // store.
        var loaded = _store.LoadInto("PlayerStats", StatsAssets.CreatePlayerStats());

        var hard = loaded.Get(AIDifficulty.HARD)!;
        Assert.Equal((1u, 1u, 1u, 10u), (hard.TotalGames, hard.Wins, hard.Euchres, hard.HighestScore));
    }

    [Fact]
    public void Statistics_stored_before_the_expert_level_load_as_they_were_with_an_empty_expert_panel_after_them()
    {
        // Built with three levels to write a record that lacks expert.
        var older = _store.World.Assets.Add(new PlayerStats(
            [new PlayerStatContainer(AIDifficulty.EASY), new PlayerStatContainer(AIDifficulty.MEDIUM), new PlayerStatContainer(AIDifficulty.HARD)]));
        older.SetVolatileDependencies([_settings, older], _store.Store);
        older.AddGame(10, 4);
        _store.Flush();

        // The fresh asset starts with four levels; loading three must fill those and keep the
        // fourth, not replace the whole list.
        var loaded = _store.LoadInto("PlayerStats", StatsAssets.CreatePlayerStats());

        Assert.Equal([AIDifficulty.EASY, AIDifficulty.MEDIUM, AIDifficulty.HARD, AIDifficulty.EXPERT], loaded.Value.Select(c => c.Difficulty));
        Assert.Equal((1u, 1u, 10u), (loaded.Get(AIDifficulty.HARD)!.TotalGames, loaded.Get(AIDifficulty.HARD)!.Wins, loaded.Get(AIDifficulty.HARD)!.TotalScore));
        AssertAllZero(loaded.Get(AIDifficulty.EXPERT)!);
    }

    /// <summary>
    /// Compares all nine counters at once; a new counter has to be added to both sides or it goes
    /// unchecked.
    /// </summary>
    private static void AssertAllZero(PlayerStat stat) =>
        Assert.Equal((0u, 0u, 0u, 0u, 0u, 0u, 0u, 0u, 0u),
            (stat.TotalGames, stat.Wins, stat.Defeats, stat.Euchres, stat.TotalScore, stat.HighestScore, stat.CurrentGameEuchres, stat.GamesWithTakeBacks, stat.TakeBacks));
}
