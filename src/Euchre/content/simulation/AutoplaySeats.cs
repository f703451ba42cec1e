using Engine;
using Euchre.Board;
using Euchre.Content.Players;
using Euchre.Player;
using Euchre.Settings;

namespace Euchre.Content.Simulation;

/// <summary>
/// The level of each computer player of a demonstration, and the house rules it plays by: the bottom
/// seat plays at the user's level and the others come from the spawn rules, unless a seat is given
/// a level of its own.
/// </summary>
public sealed class AutoplaySeats
{
    private readonly AIDifficulty?[] _levels = new AIDifficulty?[Seat.Count];

    public AutoplaySeats(AIDifficulty userLevel, IReadOnlyList<AIDifficulty>? levels = null)
    {
        UserLevel = userLevel;
        if (levels is null) return;
        if (levels.Count != Seat.Count) throw new ArgumentException($"A level for each of the {Seat.Count} seats is needed.", nameof(levels));
        for (var i = 0; i < levels.Count; i++) _levels[i] = levels[i];
    }

    /// <summary>The hard player's second-round margin (see the computer player content); the shipped one unless changed.</summary>
    public int? HardSecondRoundMargin { get; init; } = ComputerPlayerContent.HardSecondRoundMargin;

    /// <summary>The house rules every game is started under.</summary>
    public HouseRules Rules { get; init; } = HouseRules.Default;

    /// <summary>The level the bottom seat plays at and the spawn rules draw the others for.</summary>
    public AIDifficulty UserLevel { get; }

    /// <summary>The template for the seat: its own level when it has one, else the user's level at the bottom and the spawn rules elsewhere.</summary>
    public Template? Template(AIPlayerSpawnRules rules, AIDifficulty level, BoardLocation seat)
    {
        if (_levels[Seat.Of(seat).Index] is { } own) return rules.GetAIPlayer(own);
        return seat == BoardLocation.BOTTOM ? rules.GetAIPlayer(UserLevel) : rules.GetAIPlayer(level, seat);
    }
}
