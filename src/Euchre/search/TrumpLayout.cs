namespace Euchre.Search;

/// <summary>
/// The cards renumbered for one trump suit so that trick play is bit arithmetic: each suit, as it
/// is followed under that trump, takes a run of bits in rising order of strength, and trump takes
/// the highest run (nine to ace, then the left and the right bower). A card beats the trick's
/// winner when it follows the led suit or is trump and sits on a higher bit.
/// </summary>
public sealed class TrumpLayout
{
    private static readonly TrumpLayout[] ByTrump = [new(0), new(1), new(2), new(3)];

    private readonly byte[] _bitOf = new byte[SearchCards.Count];
    private readonly byte[] _cardAt = new byte[SearchCards.Count];
    private readonly uint[] _blockOfBit = new uint[SearchCards.Count];

    private TrumpLayout(int trumpIndex)
    {
        var next = 0;
        for (var suit = 0; suit < SearchCards.Suits; suit++)
            if (suit != trumpIndex) next = AddBlock(next, Plain(suit, trumpIndex));
        var trump = Plain(trumpIndex, trumpIndex);
        trump.Add(SearchCards.Jack(trumpIndex ^ 1));
        trump.Add(SearchCards.Jack(trumpIndex));
        AddBlock(next, trump);
        TrumpBlock = _blockOfBit[next];
    }

    /// <summary>The bits of the trump suit, bowers included: the highest run.</summary>
    public uint TrumpBlock { get; }

    public static TrumpLayout For(int trumpIndex) => ByTrump[trumpIndex];

    public int BitOf(int card) => _bitOf[card];

    public int CardAt(int bit) => _cardAt[bit];

    /// <summary>The run of bits of the suit that the card on <paramref name="bit"/> follows.</summary>
    public uint BlockOfBit(int bit) => _blockOfBit[bit];

    public uint ToLayout(uint cards)
    {
        var bits = 0u;
        for (var rest = cards; rest != 0; rest &= rest - 1) bits |= 1u << _bitOf[SearchCards.First(rest)];
        return bits;
    }

    // A suit's own cards in rising strength, leaving out the jacks that trump takes; trump's jack is added last.
    private static List<int> Plain(int suit, int trumpIndex)
    {
        var cards = new List<int>(SearchCards.PerSuit + 1);
        for (var rank = 0; rank < SearchCards.PerSuit; rank++)
        {
            var card = suit * SearchCards.PerSuit + rank;
            if (card == SearchCards.Jack(trumpIndex) || SearchCards.IsLeftBower(card, trumpIndex)) continue;
            cards.Add(card);
        }
        return cards;
    }

    private int AddBlock(int first, List<int> cards)
    {
        var block = ((1u << cards.Count) - 1) << first;
        for (var i = 0; i < cards.Count; i++)
        {
            _bitOf[cards[i]] = (byte)(first + i);
            _cardAt[first + i] = (byte)cards[i];
            _blockOfBit[first + i] = block;
        }
        return first + cards.Count;
    }
}
