using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.GameState;
using Euchre.Player;
using Euchre.Tests.Interface;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Scenes;

/// <summary>
/// Plays the bottom seat as a new player would, with the mouse only: passes the turned-up card,
/// names the first suit offered, discards and plays by touching cards (trying the next one when a
/// card is refused), goes on from the hand result and says "later" to the rate prompt.
/// </summary>
public sealed class NewPlayer(ProductRun run)
{
    private int _tried;

    /// <summary>Cards the user has played or discarded, by touch.</summary>
    public int CardsGiven { get; private set; }

    public HumanPlayer? User => run.State.Players.OfType<HumanPlayer>().FirstOrDefault();

    /// <summary>Acts once if something waits for the user, then runs a frame.</summary>
    public void Step()
    {
        var ui = run.Game.Interface;
        var rate = run.Game.RatePrompt;
        if (rate.Prompt.AnimatedPopupController is { IsShown: true, Interactable: true }) run.Press(rate.Later);
        else if (ui.SelectTrump.AcceptTrumpUI is { IsShown: true } accept) run.Press(InterfaceFixture.Named<Button>(accept.SceneObject, "Pass"));
        else if (ui.SelectTrump.SelectTrumpUI is { IsShown: true } choose) run.Press(choose.SuitButtons.First(button => button.SceneObject.ActiveSelf));
        else if (ui.HandEnd.IsShown) run.Press(ui.HandEndContinue);
        else if (User is { } user && (user.CanPlay || IsDiscarding(user))) TouchNextCard(user);
        run.World.Frame();
        var held = User?.GetAllCards().Count() ?? -1;
        if (held != _held) Trace.Add($"[{run.Current?.GetType().Name} held {held} board {run.State.BoardController?.CardsOnBoard.Count()} seats {string.Join(" ", run.State.Players.Select(p => p.GetAllCards().Count()))}]");
        _held = held;
    }

    private int _held = -1;

    public List<string> Trace { get; } = [];

    /// <summary>Plays until the condition holds; fails when the game stalls.</summary>
    public void PlayUntil(Func<bool> condition, string what) => run.World.RunUntil(condition, what, Describe, Step);

    public string Describe()
    {
        var ui = run.Game.Interface;
        return $"{run.Current?.GetType().Name}, user holds {User?.GetAllCards().Count()} can play {User?.CanPlay}, accept {ui.SelectTrump.AcceptTrumpUI?.IsShown} choose {ui.SelectTrump.SelectTrumpUI?.IsShown}"
            + $" hand end {ui.HandEnd.IsShown} rate {run.Game.RatePrompt.Prompt.AnimatedPopupController?.IsShown} score {run.State.Score[0]}-{run.State.Score[1]} errors {string.Join(" / ", run.World.Log.Errors)}"
            + $" seats {string.Join(" ", run.State.Players.Select(p => $"{p.Location}:{p.GetAllCards().Count()}{(p.IsBenched ? "b" : "")}"))} table {run.State.BoardController?.CardsOnBoard.Count()} given {CardsGiven} {string.Join("", Trace.TakeLast(14))}";
    }

    public bool GameResultShown => run.Host.Game?.Interface.GameEnd.IsShown == true;

    private bool IsDiscarding(HumanPlayer user) =>
        run.Current is DealerDiscardState && run.State.Players[run.State.DealerIdx] == user && user.GetAllCards().Count() == 6;

    // Touches the cards in turn: a refused one leaves the hand as it was, and the next touch tries its neighbour.
    private void TouchNextCard(HumanPlayer user)
    {
        var cards = user.GetAllCards().ToList();
        if (cards.Count == 0) return;
        var card = cards[_tried++ % cards.Count];
        run.Touch(card);
        if (!user.GetAllCards().Contains(card)) CardsGiven++;
    }
}
