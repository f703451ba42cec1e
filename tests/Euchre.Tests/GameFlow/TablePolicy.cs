using Euchre.Card;
using Euchre.Player;

namespace Euchre.Tests.GameFlow;

/// <summary>How the scripted players of a table decide, and what they were asked, in order.</summary>
public sealed class TablePolicy
{
    /// <summary>Orders up with three cards of the suit, alone with four.</summary>
    public Func<PlayerBase, Suit, (bool Order, bool Alone)> OrderUp { get; set; } = (player, suit) =>
    {
        var count = player.CardOfSuitCount(suit, suit);
        return (count >= 3, count >= 4);
    };

    /// <summary>Names the first offered suit it holds three of.</summary>
    public Func<PlayerBase, Suit[], (Suit? Suit, bool Alone)> NameTrump { get; set; } = (player, suits) =>
    {
        foreach (var suit in suits)
            if (player.CardOfSuitCount(suit, suit) >= 3) return (suit, false);
        return (null, false);
    };

    /// <summary>The seat touches a second card in the same turn.</summary>
    public bool DoubleTouch { get; set; }

    public List<string> Asked { get; } = [];

    public Suit[] Offered { get; set; } = [];

    public static (bool, bool) Pass(PlayerBase player, Suit suit) => (false, false);

    public static (Suit?, bool) PassName(PlayerBase player, Suit[] suits) => (null, false);
}
