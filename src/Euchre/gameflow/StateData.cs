using Euchre.Board;
using Euchre.Card;
using Euchre.Player;

namespace Euchre.GameState;

/// <summary>
/// The facts of a running game as saved. The live record of the game state keeps the players and
/// the trick history out of it; a snapshot fills them in.
/// </summary>
public struct StateData
{
    /// <summary>One record per player, in seat order.</summary>
    public PlayerData[]? PlayerData;

    /// <summary>The finished tricks of the current hand.</summary>
    public List<Trick>? CardHistory;

    /// <summary>Points in the game so far, indexed by <see cref="Team"/>.</summary>
    public int[]? Score;

    /// <summary>Tricks won in the current hand, one <see cref="TrickBitFlags"/> bit per trick, indexed by <see cref="Team"/>.</summary>
    public byte[]? Tricks;

    /// <summary>Index of the dealer in the seat list; −1 before the first deal.</summary>
    public int DealerIdx;

    /// <summary>Index of the player who fixed trump this hand; −1 while nobody has.</summary>
    public int MakerIdx;

    public Suit TrumpSuit;

    /// <summary>The suit of the turned-up card.</summary>
    public Suit ProposedTrumpSuit;

    public GameStateId GameStateId;

    /// <summary>The current hand from its deal; absent in a record saved before it was kept.</summary>
    public HandCourse? Course;

    /// <summary>A copy that shares nothing with this record: a moment of the game kept apart from the live one.</summary>
    public readonly StateData Copy()
    {
        var copy = this;
        copy.PlayerData = PlayerData?.Select(CopyPlayer).ToArray();
        copy.CardHistory = CardHistory?.Select(static trick => new Trick { Cards = [.. trick?.Cards ?? []] }).ToList();
        copy.Score = (int[]?)Score?.Clone();
        copy.Tricks = (byte[]?)Tricks?.Clone();
        copy.Course = Course?.Copy();
        return copy;
    }

    private static PlayerData CopyPlayer(PlayerData player)
    {
        var copy = new PlayerData { HandData = player.HandData?.Copy() ?? new HandData() };
        player.CopySeatTo(copy);
        return copy;
    }
}
