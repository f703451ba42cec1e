using Euchre.Card;

namespace Euchre.Player;

/// <summary>The medium level: the high-low play, throwing its lowest card at once when its partner is winning a trick under way.</summary>
public class PartnerHighLowPlayer : HighLowPlayer
{
    public override AIDifficulty Difficulty => AIDifficulty.MEDIUM;

    public override void Play(PlayResponse playResponse) => Answer(playResponse, PlayPartnerHighLow());

    protected CardVisual? PlayPartnerHighLow() =>
        CardsOnTable > 1 && IsPartner(CurrentWinner?.Owner) ? LowestCard() : PlayHighLow();
}
