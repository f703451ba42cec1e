using Euchre.Board;

namespace Euchre.Player;

/// <summary>The cards of a hand as saved, in hand order, each with location 0.</summary>
public sealed class HandData
{
    public CardHistoryData[] Cards = [];

    // A record read from a damaged file may come without its array.
    public HandData Copy() => new() { Cards = Cards is null ? [] : (CardHistoryData[])Cards.Clone() };
}
