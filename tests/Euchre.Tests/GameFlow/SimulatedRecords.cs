using Engine;
using Euchre.Card;
using Euchre.Content.Cards;
using Euchre.Content.Simulation;
using Euchre.GameState;
using Euchre.Player;
using Euchre.Settings;
using Euchre.Tests.Engine;
using ZOLT.Persistent;

namespace Euchre.Tests.GameFlow;

/// <summary>
/// The saved games stored while computer players of mixed levels play whole games in memory, one
/// record per store, in the order stored; and the checks the game runs on such a record.
/// </summary>
public static class SimulatedRecords
{
    private static readonly CardRank[] Ranks = CardRanks.Create();

    // Levels and house rules change from game to game, so lone hands, both bidding rounds, every kind of player and other targets appear.
    private static readonly AutoplaySeats[] Seatings =
    [
        new(AIDifficulty.MEDIUM),
        new(AIDifficulty.HARD),
        new(AIDifficulty.EASY, [AIDifficulty.EASY, AIDifficulty.HARD, AIDifficulty.EASY, AIDifficulty.HARD]),
        new(AIDifficulty.HARD, [AIDifficulty.HARD, AIDifficulty.EASY, AIDifficulty.HARD, AIDifficulty.MEDIUM]),
        new(AIDifficulty.MEDIUM, [AIDifficulty.EASY, AIDifficulty.MEDIUM, AIDifficulty.HARD, AIDifficulty.EASY]) { Rules = new HouseRules { PointsToWin = 5, StickTheDealer = true } },
        new(AIDifficulty.HARD) { Rules = new HouseRules { PointsToWin = 15 } },
    ];

    /// <summary>The record format every test store shares.</summary>
    public static DataManager Format { get; } = new(new StoreSettings("", files: null) { InMemory = true });

    /// <summary>The first <paramref name="count"/> records holding a game, from games seeded 100, 101 and on.</summary>
    public static List<byte[]> Collect(int count)
    {
        var records = new List<byte[]>(count);
        for (var game = 0; records.Count < count; game++)
        {
            using var world = new World(new HeadlessBackend(), 100 + game, new ManualUtcClock(TestWorld.Epoch));
            var store = new DataManager(new StoreSettings("", files: null) { InMemory = true });
            var autoplay = AutoplayGame.Create(world, Seatings[game % Seatings.Length], store);
            autoplay.Save.Stored += () =>
            {
                if (autoplay.Save.HasSavedGame && records.Count < count) records.Add(store.StoredInMemory(autoplay.Save.Name));
            };
            Assert.True(world.RunUntil(() => autoplay.IsOver, Euchre.Desktop.Simulation.MaxFramesPerGame), $"game {game} never ended");
        }
        return records;
    }

    /// <summary>The record read as the game reads it: whole or not at all.</summary>
    public static SaveData? Read(byte[] bytes, out string? problem)
    {
        var saved = new SaveData();
        return Format.Decode(bytes, saved, out problem) ? saved : null;
    }

    /// <summary>Why the game would not resume the record; absent when it would.</summary>
    public static string? Fault(byte[] bytes) =>
        Read(bytes, out var problem) is { } saved ? SavedGameCheck.FindFault(saved, RankOf, _ => true) : problem;

    public static CardRank? RankOf(Rank rank) => Array.Find(Ranks, r => r.Rank == rank);
}
