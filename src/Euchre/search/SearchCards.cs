using System.Numerics;
using Euchre.Card;

namespace Euchre.Search;

/// <summary>
/// The 24 cards of the pack as numbers, suit index × 6 + rank index (nine, ten, jack, queen, king,
/// ace), and sets of them as the bits of a <see cref="uint"/>. Suit indexes follow the suits' bit
/// order: clubs 0, spades 1, diamonds 2, hearts 3, so the other suit of a colour is the index xor 1.
/// </summary>
public static class SearchCards
{
    public const int Count = 24;
    public const int PerSuit = 6;
    public const int Suits = 4;
    public const uint All = (1u << Count) - 1;
    public const int NoCard = -1;

    private const int JackIndex = 2;
    private const string RankLetters = "9TJQKA";
    private const string SuitLetters = "CSDH";

    private static readonly Rank[] Ranks = [Rank.Nine, Rank.Ten, Rank.Jack, Rank.Queen, Rank.King, Rank.Ace];

    public static int Id(Suit suit, Rank rank) => SuitIndex(suit) * PerSuit + RankIndex(rank);

    public static int SuitIndex(Suit suit) => BitOperations.TrailingZeroCount((uint)suit);

    public static int SuitIndexOf(int card) => card / PerSuit;

    public static Suit SuitOf(int card) => (Suit)(1 << (card / PerSuit));

    public static Rank RankOf(int card) => Ranks[card % PerSuit];

    /// <summary>The place of a rank among the pack's six, nine first; −1 for a rank the pack does not hold.</summary>
    public static int RankIndex(Rank rank) => Array.IndexOf(Ranks, rank);

    public static uint Bit(int card) => 1u << card;

    public static uint SuitMask(int suitIndex) => 0x3Fu << (suitIndex * PerSuit);

    public static int Jack(int suitIndex) => suitIndex * PerSuit + JackIndex;

    public static bool IsLeftBower(int card, int trumpIndex) => card == Jack(trumpIndex ^ 1);

    /// <summary>The suit a card follows under trump: the left bower is trump.</summary>
    public static int EffectiveSuit(int card, int trumpIndex) => IsLeftBower(card, trumpIndex) ? trumpIndex : card / PerSuit;

    /// <summary>The cards that follow a suit under trump: the trump suit gains the left bower, its colour partner loses it.</summary>
    public static uint EffectiveSuitMask(int suitIndex, int trumpIndex)
    {
        var mask = SuitMask(suitIndex);
        if (suitIndex == trumpIndex) return mask | Bit(Jack(trumpIndex ^ 1));
        if (suitIndex == (trumpIndex ^ 1)) return mask & ~Bit(Jack(suitIndex));
        return mask;
    }

    public static int Size(uint cards) => BitOperations.PopCount(cards);

    /// <summary>The lowest-numbered card of a non-empty set.</summary>
    public static int First(uint cards) => BitOperations.TrailingZeroCount(cards);

    /// <summary>"JD" for the jack of diamonds, "TH" for the ten of hearts.</summary>
    public static string Name(int card) => string.Concat(RankLetters[card % PerSuit], SuitLetters[card / PerSuit]);

    public static int Parse(string name)
    {
        var rank = RankLetters.IndexOf(name[0]);
        var suit = SuitLetters.IndexOf(name[1]);
        if (name.Length != 2 || rank < 0 || suit < 0) throw new FormatException($"'{name}' is not a card of the pack.");
        return suit * PerSuit + rank;
    }

    /// <summary>A set from names separated by spaces: "JD AH 9C".</summary>
    public static uint ParseSet(string names)
    {
        var set = 0u;
        foreach (var name in names.Split(' ', StringSplitOptions.RemoveEmptyEntries)) set |= Bit(Parse(name));
        return set;
    }

    public static string Names(uint cards)
    {
        var names = new List<string>();
        for (var rest = cards; rest != 0; rest &= rest - 1) names.Add(Name(First(rest)));
        return string.Join(" ", names);
    }
}
