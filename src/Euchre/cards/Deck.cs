using Engine;

namespace Euchre.Card;

/// <summary>The pack of the game scene. For now it knows its ranks, which is how saved cards are rebuilt.</summary>
public sealed class Deck : Component
{
    private CardRank[] _numbersToUse = [];

    /// <summary>Scene wiring: the ranks of the pack, in the order the pack is built.</summary>
    public void Configure(CardRank[] numbersToUse) => _numbersToUse = numbersToUse;

    /// <summary>The pack's asset for <paramref name="rank"/>; absent when the pack has no such rank.</summary>
    public CardRank? GetRankData(Rank rank)
    {
        foreach (var number in _numbersToUse)
            if (number.Rank == rank) return number;
        return null;
    }
}
