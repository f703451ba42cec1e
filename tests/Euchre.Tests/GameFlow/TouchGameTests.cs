/*
 * Plays games through the interface alone, by pressing the pointer on the headless backend where a
 * button or card is drawn. Answer looks at what is on show and makes one move; the tests call it
 * from the condition they pass to RunUntil, so the user acts between the frames of the running
 * game. Touch itself runs two frames, so every answer also moves the game forward. The bids
 * counter, passed by reference, varies the bidding in a repeatable way.
 */
using System.Numerics;
using Engine;
using Euchre.GameState;
using Euchre.Player;
using Euchre.UI;

namespace Euchre.Tests.GameFlow;

/// <summary>A whole game played as a new player plays it: the dialogs answered with their buttons, cards played by touching them.</summary>
public sealed class TouchGameTests
{
    private static void Click(GameScene scene, Component control)
    {
        var centre = control.GetComponent<RectTransform>()!.ScreenRect.Center;
        Touch(scene, new Vector2(centre.X, centre.Y));
    }

    private static void Touch(GameScene scene, Vector2 screen)
    {
        var backend = (HeadlessBackend)scene.World.Backend;
        // Press and release each get a frame of their own, since both set the same pointer state
        // and the second would otherwise overwrite the first unseen.
        backend.Input.SetPointer(screen, buttonDown: true);
        scene.World.Frame();
        backend.Input.SetPointer(screen, buttonDown: false);
        scene.World.Frame();
    }

    private static Button Named(SelectTrumpUI dialog, string name)
    {
        var buttons = new List<Button>();
        dialog.SceneObject.GetComponentsInChildren(buttons);
        // Throws when the dialog has no button of that name, so a renamed button fails here and
        // not as a game that never ends.
        return buttons.First(b => b.Name == name);
    }

    /// <summary>One step of the user: whatever the table asks, answered as a person would; false when nothing is asked.</summary>
    private static bool Answer(GameScene scene, HumanPlayer user, ref int bids)
    {
        var ui = scene.Interface!;
        if (ui.SelectTrump.AcceptTrumpUI is { IsShown: true } accept)
        {
            // Both bidding dialogs share the counter. Here values 0, 3 and 6 order up and those
            // between pass; in the suit dialog even values name the first suit.
            Click(scene, Named(accept, bids++ % 3 == 0 ? "Order Up" : "Pass"));
            return true;
        }
        if (ui.SelectTrump.SelectTrumpUI is { IsShown: true } choose)
        {
            Click(scene, bids++ % 2 == 0 ? choose.SuitButtons[0] : Named(choose, "Pass"));
            return true;
        }
        if (ui.HandEnd.IsShown)
        {
            Click(scene, ui.HandEndContinue);
            return true;
        }
        // Reached only when no dialog is shown. False tells the caller that nothing was pressed
        // and no frame was run.
        if (!user.CanPlay || user.ValidCardsForPlay.Count == 0) return false;
        var card = user.ValidCardsForPlay[0];
        var width = card.Size.X * card.Transform.LossyScale.X;
        // The touch lands 0.3 of the card's width from its centre, against its Right axis, which
        // is inside the card because its edge is at 0.5. The width includes the scale of the
        // card's parents.
        var point = scene.Table.Table.Camera.WorldToScreenPoint(card.Transform.Position + card.Transform.Right * (-0.3f * width));
        Touch(scene, new Vector2(point.X, point.Y));
        return true;
    }

    [Fact]
    public void ANewPlayerPlaysAWholeGameWithTheMouseAndStartsAnother()
    {
        using var scene = new GameScene(touchPlayer: true);
        var ui = scene.Interface!;
        var bids = 0;
        var answers = 0;
        scene.RunUntil(() =>
        {
            // The condition does the playing as well as the checking: each time it is evaluated,
            // the user answers at most once.
            if (scene.State.GetPlayerByLocation(Euchre.Board.BoardLocation.BOTTOM) is HumanPlayer user && Answer(scene, user, ref bids)) answers++;
            return ui.GameEnd.IsShown;
        }, "the game result");

        // Guards against a game that reaches its end with hardly any input from the user.
        Assert.True(answers > 20, $"only {answers} answers in a whole game");
        Assert.IsType<EndGameState>(scene.Current);
        Assert.True(Math.Max(scene.State.Score[0], scene.State.Score[1]) >= 10);
        Assert.Equal(1, scene.GamesCounted);
        Assert.False(scene.Save.HasSavedGame);

        Click(scene, ui.GameEndPlayAgain);
        scene.RunUntil(() => scene.Current is OrderUpState, "the next game's bidding");
        Assert.Equal([0, 0], scene.State.Score);
        Assert.False(ui.GameEnd.IsShown);
    }

    [Fact]
    public void AGameClosedOnTheUsersTurnResumesWithTheSameCardsAndTheUserToPlay()
    {
        using var closed = new GameScene(touchPlayer: true);
        var bids = 0;
        HumanPlayer? User(GameScene scene) => scene.State.GetPlayerByLocation(Euchre.Board.BoardLocation.BOTTOM) as HumanPlayer;
        closed.RunUntil(() =>
        {
            // Tested before Answer is called, so the turn is still open when the game is closed. A
            // card already on the board means that the resume has to restore a trick in progress.
            if (closed.Current is HandState && User(closed) is { CanPlay: true } && closed.Board.CardsOnBoard.Count > 0) return true;
            if (User(closed) is { } user) Answer(closed, user, ref bids);
            return false;
        }, "the user's turn with a card led");
        // Taken before Close, which ends this scene and hands over its saved game.
        var table = closed.Describe();

        using var resumed = new GameScene(savedGame: closed.Close(), touchPlayer: true);
        resumed.RunUntil(() => User(resumed) is { CanPlay: true }, "the user's turn after the resume");
        Assert.Equal(table, resumed.Describe());
        var before = resumed.Board.CardsOnBoard.Count;
        Assert.True(Answer(resumed, User(resumed)!, ref bids));
        // The user's card makes the count one higher, or it completes the trick and the board is
        // empty once that is gathered.
        resumed.RunUntil(() => resumed.Board.CardsOnBoard.Count == before + 1 || resumed.Board.CardsOnBoard.Count == 0, "the user's card on the table");
        Assert.Empty(resumed.World.Log.Errors);
    }
}
