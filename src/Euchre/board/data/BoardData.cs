namespace Euchre.Board;

/// <summary>The middle of the table as saved: the turned-up card, if any, and the current trick in play order.</summary>
public sealed class BoardData
{
    /// <summary>One element while a turned-up card lies on the table; absent otherwise.</summary>
    public CardHistoryData[]? ProposedTrumpCard;

    /// <summary>Each card with the seat of the player who played it.</summary>
    public List<CardHistoryData>? CardsOnBoard;

    /// <summary>A copy that shares nothing with this record.</summary>
    public BoardData Copy() => new()
    {
        ProposedTrumpCard = (CardHistoryData[]?)ProposedTrumpCard?.Clone(),
        CardsOnBoard = CardsOnBoard is null ? null : [.. CardsOnBoard],
    };
}
