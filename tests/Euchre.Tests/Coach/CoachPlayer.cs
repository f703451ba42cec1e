using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Coach;
using Euchre.Content.Shell;
using Euchre.GameState;
using Euchre.Player;
using Euchre.Search;
using Euchre.Tests.Engine;
using Euchre.Tests.Interface;
using Euchre.Tests.Scenes;

namespace Euchre.Tests.Coach;

/// <summary>
/// Plays the bottom seat through the product's own controls, the same way whatever the order of
/// its hand: orders the turned card up as the dealer (so it discards) and passes it otherwise,
/// names the first suit offered, discards and plays the lowest allowed card by suit and rank, and
/// goes on from the hand result; each once nothing moves. Before each decision it can be told to
/// look at the table; after each it can take the decision back once and make it again.
/// </summary>
public sealed class CoachPlayer(ProductRun run)
{
    private readonly HashSet<int> _takenBack = [];

    /// <summary>Decisions answered so far, a decision made again after a take-back counted once.</summary>
    public int Decisions { get; private set; }

    /// <summary>Told of each question before it is answered, with the question.</summary>
    public Action<SeatQuestion>? Asked { get; set; }

    /// <summary>
    /// Which decisions to take back after making them, and how many frames to let the table run on
    /// before (the computer players answering in between, unless the user is asked first); none by
    /// default. A decision that can no longer be taken back by then stands.
    /// </summary>
    public Func<int, int?>? TakeBackAfter { get; set; }

    public int TakeBacks { get; private set; }

    /// <summary>The most frames the table ran on between a decision and its take-back.</summary>
    public int LongestWait { get; private set; }

    public HumanPlayer? User => run.State.Players.OfType<HumanPlayer>().FirstOrDefault();

    /// <summary>The question the game waits on the user for; absent while it waits on nobody.</summary>
    public SeatQuestion? Question
    {
        get
        {
            if (run.Host.Game is not { } game || !game.Manager.IsAlive() || run.Active.BuildIndex != SceneIndexes.Game) return null;
            var ui = game.Interface;
            if (ui.SelectTrump.AcceptTrumpUI is { IsShown: true }) return SeatQuestion.OrderUp;
            if (ui.SelectTrump.SelectTrumpUI is { IsShown: true }) return SeatQuestion.NameTrump;
            if (User is not { CanPlay: true }) return null;
            return run.Current is DealerDiscardState ? SeatQuestion.Discard : SeatQuestion.Play;
        }
    }

    public bool HandResultShown => run.Host.Game?.Interface.HandEnd.IsShown == true;

    /// <summary>Plays (going on from every hand result) until the condition holds; fails when the game stalls.</summary>
    public void PlayUntil(Func<bool> condition, string what, bool goOn = true) =>
        run.World.RunUntil(condition, what, () => $"in {run.Current?.Id}, asked {Question}", () =>
        {
            if (TweenManager.Of(run.World).ActiveCount == 0)
            {
                if (Question is { } question) Answer(question);
                else if (goOn && HandResultShown) run.Press(run.Game.Interface.HandEndContinue);
            }
            run.World.Frame();
        });

    private void Answer(SeatQuestion question)
    {
        Asked?.Invoke(question);
        var ui = run.Game.Interface;
        var user = User!;
        switch (question)
        {
            case SeatQuestion.OrderUp:
                var dealer = run.State.Players[run.State.DealerIdx] == user;
                run.Press(dealer ? ui.SelectTrump.AcceptTrumpUI!.OrderUpButton! : ui.SelectTrump.AcceptTrumpUI!.PassButton!);
                break;
            case SeatQuestion.NameTrump:
                run.Press(ui.SelectTrump.SelectTrumpUI!.SuitButtons.First(button => button.SceneObject.ActiveSelf));
                break;
            default:
                var card = user.ValidCardsForPlay.OrderBy(c => c.Suit).ThenBy(c => c.Rank).First();
                run.Touch(card);
                break;
        }
        var made = Decisions++;
        if (TakeBackAfter?.Invoke(made) is not { } frames || !_takenBack.Add(made)) return;
        var waited = 0;
        for (; waited < frames && Question is null; waited++) run.World.Frame();
        // Once a trick has been gathered since, the decision is for good.
        if (!run.Game.TakeBack.CanTakeBack) return;
        run.Backend.Input.QueueKey(Key.Undo);
        run.World.Frame();
        TakeBacks++;
        LongestWait = Math.Max(LongestWait, waited);
        Decisions = made;
    }
}
