using Engine;
using Euchre.GameState;
using Euchre.Player;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Scenes;

/// <summary>
/// Plays the bottom seat with the keyboard alone, never the mouse: P passes the turned-up card, 1
/// names the first suit offered, Left and Right mark a card and Enter plays or discards it (the next
/// one when a card is refused), Enter goes on from the hand result and answers the rate prompt.
/// </summary>
public sealed class KeyboardPlayer(ProductRun run)
{
    private int _tried;

    /// <summary>Cards the user has played or discarded, by key.</summary>
    public int CardsGiven { get; private set; }

    public HumanPlayer? User => run.State.Players.OfType<HumanPlayer>().FirstOrDefault();

    public bool GameResultShown => run.Host.Game?.Interface.GameEnd.IsShown == true;

    /// <summary>One key press, a frame long.</summary>
    public void Press(Key key)
    {
        run.Backend.Input.QueueKey(key);
        run.World.Frame();
    }

    /// <summary>Answers once if something waits for the user, else runs a frame.</summary>
    public void Step()
    {
        var ui = run.Game.Interface;
        if (run.Game.RatePrompt.Prompt.AnimatedPopupController is { IsShown: true, Interactable: true }) Press(Key.Enter);
        else if (ui.SelectTrump.AcceptTrumpUI is { IsShown: true }) Press(Key.P);
        else if (ui.SelectTrump.SelectTrumpUI is { IsShown: true }) Press(Key.D1);
        else if (ui.HandEnd.IsShown) Press(Key.Enter);
        else if (User is { } user && (user.CanPlay || IsDiscarding(user))) GiveNextCard(user);
        else run.World.Frame();
    }

    /// <summary>Plays until the condition holds; fails when the game stalls.</summary>
    public void PlayUntil(Func<bool> condition, string what) =>
        run.World.RunUntil(condition, what, () => $"{run.Current?.GetType().Name}, score {run.State.Score[0]}-{run.State.Score[1]}, given {CardsGiven}", Step);

    private bool IsDiscarding(HumanPlayer user) =>
        run.Current is DealerDiscardState && run.State.Players[run.State.DealerIdx] == user && user.GetAllCards().Count() == 6;

    // Marks the cards in turn: a refused one stays in the hand, and the next try marks its neighbour.
    private void GiveNextCard(HumanPlayer user)
    {
        var cards = user.GetAllCards().ToList();
        var target = _tried++ % cards.Count;
        for (var moves = 0; user.FocusIndex != target && moves < 2 * cards.Count; moves++) Press(user.FocusIndex < target ? Key.Right : Key.Left);
        var card = cards[target];
        Press(Key.Enter);
        if (!user.GetAllCards().Contains(card)) CardsGiven++;
    }
}
