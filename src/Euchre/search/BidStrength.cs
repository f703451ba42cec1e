namespace Euchre.Search;

/// <summary>
/// A quick reckoning of a hand's worth with a given suit as trump, in points: trumps by rank, the
/// bowers most, aces of other suits, and an empty other suit when there is trump to ruff with.
/// Reading the bids of others and guessing how they will bid rest on it; the search judges real choices.
/// </summary>
public static class BidStrength
{
    // Trump by layout order: nine, ten, queen, king, ace, left bower, right bower.
    private static readonly int[] TrumpPoints = [5, 5, 6, 7, 8, 10, 12];
    private const int OffAce = 4;
    private const int Void = 2;
    private const int AceIndex = 5;

    public static int Of(uint hand, int trumpIndex)
    {
        var layout = TrumpLayout.For(trumpIndex);
        var bits = layout.ToLayout(hand);
        var trump = bits & layout.TrumpBlock;
        var points = 0;
        var lowest = SearchCards.First(layout.TrumpBlock);
        for (var rest = trump; rest != 0; rest &= rest - 1) points += TrumpPoints[SearchCards.First(rest) - lowest];
        for (var suit = 0; suit < SearchCards.Suits; suit++)
        {
            if (suit == trumpIndex) continue;
            var held = hand & SearchCards.EffectiveSuitMask(suit, trumpIndex);
            if (held == 0 && trump != 0) points += Void;
            if ((held & SearchCards.Bit(suit * SearchCards.PerSuit + AceIndex)) != 0) points += OffAce;
        }
        return points;
    }

    /// <summary>The strongest of the suits in <paramref name="suits"/> (bits of suit indexes), and its worth.</summary>
    public static (int Suit, int Points) Best(uint hand, int suits)
    {
        var best = -1;
        var bestPoints = int.MinValue;
        for (var suit = 0; suit < SearchCards.Suits; suit++)
        {
            if ((suits & (1 << suit)) == 0) continue;
            var points = Of(hand, suit);
            if (points <= bestPoints) continue;
            best = suit;
            bestPoints = points;
        }
        return (best, bestPoints);
    }
}
