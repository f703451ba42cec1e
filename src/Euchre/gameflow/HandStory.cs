using Euchre.Board;
using Euchre.Card;
using Euchre.Player;

namespace Euchre.GameState;

/// <summary>How a hand ended for its makers.</summary>
public enum HandOutcome
{
    /// <summary>Three or four tricks for the makers.</summary>
    Made,

    /// <summary>All five tricks for the makers.</summary>
    March,

    /// <summary>The makers took fewer than three tricks.</summary>
    Euchre,
}

/// <summary>
/// A finished hand as its result tells it: the team that won it, the maker's seat (none when nobody
/// made trump), the trump suit, whether the maker went alone, and how it ended, which fixes the points.
/// </summary>
public readonly record struct HandStory(Team Winner, BoardLocation? Maker, Suit Trump, bool Alone, HandOutcome Outcome)
{
    /// <summary>The points of the rules: 1 for a hand made, 2 for a march or a euchre, 4 for a march alone.</summary>
    public int Points => Outcome == HandOutcome.Euchre ? HandRules.EuchrePoints : HandRules.MakersPoints(Outcome == HandOutcome.March, Alone);

    /// <summary>The story of a hand won by <paramref name="winner"/>; a hand with no maker counts as the defenders'.</summary>
    public static HandStory Of(Team winner, PlayerBase? maker, bool alone, bool winnerTookAll, Suit trump)
    {
        var outcome = maker is null || maker.Team != winner ? HandOutcome.Euchre
            : winnerTookAll ? HandOutcome.March
            : HandOutcome.Made;
        return new HandStory(winner, maker?.Location, trump, alone, outcome);
    }
}
