/*
 * Decides by fresh draws from the world's random source, never weighing the cards' worth; until
 * the chances are configured they are 0, so no roll to order up or name trump succeeds.
 */
using Euchre.Card;

namespace Euchre.Player;

/// <summary>The easy level: bids by chance with two authored percentages and plays a random valid card.</summary>
public sealed class RandomPlayer : AIPlayer
{
    /// <summary>
    /// A fraction, compared with a draw as it is, unlike the configured chances, which are divided
    /// by 100 first.
    /// </summary>
    private const float AloneChance = 0.05f;
    private const float Percent = 100f;

    private float _orderUpChance;
    private float _decideTrumpChance;

    public override AIDifficulty Difficulty => AIDifficulty.EASY;

    /// <summary>Template wiring: the chances, in percent, of ordering up and of naming trump.</summary>
    public void ConfigureChances(float orderUpChance, float decideTrumpChance)
    {
        _orderUpChance = orderUpChance;
        _decideTrumpChance = decideTrumpChance;
    }

    public override void DecideOrderUp(OrderUpResponse orderUpCallback, PassResponse passCallback)
    {
        var random = World.Random;
        // The second draw happens only after the first succeeds: a chance of 40 orders up below
        // 0.4, and goes alone in 0.4 × 0.05, or 2%, of decisions.
        if (random.Value < _orderUpChance / Percent) orderUpCallback(this, random.Value < AloneChance);
        else passCallback(this);
    }

    public override void DecideTrump(Suit[] availableSuits, ChooseTrumpResponse chooseTrumpCallback, PassResponse passCalback)
    {
        var random = World.Random;
        // The length test comes first, so an empty offer uses no draw.
        if (availableSuits.Length > 0 && random.Value < _decideTrumpChance / Percent)
        {
            var suit = availableSuits[random.Range(0, availableSuits.Length)];
            chooseTrumpCallback(this, suit, random.Value < AloneChance);
            return;
        }
        PassOrName(availableSuits, chooseTrumpCallback, passCalback);
    }

    public override void Play(PlayResponse playResponse)
    {
        var valid = ValidCardsForPlay;
        // The upper bound is exclusive, so the index stays within the list.
        Answer(playResponse, valid.Count > 0 ? valid[World.Random.Range(0, valid.Count)] : null);
    }
}
