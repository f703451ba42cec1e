using Engine;

namespace Euchre.Card;

/// <summary>The strength of one rank, shared by every card of that rank. Higher is stronger.</summary>
public sealed class CardRank : DataAsset
{
    private readonly Rank _rank;
    private readonly int _value;

    public CardRank(Rank rank, int value)
    {
        _rank = rank;
        _value = value;
        Name = rank.ToString();
    }

    public Rank Rank => _rank;

    public int Value => _value;
}
