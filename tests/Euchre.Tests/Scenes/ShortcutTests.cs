/*
 * Drives the real scenes through ProductRun with queued key presses and checks what each shortcut
 * changes in settings, application, game and help. Each test starts from AtTheMenu, which hands
 * over a run with consent already accepted, and sends its keys through Press, which also advances
 * one frame. Where a key opens something that slides in, the test waits for it to settle before
 * touching it.
 */
using Engine;
using Euchre.Content.Shell;
using Euchre.GameState;
using Euchre.Global;
using Euchre.Tests.Interface;

namespace Euchre.Tests.Scenes;

/// <summary>The program's own keys through the real scenes, whatever screen is on top.</summary>
public sealed class ShortcutTests
{
    /// <summary>
    /// Queues the key and runs one frame, so an assertion straight after the call sees the key's
    /// effect.
    /// </summary>
    private static void Press(ProductRun run, Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        run.Backend.Input.QueueKey(key, modifiers);
        run.World.Frame();
    }

    /// <summary>
    /// The caller owns the returned run and must dispose it.
    /// </summary>
    private static ProductRun AtTheMenu()
    {
        var run = new ProductRun();
        run.RunUntilScene(SceneIndexes.Menu);
        run.AcceptConsent();
        return run;
    }

    [Fact]
    public void The_M_key_mutes_sound_and_music_together_and_brings_both_back_and_Ctrl_Q_asks_the_program_to_end()
    {
        using var run = AtTheMenu();
        var settings = run.Host.Content.PlayerSettings;
        run.Press(run.Menu.SettingsButton);
        run.RunUntil(() => run.Menu.Settings.Root.ActiveInHierarchy, "the settings");
        // Pressing one switch first means M need not start from two equal settings, yet it must
        // still leave both off, then both on.
        run.Press(run.Menu.Settings.SoundSwitch);

        Press(run, Key.M);
        Assert.False(settings.Sound || settings.Music);
        Press(run, Key.M);
        Assert.True(settings.Sound && settings.Music);
        // Q without Control is the counter-check: it must not request an end.
        Press(run, Key.Q);
        Assert.False(run.World.Application.QuitRequested);
        Press(run, Key.Q, KeyModifiers.Control);
        Assert.True(run.World.Application.QuitRequested);
    }

    [Fact]
    public void Ctrl_N_on_the_table_asks_first_and_yes_starts_a_new_game_in_place_of_the_saved_one()
    {
        using var run = AtTheMenu();
        var player = new NewPlayer(run);
        run.Press(run.Menu.PlayButton);
        run.RunUntilScene(SceneIndexes.Game);
        player.PlayUntil(() => run.Current is EndHandState, "the first hand's result");
        // Points on the board now are what let a total of zero prove a new game later.
        Assert.NotEqual(0, run.State.Score[0] + run.State.Score[1]);
        var question = run.Game.NewGameQuestion;

        Press(run, Key.N, KeyModifiers.Control);
        run.RunUntilSlidIn(question, "the new game question");
        run.Press(InterfaceFixture.Named<Button>(question.SceneObject, "No Button"));
        run.RunUntil(() => !question.IsShown, "the question going");
        Assert.IsType<EndHandState>(run.Current);

        // F2 asks the same question as Ctrl+N; this time it is answered with yes.
        Press(run, Key.F2);
        run.RunUntilSlidIn(run.Game.NewGameQuestion, "the new game question again");
        run.Press(InterfaceFixture.Named<Button>(run.Game.NewGameQuestion.SceneObject, "Yes Button"));
        run.RunUntil(() => run.Current is OrderUpState && run.State.Score[0] + run.State.Score[1] == 0, "the new game's bidding");
        Assert.Equal(SceneIndexes.Game, run.Active.BuildIndex);
        Assert.Empty(run.World.Log.Errors);
    }

    [Fact]
    public void F2_in_the_menu_plays_asking_about_the_saved_game_and_F1_opens_one_help_page_over_it()
    {
        using var run = AtTheMenu();
        run.Press(run.Menu.PlayButton);
        run.RunUntilScene(SceneIndexes.Game);
        run.RunUntil(() => run.Current is OrderUpState, "the first bidding");
        // Leaving during the first bidding gives the menu a game to ask about.
        run.Leave();

        Press(run, Key.F2);
        run.RunUntilSettled("the continue question");
        Assert.True(run.Menu.Play.ContinuePopup!.IsShown);
        Press(run, Key.F1);
        // Kept to show that a second F1 reuses the open reader instead of building another.
        var reader = run.Host.Help.Reader;
        Press(run, Key.F1);
        Assert.Same(reader, run.Host.Help.Reader);
        Assert.StartsWith("How to play", reader!.Body!.Text);
        Assert.Contains("Ctrl+Q", reader.Body.Text);
        // Escape closes only the help page; the question beneath must survive it.
        Press(run, Key.Escape);
        Assert.False(run.Host.Help.IsOpen);
        Assert.True(run.Menu.Play.ContinuePopup.IsShown);
    }
}
