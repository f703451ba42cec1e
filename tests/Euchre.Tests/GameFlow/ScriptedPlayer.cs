/*
 * Stands in for a real player at the table, passing each question to a shared TablePolicy and
 * handing the answer to the callback it was given. Init must run before the first question,
 * because it supplies the policy. Bids and plays are decided at once and go through Answer, which
 * delays the callback by a frame for the Local player type. Questions are logged in the policy's
 * Asked list, so tests can check their order.
 */
using System.Collections;
using Engine;
using Euchre.Card;
using Euchre.Player;

namespace Euchre.Tests.GameFlow;

/// <summary>
/// A test player that answers every question from the table's <see cref="TablePolicy"/>. The
/// bottom (touch) seat answers a frame later, as a touch would; the others answer at once.
/// </summary>
public sealed class ScriptedPlayer : PlayerBase
{
    private TablePolicy _policy = null!;
    private AIDifficulty _level;

    public void Init(PlayerType type, AIDifficulty level, TablePolicy policy)
    {
        Type = type;
        _level = level;
        _policy = policy;
    }

    public override void DecideOrderUp(OrderUpResponse orderUpCallback, PassResponse passCallback)
    {
        // The entry is added before the policy decides, so a policy that reads Asked.Count already
        // counts this question; the first one of a game sees 1.
        _policy.Asked.Add($"order {Location}");
        var (order, alone) = _policy.OrderUp(this, GameStateData.ProposedTrumpSuit);
        Answer(() =>
        {
            if (order) orderUpCallback(this, alone);
            else passCallback(this);
        });
    }

    public override void DecideTrump(Suit[] availableSuits, ChooseTrumpResponse chooseTrumpCallback, PassResponse passCalback)
    {
        _policy.Asked.Add($"name {Location}");
        _policy.Offered = availableSuits;
        var (suit, alone) = _policy.NameTrump(this, availableSuits);
        Answer(() =>
        {
            // A null suit from the policy means a pass.
            if (suit is { } named) chooseTrumpCallback(this, named, alone);
            else passCalback(this);
        });
    }

    public override void AddAndRemove(CardVisual card, DiscardComplete discardCompleteCallback)
    {
        _policy.Asked.Add($"discard {Location}");
        base.AddAndRemove(card, discardCompleteCallback);
    }

    public override void Play(PlayResponse playResponse)
    {
        _policy.Asked.Add($"play {Location}");
        // The card is chosen when the question arrives, not when the delayed answer is delivered.
        var card = ValidCardsForPlay[0];
        Answer(() =>
        {
            playResponse(this, card);
            // A second touch on the same turn must not play again.
            if (_policy.DoubleTouch && ValidCardsForPlay.Count > 1) playResponse(this, ValidCardsForPlay[^1]);
        });
    }

    public override PlayerData GetData()
    {
        var data = base.GetData();
        // Saved data carries the level given to Init, replacing whatever the base class filled in.
        data.AIDifficulty = _level;
        return data;
    }

    private void Answer(Action answer)
    {
        // The type decides the timing, not the seat, so a callback may run before the asking
        // method has returned.
        if (Type == PlayerType.Local) StartRoutine(AnswerNextFrame(answer));
        else answer();
    }

    private static IEnumerator AnswerNextFrame(Action answer)
    {
        yield return null;
        answer();
    }
}
