using Euchre.Player;

namespace Euchre.GameState;

/// <summary>Orders players by seat, which is clockwise order starting with the user.</summary>
public sealed class PlayerLocationSorter : IComparer<PlayerBase>
{
    public int Compare(PlayerBase? x, PlayerBase? y) => (int)(x?.Location ?? 0) - (int)(y?.Location ?? 0);
}
