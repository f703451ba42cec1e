using Engine;

namespace Euchre.Card;

/// <summary>
/// The cards not yet dealt, handed out one at a time in random order; refilled with the full pack
/// before every deal. It also finds the rank asset for a rank, which is how saved cards are rebuilt.
/// </summary>
public sealed class Deck : Component
{
    private const Suit AllSuits = Suit.Clubs | Suit.Spades | Suit.Diamonds | Suit.Hearts;
    private static readonly Suit[] SuitOrder = [Suit.Clubs, Suit.Spades, Suit.Diamonds, Suit.Hearts];

    private CardRank[] _numbersToUse = [];
    private int _decksNo;
    private Suit _allowedSuits;
    private List<Suit> _suits = [];
    private List<CardData> _cards = [];

    public int CardsLeft => _cards.Count;

    /// <summary>
    /// Scene wiring: the ranks of the pack in the order it is built, the copies of each card and the
    /// suits it holds. The game's pack is one copy of its six ranks in all four suits.
    /// </summary>
    public void Configure(CardRank[] numbersToUse, int decksNo = 1, Suit allowedSuits = AllSuits)
    {
        _numbersToUse = numbersToUse;
        _decksNo = decksNo;
        _allowedSuits = allowedSuits;
        _suits = [];
        foreach (var suit in SuitOrder)
            if ((suit & _allowedSuits) == suit) _suits.Add(suit);
        _cards = new List<CardData>(_suits.Count * Math.Max(_decksNo, 0) * _numbersToUse.Length);
    }

    /// <summary>Replaces whatever is left with the full pack: rank by rank, each in suit order.</summary>
    public void FillDeck()
    {
        _cards.Clear();
        foreach (var number in _numbersToUse)
            foreach (var suit in _suits)
                for (var copy = 0; copy < _decksNo; copy++)
                    _cards.Add(new CardData(number, suit));
    }

    /// <summary>Takes a card out of the deck at random, drawn from the world's seeded source; absent when empty.</summary>
    public CardData? DrawRandom()
    {
        if (CardsLeft <= 0) return null;
        var index = World.Random.Range(0, CardsLeft);
        var card = _cards[index];
        _cards.RemoveAt(index);
        return card;
    }

    /// <summary>The pack's asset for <paramref name="rank"/>; absent when the pack has no such rank.</summary>
    public CardRank? GetRankData(Rank rank)
    {
        foreach (var number in _numbersToUse)
            if (number.Rank == rank) return number;
        return null;
    }
}
