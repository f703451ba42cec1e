namespace Euchre.Card;

/// <summary>
/// Compares cards within a trick and picks the best or worst card of a list. Every card is measured
/// with its cached trump state, so the cards passed in must have been set up for the current trump.
/// Selections keep the first card that strictly improves on the best so far: among equals the
/// earliest in the list wins.
/// </summary>
public static class CardScore
{
    /// <summary>The card's strength in a trick: its value, plus a bonus when it follows the led suit.</summary>
    public static int CalculateCardScore(CardVisual card, Suit trump, Suit leadingSuit) =>
        CardRules.TrickScore(card.GetValue(), card.Rank, card.Suit, trump, leadingSuit);

    /// <summary>Positive when <paramref name="leftCard"/> beats <paramref name="rightCard"/> in the trick.</summary>
    public static int CalculateCardBoardValueDiff(CardVisual leftCard, CardVisual rightCard, Suit trumpSuit, Suit leadingSuit) =>
        CalculateCardScore(leftCard, trumpSuit, leadingSuit) - CalculateCardScore(rightCard, trumpSuit, leadingSuit);

    /// <summary>The card with the highest trick score under <paramref name="leadingSuit"/>, or the highest value when none is led.</summary>
    public static CardVisual? GetBestCard(IReadOnlyList<CardVisual> available, Suit trump, Suit? leadingSuit = null)
    {
        CardVisual? best = null;
        var bestMeasure = int.MinValue;
        for (var i = 0; i < available.Count; i++)
        {
            var card = available[i];
            var measure = leadingSuit is { } led ? CalculateCardScore(card, trump, led) : card.GetValue();
            if (best is not null && measure <= bestMeasure) continue;
            best = card;
            bestMeasure = measure;
        }
        return best;
    }

    /// <summary>The card with the lowest value; <paramref name="trump"/> does not enter the measure.</summary>
    public static CardVisual? GetWorstCard(IReadOnlyList<CardVisual> available, Suit trump)
    {
        CardVisual? worst = null;
        var worstValue = int.MaxValue;
        for (var i = 0; i < available.Count; i++)
        {
            var value = available[i].GetValue();
            if (worst is not null && value >= worstValue) continue;
            worst = available[i];
            worstValue = value;
        }
        return worst;
    }

    /// <summary>
    /// The highest-valued card of <paramref name="ofSuit"/> (and of trump when <paramref name="includeTrump"/>), or
    /// absent. <paramref name="includeTrump"/> has no default: with one, a three-argument call with a plain suit
    /// would bind here instead of to the led-suit overload.
    /// </summary>
    public static CardVisual? GetBestCard(IReadOnlyList<CardVisual> available, Suit trump, Suit ofSuit, bool includeTrump)
    {
        CardVisual? best = null;
        var bestValue = 0;
        for (var i = 0; i < available.Count; i++)
        {
            var card = available[i];
            if (!IsCandidate(card, trump, ofSuit, includeTrump)) continue;
            var value = card.GetValue();
            if (value <= bestValue) continue;
            best = card;
            bestValue = value;
        }
        return best;
    }

    /// <summary>The lowest-valued card of <paramref name="ofSuit"/> (and of trump when <paramref name="includeTrump"/>), or absent.</summary>
    public static CardVisual? GetWorstCard(IReadOnlyList<CardVisual> available, Suit trump, Suit ofSuit, bool includeTrump = true)
    {
        CardVisual? worst = null;
        var worstValue = int.MaxValue;
        for (var i = 0; i < available.Count; i++)
        {
            var card = available[i];
            if (!IsCandidate(card, trump, ofSuit, includeTrump)) continue;
            var value = card.GetValue();
            if (worst is not null && value >= worstValue) continue;
            worst = card;
            worstValue = value;
        }
        return worst;
    }

    /// <summary>The lowest card of <paramref name="ofSuit"/> by printed suit, else the lowest card of the list.</summary>
    public static CardVisual? GetWorstOfSuitOrDefault(IReadOnlyList<CardVisual> available, Suit trump, Suit ofSuit) =>
        GetWorstCard(available, trump, ofSuit, false) ?? GetWorstCard(available, trump);

    private static bool IsCandidate(CardVisual card, Suit trump, Suit ofSuit, bool includeTrump) =>
        card.Suit == ofSuit || (includeTrump && (card.Suit == trump || card.IsLeftBower(trump)));
}
