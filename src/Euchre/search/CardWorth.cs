using Euchre.Card;

namespace Euchre.Search;

/// <summary>
/// What a card is worth to the computer players that reckon by card strength, on card numbers:
/// its value under a trump, its score in a trick by the led suit, and where it sorts in a hand.
/// The tables are made once from the cards' own rules, so that the search measures a card as
/// those players do.
/// </summary>
public sealed class CardWorth
{
    private static readonly CardWorth[] ByTrump = [new(0), new(1), new(2), new(3)];

    private readonly int[] _value = new int[SearchCards.Count];
    private readonly int[] _score = new int[SearchCards.Suits * SearchCards.Count];
    private readonly int[] _handOrder;

    private CardWorth(int trumpIndex)
    {
        var trump = SearchCards.SuitOf(trumpIndex * SearchCards.PerSuit);
        var keys = new int[SearchCards.Count];
        _handOrder = new int[SearchCards.Count];
        for (var card = 0; card < SearchCards.Count; card++)
        {
            var rank = SearchCards.RankOf(card);
            var suit = SearchCards.SuitOf(card);
            var rankValue = RankStrengths.ValueOf(rank);
            _value[card] = CardRules.Value(rankValue, rank, suit, trump);
            for (var led = 0; led < SearchCards.Suits; led++)
                _score[led * SearchCards.Count + card] =
                    CardRules.TrickScore(_value[card], rank, suit, trump, SearchCards.SuitOf(led * SearchCards.PerSuit));
            keys[card] = CardRules.OrderInHand(rankValue, rank, suit, trump);
            _handOrder[card] = card;
        }
        Array.Sort(keys, _handOrder);
    }

    public static CardWorth For(int trumpIndex) => ByTrump[trumpIndex];

    /// <summary>The card's strength under this trump: every trump above every plain card.</summary>
    public int Value(int card) => _value[card];

    /// <summary>The card's strength in a trick led in <paramref name="ledSuit"/>: its value, plus a bonus when it follows.</summary>
    public int Score(int card, int ledSuit) => _score[ledSuit * SearchCards.Count + card];

    /// <summary>Writes the cards of <paramref name="cards"/> in hand order into <paramref name="into"/>; returns how many.</summary>
    public int InHandOrder(uint cards, Span<int> into)
    {
        var count = 0;
        for (var i = 0; i < _handOrder.Length && count < into.Length; i++)
            if ((cards & SearchCards.Bit(_handOrder[i])) != 0) into[count++] = _handOrder[i];
        return count;
    }
}
