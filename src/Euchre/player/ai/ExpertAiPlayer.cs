using System.Collections;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Search;

namespace Euchre.Player;

/// <summary>
/// The expert level. It sees only what its seat sees at a real table (<see cref="SeatViewReader"/>)
/// and judges every choice by dealing the unseen cards many times over and playing each deal out
/// exactly (<see cref="SeatAdvisor"/>), taking the choice with the best chance to win the game. The
/// search goes through the world's scheduler (a pool thread in a window, in line headless), with a
/// seed drawn from the world's random source when the question comes, so a seeded game repeats
/// whatever the machine's load.
/// </summary>
public sealed class ExpertAiPlayer : AIPlayer
{
    private static readonly SeatAdvisor Advisor = new();

    private int _turnedCard = SearchCards.NoCard;
    private int _ownDiscard = SearchCards.NoCard;
    private int _question;

    public override AIDifficulty Difficulty => AIDifficulty.EXPERT;

    /// <summary>The deal is done: the turned card lies on the table for all to see, and this seat has laid no discard yet.</summary>
    public override IEnumerator NewHand()
    {
        _turnedCard = GameStateData.BoardController?.ProposedTrumpCard is { } turned ? SeatViewReader.Id(turned) : SearchCards.NoCard;
        _ownDiscard = SearchCards.NoCard;
        return base.NewHand();
    }

    /// <summary>A resumed hand: the turned card and its own discard, which the saved table no longer shows.</summary>
    public override void Recall(CardHistoryData turned, CardHistoryData? ownDiscard)
    {
        _turnedCard = SearchCards.Id(turned.Suit, turned.Rank);
        _ownDiscard = ownDiscard is { } discard ? SearchCards.Id(discard.Suit, discard.Rank) : SearchCards.NoCard;
    }

    public override void DecideOrderUp(OrderUpResponse orderUpCallback, PassResponse passCallback) =>
        Think(SeatQuestion.OrderUp, null, choice =>
        {
            if (choice?.Bid == BidAction.OrderUp) orderUpCallback(this, choice.Value.Alone);
            else passCallback(this);
        });

    public override void DecideTrump(Suit[] availableSuits, ChooseTrumpResponse chooseTrumpCallback, PassResponse passCalback) =>
        Think(SeatQuestion.NameTrump, availableSuits, choice =>
        {
            if (choice is { Bid: BidAction.NameTrump } named && Array.IndexOf(availableSuits, named.Suit) >= 0)
                chooseTrumpCallback(this, named.Suit, named.Alone);
            else PassOrName(availableSuits, chooseTrumpCallback, passCalback);
        });

    public override void Play(PlayResponse playResponse)
    {
        var valid = ValidCardsForPlay;
        if (valid.Count == 1)
        {
            playResponse(this, valid[0]);
            return;
        }
        Think(SeatQuestion.Play, null, choice => Answer(playResponse, Held(choice, valid) ?? LowestCard()));
    }

    /// <summary>The dealer is handed the turned card: it knows it from here on, also in a game resumed at the discard.</summary>
    public override void AddAndRemove(CardVisual card, DiscardComplete discardCompleteCallback)
    {
        _turnedCard = SeatViewReader.Id(card);
        base.AddAndRemove(card, discardCompleteCallback);
    }

    protected override void DiscardOne(DiscardComplete discardCompleteCallback) =>
        Think(SeatQuestion.Discard, null, choice =>
        {
            if (Held(choice, ValidCardsForPlay) is not { } card)
            {
                base.DiscardOne(discardCompleteCallback);
                return;
            }
            _ownDiscard = SeatViewReader.Id(card);
            RemoveCard(card);
            CompileValidCardsForPlay();
            discardCompleteCallback(this, card);
        });

    /// <summary>
    /// Reads the view and draws the seed now, on the main thread; judges the choices through the
    /// scheduler; answers on the main thread, unless the player is gone or has been asked something
    /// else since. A failed search is logged and answers with no choice: the caller falls back.
    /// </summary>
    private void Think(SeatQuestion question, Suit[]? offered, Action<SeatChoice?> answer)
    {
        var view = SeatViewReader.Read(GameStateData, this, question, (_turnedCard, _ownDiscard), offered);
        var seed = ((ulong)(uint)World.Random.Range(int.MinValue, int.MaxValue) << 32) | (uint)World.Random.Range(int.MinValue, int.MaxValue);
        var asked = ++_question;
        bool StillAsked() => this.IsAlive() && asked == _question;
        World.Scheduler.Run(() => SeatAdvisor.Best(Advisor.Evaluate(view, seed)).Choice, choice =>
        {
            if (StillAsked()) answer(choice);
        }, failure =>
        {
            if (!StillAsked()) return;
            World.Log.Exception(failure, "The expert player's search");
            answer(null);
        });
    }

    private static CardVisual? Held(SeatChoice? choice, IReadOnlyList<CardVisual> cards)
    {
        if (choice is not { } chosen) return null;
        for (var i = 0; i < cards.Count; i++)
            if (SeatViewReader.Id(cards[i]) == chosen.Card) return cards[i];
        return null;
    }
}
