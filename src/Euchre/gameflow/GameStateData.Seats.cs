using Euchre.Board;
using Euchre.Player;

namespace Euchre.GameState;

/// <summary>Seat arithmetic over the sorted player list.</summary>
public sealed partial class GameStateData
{
    /// <summary>Seats the player, keeping the list in seat order.</summary>
    public void AddPlayer(PlayerBase player)
    {
        _players.Add(player);
        _players.Sort(_playerListSorter);
    }

    /// <summary>The other player of the same team; absent when there is none.</summary>
    public PlayerBase? GetTeammate(PlayerBase player)
    {
        foreach (var other in _players)
            if (other.PlayerId != player.PlayerId && other.Team == player.Team) return other;
        return null;
    }

    /// <summary>Two slots in seat order; a slot stays empty when the team is short of a player.</summary>
    public PlayerBase?[] GetPlayersOfTeam(Team team)
    {
        var members = new PlayerBase?[2];
        var filled = 0;
        foreach (var player in _players)
            if (player.Team == team && filled < members.Length) members[filled++] = player;
        return members;
    }

    /// <summary>The player in the next seat clockwise; absent off the four seats or when that seat is empty.</summary>
    public PlayerBase? GetNextPlayerAfter(PlayerBase player)
    {
        var seat = player.Location;
        return Seat.IsSeat(seat) ? GetPlayerByLocation(Seat.Of(seat).Next) : null;
    }

    /// <summary>The player in <paramref name="seat"/>: the seat list holds one player a seat, in seat order.</summary>
    public PlayerBase PlayerAt(Seat seat) => _players[seat.Index];

    public PlayerBase? GetPlayerByLocation(BoardLocation location)
    {
        foreach (var player in _players)
            if (player.Location == location) return player;
        return null;
    }

    /// <summary>The index of this very object in the seat list; −1 when it is not seated.</summary>
    public int PlayerToIdx(PlayerBase? player)
    {
        for (var i = 0; i < _players.Count; i++)
            if (ReferenceEquals(_players[i], player)) return i;
        return NoPlayer;
    }
}
