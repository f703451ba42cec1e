/*
 * Drives whole runs of the product through key presses and clicks, and checks which window answers
 * Escape or Enter in the menu, under the consent and at the table. Each step sends input, lets
 * frames run until the screen has settled or a condition holds, and only then looks at what is
 * shown. The steps build on one another, since each Escape acts on whatever the one before left
 * open. Tests that need a game in progress begin with GameSceneTests.StartFirstGame.
 */
using System.Numerics;
using Engine;
using Euchre.Content.Shell;
using Euchre.GameState;
using Euchre.UI;

namespace Euchre.Tests.Scenes;

/// <summary>Escape closes the window on top; with none open it asks whether to leave the game, or in the menu whether to quit.</summary>
public sealed class EscapeTests
{
    /// <summary>
    /// Queues the key before running a frame, so that frame's input carries it, then waits for any
    /// movement it started to end. The settled text only names what is being waited for.
    /// </summary>
    private static void Press(ProductRun run, Key key, string settled)
    {
        run.Backend.Input.QueueKey(key);
        run.World.Frame();
        run.RunUntilSettled(settled);
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("statistics")]
    [InlineData("themes")]
    public void Escape_closes_a_screen_over_the_menu_and_the_next_one_asks_whether_to_quit(string name)
    {
        using var run = new ProductRun();
        run.RunUntilScene(SceneIndexes.Menu);
        // The consent has to be answered first, because while it is up it keeps Escape from the
        // menu beneath.
        run.AcceptConsent();
        var menu = run.Menu;
        // The checks are delegates so the same one can be read before and after Escape. The cast
        // on the first arm gives the lambdas of the other arms their type.
        var (button, isOpen) = name switch
        {
            "settings" => (menu.SettingsButton, (Func<bool>)(() => menu.Settings.Root.ActiveSelf)),
            "statistics" => (menu.StatsButton, () => menu.Stats.Popup.IsShown),
            _ => (menu.ThemeButton, () => menu.ThemePicker.SceneObject.ActiveSelf),
        };
        run.Press(button);
        run.RunUntilSettled("the screen sliding in");
        Assert.True(isOpen());

        Press(run, Key.Escape, "the screen going");
        Assert.False(isOpen(), $"Escape left the {name} open");
        // One Escape must do one thing: closing the screen may not also raise the quit question.
        Assert.False(menu.QuitQuestion.IsShown);

        Press(run, Key.Escape, "the quit question");
        Assert.True(menu.QuitQuestion.IsShown);
        // Escape on the question means no, so it goes and no quit is requested; only Enter,
        // further down, confirms.
        Press(run, Key.Escape, "the quit question going");
        Assert.False(menu.QuitQuestion.IsShown);
        Assert.False(run.World.Application.QuitRequested);

        Press(run, Key.Escape, "the quit question");
        Press(run, Key.Enter, "the quit");
        Assert.True(run.World.Application.QuitRequested);
    }

    [Fact]
    public void The_continue_question_goes_back_with_escape_its_cross_or_a_click_outside_and_enter_continues()
    {
        var folder = Persistence.StoreFixture.NewTemporaryFolder();
        DateTime saved;
        // The first run is disposed at the end of this block, before a second one opens the same
        // folder; the save date is declared outside to outlive it.
        using (var first = GameSceneTests.StartFirstGame(folder))
        {
            first.RunUntil(() => first.Current is OrderUpState, "the bidding");
            first.LeaveGame();
            first.RunUntilScene(SceneIndexes.Menu);
            Assert.True(first.Host.Content.SaveData.TryGetLastSaveDate(out saved));
        }
        // Too old to be resumed at start: the menu opens.
        using var run = new ProductRun(folder, now: saved.AddDays(3));
        run.RunUntilScene(SceneIndexes.Menu);
        var question = run.Menu.Play.ContinuePopup!;
        var close = run.Find<Button>("Close");
        // Kept as actions so the loop can reopen the question and dismiss it a different way each
        // time. The last one clicks near a corner of the window, outside the question.
        Action[] ways = [
            () => Press(run, Key.Escape, "the question going"),
            () => run.Press(close),
            () => run.Click(new Vector2(8f, 8f)),
        ];

        foreach (var way in ways)
        {
            run.Press(run.Menu.PlayButton);
            run.RunUntilSettled("the continue question");
            Assert.True(question.IsShown);
            way();
            run.RunUntilSettled("the question going");
            Assert.False(question.IsShown);
            // Dismissing must also leave the play flow idle, or the next round could not open the
            // question again.
            Assert.False(run.Menu.Play.IsStarting);
        }
        // Turning the question down three times must not cost the player the saved game, and the
        // Escape among them must not have reached the menu.
        Assert.True(run.Host.Content.SaveData.HasSavedGame);
        Assert.False(run.Menu.QuitQuestion.IsShown);

        run.Press(run.Menu.PlayButton);
        run.RunUntilSettled("the continue question");
        Press(run, Key.Enter, "continuing");
        run.RunUntilScene(SceneIndexes.Game);
        Assert.True(run.Host.Content.SaveData.HasSavedGame);
    }

    [Fact]
    public void Escape_closes_the_reader_and_leaves_the_consent_to_be_answered()
    {
        using var run = new ProductRun();
        run.RunUntilScene(SceneIndexes.Menu);
        // Consent is deliberately left unanswered here, as the reader opens from a link inside it.
        run.RunUntil(() => run.Consent is { ActiveInHierarchy: true }, "the consent question");
        var links = new List<Button>();
        run.Consent!.GetComponentsInChildren(links);
        run.Press(links[0]);
        var reader = run.Consent.GetComponentInChildren<PageReader>()!;

        Press(run, Key.Down, "the scroll");
        Assert.True(reader.Scroll > 0f, "Down did not scroll the page");
        Press(run, Key.Escape, "the reader going");
        Assert.Null(run.Consent.GetComponentInChildren<PageReader>());
        // With the reader gone the consent is on top, and it ignores Escape: it stays, and the
        // menu below does not hear the key either.
        Press(run, Key.Escape, "nothing");
        Assert.NotNull(run.Consent);
        Assert.False(run.Menu.QuitQuestion.IsShown, "the menu under the consent heard Escape");

        Press(run, Key.Enter, "the consent going");
        Assert.Null(run.Consent);
    }

    [Fact]
    public void On_the_table_escape_asks_whether_to_leave_while_the_game_waits_and_closes_the_history_first()
    {
        using var run = GameSceneTests.StartFirstGame();
        var player = new NewPlayer(run);
        var ui = run.Game.Interface;
        // Stops while the computers are to move, so the table would change without the user. That
        // makes both later checks meaningful: stillness under the question, and movement once it
        // has gone.
        player.PlayUntil(() => ui.HistoryButton.SceneObject.ActiveSelf && run.Current is HandState && !player.User!.CanPlay, "the computers playing the second trick");
        var question = run.Game.LeaveQuestion;
        var keys = new KeyboardPlayer(run);

        keys.Press(Key.H);
        Assert.True(ui.HistoryPopup.IsOpen);
        keys.Press(Key.Escape);
        Assert.False(ui.HistoryPopup.IsOpen);
        // IsOpen turns false at once, but the popup's object stays active until it has finished
        // closing.
        run.RunUntil(() => !ui.HistoryPopup.SceneObject.ActiveSelf, "the history closing");
        Assert.False(question.IsShown);

        keys.Press(Key.Escape);
        run.RunUntilSlidIn(question, "the question");
        var table = Table(run);
        // Measured in unscaled time, which keeps running while the game is held.
        var later = run.World.Time.UnscaledTime + 30.0;
        run.RunUntil(() => run.World.Time.UnscaledTime > later, "half a minute under the question");
        Assert.Equal(table, Table(run));

        keys.Press(Key.Escape);
        run.RunUntil(() => !question.IsShown, "the question going");
        // Closing the question must release the game, seen here as a card count changing with no
        // further input.
        run.RunUntil(() => Table(run) != table, "the game going on");
        Assert.Equal(SceneIndexes.Game, run.Active.BuildIndex);

        keys.Press(Key.Escape);
        run.RunUntilSlidIn(question, "the question");
        keys.Press(Key.Enter);
        run.RunUntilScene(SceneIndexes.Menu);
        Assert.True(run.Host.Content.SaveData.HasSavedGame);
    }

    /// <summary>
    /// Sums up the game as the size of each hand plus the number of cards on the board, such as "3
    /// 4 4 4 on the table 1". A played card changes two of the numbers, so comparing two strings
    /// shows whether play moved on.
    /// </summary>
    private static string Table(ProductRun run) =>
        string.Join(" ", run.State.Players.Select(p => p.GetAllCards().Length)) + $" on the table {run.State.BoardController!.CardsOnBoard.Count()}";
}
