namespace Euchre.Board;

/// <summary>One finished trick: its cards in play order.</summary>
public sealed class Trick
{
    public List<CardHistoryData> Cards = new(4);
}
