using Engine;
using Euchre.Board;

namespace Euchre.Player;

/// <summary>
/// One seat at the table: its identity record, saved with the game. Two players are the same
/// player when they carry the same id.
/// </summary>
public class PlayerBase : Component, IEquatable<PlayerBase>
{
    private readonly PlayerData _playerData = new();

    public PlayerType Type
    {
        get => _playerData.Type;
        protected set => _playerData.Type = value;
    }

    public int PlayerId => _playerData.PlayerId;

    public Team Team => _playerData.Team;

    public BoardLocation Location => _playerData.Location;

    public bool IsBenched => _playerData.IsBenched;

    /// <summary>
    /// The same player when the ids match. Only this typed comparison goes by value: the engine keeps
    /// components in lists compared by identity, and two players with one id are still two objects to it.
    /// </summary>
    public virtual bool Equals(PlayerBase? other) => other is not null && other.PlayerId == PlayerId;

    /// <summary>Seats the player: its id, team and location for the rest of the game.</summary>
    public virtual void Setup(int playerId, Team team, BoardLocation location)
    {
        _playerData.PlayerId = playerId;
        _playerData.Team = team;
        _playerData.Location = location;
    }

    /// <summary>A copy of the player's record for the saved game.</summary>
    public virtual PlayerData GetData() => _playerData.Copy();

    public override int GetHashCode() => PlayerId;

    public override string ToString() => $"{Location} player {PlayerId}";
}
