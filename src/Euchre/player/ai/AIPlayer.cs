using Euchre.Board;
using Euchre.Card;
using Euchre.GameState;
using Euchre.Search;

namespace Euchre.Player;

/// <summary>
/// The base of every computer player: it is of type AI, takes the ordered-up card face down, discards
/// its lowest card and saves its level. It answers every question before the call returns; the pace
/// of the game belongs to the states. Taken alone it passes every bid and plays its first valid card.
/// </summary>
public class AIPlayer : PlayerBase
{
    /// <summary>The level saved with the player; a resumed game seats the template of this level.</summary>
    public virtual AIDifficulty Difficulty => AIDifficulty.None;

    protected Suit Trump => GameStateData.TrumpSuit;

    protected BoardController? Board => GameStateData.BoardController;

    protected int CardsOnTable => Board?.CardsOnBoard.Count ?? 0;

    /// <summary>The suit to follow in the current trick, by effective suit: a led left bower leads trump. Absent on an empty table.</summary>
    protected Suit? LedSuit => Board?.LeadingCard is { } led ? led.EffectiveSuit(Trump) : null;

    /// <summary>The card taking the current trick so far; absent on an empty table.</summary>
    protected CardVisual? CurrentWinner => Board?.GetHighestCard(Trump);

    protected PlayerBase? Partner => GameStateData.GetTeammate(this);

    public override void Setup(int playerId, Team team, BoardLocation location, BoardLocationLayout? layoutProvider, GameStateData gameStateData)
    {
        base.Setup(playerId, team, location, layoutProvider, gameStateData);
        Type = PlayerType.AI;
    }

    public override void Play(PlayResponse playResponse) => Answer(playResponse, ValidCardsForPlay.Count > 0 ? ValidCardsForPlay[0] : null);

    public override void AddAndRemove(CardVisual card, DiscardComplete discardCompleteCallback)
    {
        card.Hide();
        base.AddAndRemove(card, discardCompleteCallback);
    }

    public override PlayerData GetData()
    {
        var data = base.GetData();
        data.AIDifficulty = Difficulty;
        return data;
    }

    /// <summary>
    /// Discards the lowest-valued card held before the pick-up, the earlier in hand order on a tie; as
    /// every trump outranks every plain card, a trump goes only from a hand of nothing but trump.
    /// </summary>
    protected override void DiscardOne(DiscardComplete discardCompleteCallback)
    {
        if (LowestCard() is not { } card) return;
        RemoveCard(card);
        CompileValidCardsForPlay();
        discardCompleteCallback(this, card);
    }

    /// <summary>The trick score of a card against the current lead: its value, plus the bonus for following.</summary>
    protected int Score(CardVisual card) =>
        LedSuit is { } led ? CardScore.CalculateCardScore(card, Trump, led) : card.GetValue();

    /// <summary>The lowest-valued card it may play, the earlier in hand order on a tie: the medium rule's low card.</summary>
    protected CardVisual? LowestCard()
    {
        var valid = ValidCardsForPlay;
        Span<int> values = stackalloc int[valid.Count];
        for (var i = 0; i < valid.Count; i++) values[i] = valid[i].GetValue();
        var lowest = HighLowRule.Lowest(values);
        return lowest < 0 ? null : valid[lowest];
    }

    /// <summary>A pass in the second round; a dealer who may not pass names the strongest offered suit instead, not alone.</summary>
    protected void PassOrName(Suit[] offered, ChooseTrumpResponse chooseTrumpCallback, PassResponse passCallback)
    {
        if (offered.Length == 0 || !GameStateData.MustName(this))
        {
            passCallback(this);
            return;
        }
        Span<int> strengths = stackalloc int[offered.Length];
        for (var i = 0; i < offered.Length; i++) strengths[i] = CardSuitStrengthSum(offered[i], offered[i]);
        chooseTrumpCallback(this, offered[HighLowRule.Strongest(strengths)], false);
    }

    protected bool IsPartner(PlayerBase? player) => player is not null && Partner is { } partner && partner.PlayerId == player.PlayerId;

    /// <summary>The two players of the other team in seat order; a slot is absent when the seat is empty.</summary>
    protected (PlayerBase? First, PlayerBase? Second) Opponents()
    {
        PlayerBase? first = null;
        var players = GameStateData.Players;
        for (var i = 0; i < players.Count; i++)
        {
            var player = players[i];
            if (player.Team == Team) continue;
            if (first is null) first = player;
            else return (first, player);
        }
        return (first, null);
    }

    protected void Answer(PlayResponse playResponse, CardVisual? card)
    {
        if (card is not null) playResponse(this, card);
    }
}
