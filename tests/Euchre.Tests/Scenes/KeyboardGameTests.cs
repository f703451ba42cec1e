/*
 * Plays a first run through the real scenes with queued key presses alone. One test relies on what
 * Space and Enter do by default, the other moves the focus frame with Tab to change a rule and
 * then plays under it. KeyboardPlayer.Press runs a single frame, so a check right after a press
 * demands the effect within that frame; slower changes are awaited with RunUntil or PlayUntil.
 */
using Engine;
using Euchre.Content.Shell;
using Euchre.GameState;

namespace Euchre.Tests.Scenes;

/// <summary>A first run played through the real scenes with the keyboard alone.</summary>
public sealed class KeyboardGameTests
{
    [Fact]
    public void A_whole_game_is_played_with_the_keyboard_alone_from_the_consent_to_the_game_result()
    {
        using var run = new ProductRun();
        var player = new KeyboardPlayer(run);
        run.RunUntilScene(SceneIndexes.Menu);
        run.RunUntil(() => run.Consent is { ActiveInHierarchy: true }, "the consent question");

        // No Tab comes first, so Space has to accept without the focus frame having been moved.
        player.Press(Key.Space);
        Assert.Null(run.Consent);
        player.Press(Key.Enter);
        Assert.True(run.Menu.Play.IsStarting, "Enter in the menu did not play");
        run.RunUntilScene(SceneIndexes.Game);
        player.PlayUntil(() => player.GameResultShown, "the game result");

        Assert.True(player.CardsGiven >= 5, "the user never played a card");
        Assert.Equal(1, (int)run.Host.Content.PlayerStats.Get()!.TotalGames);
        // The result can be shown before its buttons take input, so Enter waits until they do.
        player.PlayUntil(() => run.Game.Interface.GameEndPlayAgain.IsInteractable, "the game result's buttons");
        player.Press(Key.Enter);
        player.PlayUntil(() => run.Current is OrderUpState && run.State.Score[0] + run.State.Score[1] == 0, "the next game's bidding");
    }

    [Fact]
    public void The_focus_frame_takes_the_keyboard_through_the_settings_to_a_game_of_five_points_and_F1_shows_its_rules()
    {
        using var run = new ProductRun();
        var player = new KeyboardPlayer(run);
        run.RunUntilScene(SceneIndexes.Menu);
        run.RunUntil(() => run.Consent is { ActiveInHierarchy: true }, "the consent question");
        player.Press(Key.Tab);
        player.Press(Key.Enter);
        Assert.Null(run.Consent);

        TabTo(player, run.Menu.SettingsButton);
        player.Press(Key.Enter);
        run.RunUntil(() => run.Menu.Settings.Root.ActiveInHierarchy, "the settings");
        // The first point button is the choice of five points, as the check after the key press
        // confirms.
        TabTo(player, run.Menu.Settings.Rules.PointButtons[0].GetComponent<Button>()!);
        player.Press(Key.Space);
        Assert.Equal(5, run.Host.Content.PlayerSettings.Rules.PointsToWin);
        player.Press(Key.Escape);
        Assert.False(run.Menu.Settings.Root.ActiveInHierarchy);

        TabTo(player, run.Menu.PlayButton);
        player.Press(Key.Enter);
        run.RunUntilScene(SceneIndexes.Game);
        player.PlayUntil(() => run.Current is HandState, "the first hand's play");
        player.Press(Key.F1);
        Assert.True(run.Host.Help.IsOpen);
        // The rules text has to show the five points chosen in the settings, which proves that the
        // choice reached the running game's help.
        Assert.Contains("Points to win: 5\nStick the dealer: No", run.Host.Help.Reader!.Body!.Text);
        player.Press(Key.Enter);
        Assert.False(run.Host.Help.IsOpen);

        player.PlayUntil(() => player.GameResultShown, "the game result");
        var score = run.State.Score;
        // Before the last hand both sides have at most 4 points, and a hand brings at most 4, for
        // a lone march. The winner therefore ends between 5 and 4 + 4 = 8, and the loser stays at
        // 4 or less.
        Assert.InRange(Math.Max(score[0], score[1]), 5, 8);
        Assert.InRange(Math.Min(score[0], score[1]), 0, 4);
    }

    /// <summary>Tab until the focus frame is on the control; fails when it never comes round.</summary>
    private static void TabTo(KeyboardPlayer player, Selectable control)
    {
        // Focus is checked before each press, so a control that already has it costs no Tab. After
        // 30 presses the loop gives up and the assertion below fails.
        for (var i = 0; i < 30 && UiFocus.For(control.World).Focused != control; i++) player.Press(Key.Tab);
        Assert.Same(control, UiFocus.For(control.World).Focused);
    }
}
