/*
 * Ties a difficulty to the record that PlayerStats looks up by it and replaces whole on a reset.
 */
namespace Euchre.Player;

/// <summary>The statistics kept for one difficulty.</summary>
public sealed class PlayerStatContainer
{
    public AIDifficulty Difficulty;
    public PlayerStat Stats = new();

    public PlayerStatContainer()
    {
    }

    public PlayerStatContainer(AIDifficulty difficulty) => Difficulty = difficulty;
}
