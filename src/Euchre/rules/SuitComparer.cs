namespace Euchre.Card;

/// <summary>Suit keys compared as plain integers, so suit-keyed maps never box or go through the enum's default comparer.</summary>
public sealed class SuitComparer : IEqualityComparer<Suit>
{
    private static SuitComparer? _instance;

    private SuitComparer() { }

    public static SuitComparer Instance => _instance ??= new SuitComparer();

    public bool Equals(Suit x, Suit y) => x == y;

    public int GetHashCode(Suit suit) => (int)suit;
}
