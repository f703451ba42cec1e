using Euchre.Player;

namespace Euchre.Content;

/// <summary>The statistics kept from the first run: one container per difficulty, easiest first.</summary>
public static class StatsAssets
{
    public static PlayerStats CreatePlayerStats() => new(
    [
        new PlayerStatContainer(AIDifficulty.EASY),
        new PlayerStatContainer(AIDifficulty.MEDIUM),
        new PlayerStatContainer(AIDifficulty.HARD),
        new PlayerStatContainer(AIDifficulty.EXPERT),
    ]);
}
