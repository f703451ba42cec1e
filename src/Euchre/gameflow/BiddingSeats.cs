using Euchre.Board;
using Euchre.Localization;
using Euchre.Player;

namespace Euchre.GameState;

/// <summary>What both bidding rounds share: who speaks next and the partner who sits out a lone hand.</summary>
public static class BiddingSeats
{
    /// <summary>The bidder after <paramref name="passes"/> passes: the dealer's left speaks first.</summary>
    public static PlayerBase Bidder(GameStateData gameStateData, int passes) =>
        gameStateData.PlayerAt(Seat.At(gameStateData.DealerIdx).After(passes + 1));

    /// <summary>A maker going alone benches the partner, whose cards leave the table.</summary>
    public static void SetAlonePlayer(GameStateData gameStateData, PlayerBase player, bool alone)
    {
        if (alone && gameStateData.GetTeammate(player) is { } teammate) teammate.IsBenched = true;
    }

    /// <summary>The words of a bid in the speech bubble.</summary>
    public static TextId Decision(bool alone) => alone ? TextId.Go_Alone : TextId.Order_Up;
}
