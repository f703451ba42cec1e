using Euchre.Card;

namespace Euchre.Player;

/// <summary>The hard player's second round: four trumps go alone; a clear lead of its team in a suit may name it; else the medium rule.</summary>
public partial class HardAiPlayer
{
    private const int OfferedSuits = 3;

    // Absent: the team margins are recorded but the medium rule decides.
    private int? _secondRoundMargin;

    /// <summary>Names the suit its team leads the opponents in most by more than <paramref name="margin"/> strength; absent for the medium rule alone.</summary>
    public void ConfigureSecondRound(int? margin) => _secondRoundMargin = margin;

    /// <summary>
    /// The first available suit it holds four cards of, the left bower counted, is named alone; then,
    /// when configured, the suit with its team's best margin over the opponents if that clears the
    /// threshold; otherwise the medium rule.
    /// </summary>
    public override void DecideTrump(Suit[] availableSuits, ChooseTrumpResponse chooseTrumpCallback, PassResponse passCalback)
    {
        Span<PlayerCardInfo> infos = stackalloc PlayerCardInfo[OfferedSuits];
        var count = Math.Min(availableSuits.Length, OfferedSuits);
        for (var i = 0; i < count; i++)
        {
            var suit = availableSuits[i];
            if (CardOfSuitCount(suit, suit) >= AloneCardCount)
            {
                chooseTrumpCallback(this, suit, true);
                return;
            }
            infos[i] = Record(suit);
        }
        if (_secondRoundMargin is { } threshold && BestMargin(infos[..count], threshold) is { } best)
        {
            chooseTrumpCallback(this, availableSuits[best], false);
            return;
        }
        base.DecideTrump(availableSuits, chooseTrumpCallback, passCalback);
    }

    /// <summary>The index of the suit with the best team margin when it is above the threshold; the earlier suit on a tie.</summary>
    private static int? BestMargin(ReadOnlySpan<PlayerCardInfo> infos, int threshold)
    {
        int? best = null;
        var bestMargin = threshold;
        for (var i = 0; i < infos.Length; i++)
        {
            var margin = infos[i].PlayerCombinedStrength - infos[i].OpponentCombinedStrength;
            if (margin <= bestMargin) continue;
            best = i;
            bestMargin = margin;
        }
        return best;
    }

    private PlayerCardInfo Record(Suit suit)
    {
        var (first, second) = Opponents();
        return new PlayerCardInfo(CardSuitStrengthSum(suit, suit), Strength(Partner, suit), Strength(first, suit), Strength(second, suit));
    }

    private static int Strength(PlayerBase? player, Suit suit) => player?.CardSuitStrengthSum(suit, suit) ?? 0;

    /// <summary>The strengths in one suit of the player, its partner and the two opponents.</summary>
    private readonly record struct PlayerCardInfo(int PlayerCardStrength, int PartnerCardStrength, int Opponent1CardStrength, int Opponent2CardStrength)
    {
        public int PlayerCombinedStrength => PlayerCardStrength + PartnerCardStrength;

        public int OpponentCombinedStrength => Opponent1CardStrength + Opponent2CardStrength;
    }
}
