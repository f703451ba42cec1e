/*
 * Drives whole product runs from a first start, through consent and the menu, to the table, and
 * checks what a finished game leaves behind: score, statistics, save and advert count.
 * StartFirstGame is the common way to the table, and other test classes use it too; NewPlayer then
 * plays by touch until a condition holds. The autoplay and address tests build their own run,
 * because what they set has to be in place before the menu opens.
 */
using Euchre.Content.Shell;
using Euchre.Global;
using Euchre.GameState;
using Euchre.Player;

namespace Euchre.Tests.Scenes;

/// <summary>Whole games through the real scenes and the real touch player, as a new player plays them.</summary>
public sealed class GameSceneTests
{
    /// <summary>From a first run to the table, consent answered.</summary>
    internal static ProductRun StartFirstGame(string? folder = null)
    {
        // A caller that passes a folder can open a later run on it and find the same settings and
        // save. The caller owns the returned run and disposes it.
        var run = new ProductRun(folder);
        run.RunUntilScene(SceneIndexes.Menu);
        run.AcceptConsent();
        run.Press(run.Menu.PlayButton);
        run.RunUntilScene(SceneIndexes.Game);
        return run;
    }

    /// <summary>
    /// The cast ties the advert counts to the desktop plugin: with another plugin, or no manager in
    /// the world, this throws instead of returning a count.
    /// </summary>
    private static DesktopPublisherPlugin Adverts(ProductRun run) => (DesktopPublisherPlugin)TesselManager.InstanceIn(run.World)!.Plugin!;

    [Fact]
    public void A_whole_game_plays_to_its_result_and_play_again_deals_a_new_one()
    {
        using var run = StartFirstGame();
        var player = new NewPlayer(run);

        player.PlayUntil(() => player.GameResultShown, "the game result");

        var score = run.State.Score;
        // Either side may win, so the higher score counts. It may pass the target: with 10 to win,
        // a side at 9 that takes 2 ends at 11.
        Assert.True(Math.Max(score[0], score[1]) >= run.State.Rules.PointsToWin, $"the game ended at {score[0]}-{score[1]}");
        // Five is one hand's worth of cards. CardsGiven grows only when a card has left the hand,
        // so refused touches do not help to reach it.
        Assert.True(player.CardsGiven >= 5, "the user never played a card");
        Assert.Equal(1, (int)run.Host.Content.PlayerStats.Get()!.TotalGames);
        Assert.False(run.Host.Content.SaveData.HasSavedGame);
        // The result has its own way to the menu; the leave button would lie over its edge.
        run.RunUntil(() => !run.Game.LeaveButton.ActiveSelf, "the leave button making way for the game result");
        // The play button asked for the one advert so far; leaving the result asks for the next.
        Assert.Equal(1, Adverts(run).InterstitialsShown);

        run.Press(run.Game.Interface.GameEndPlayAgain);
        // Read straight after the press, so the advert has to be asked for by the press and not by
        // the next deal.
        Assert.Equal(2, Adverts(run).InterstitialsShown);
        // The zero score tells the new game's bidding from any in the finished game, whose score
        // has reached the target. PlayUntil also answers whatever asks for the user on the way,
        // such as the rate prompt.
        player.PlayUntil(() => run.Current is OrderUpState && run.State.Score[0] + run.State.Score[1] == 0, "the next game's bidding");
        // Still one: a game counts when it ends, not when it is dealt.
        Assert.Equal(1, (int)run.Host.Content.PlayerStats.Get()!.TotalGames);
        Assert.True(run.Game.LeaveButton.ActiveInHierarchy, "the leave button stays hidden in the next game");
    }

    [Fact]
    public void The_results_menu_button_leaves_for_the_menu_with_the_game_recorded_and_its_save_gone()
    {
        using var run = StartFirstGame();
        var player = new NewPlayer(run);
        player.PlayUntil(() => player.GameResultShown, "the game result");

        run.Press(run.Game.Interface.GameEndMainMenu);
        Assert.Equal(2, Adverts(run).InterstitialsShown);
        run.RunUntilScene(SceneIndexes.Menu);

        Assert.Equal(1, (int)run.Host.Content.PlayerStats.Get()!.TotalGames);
        Assert.False(run.Host.Content.SaveData.HasSavedGame);
        run.Press(run.Menu.PlayButton);
        // A save left behind by the finished game would bring up the question whether to continue;
        // without one, play goes straight to a new table.
        Assert.False(run.Menu.Play.ContinuePopup!.IsShown);
        run.RunUntilScene(SceneIndexes.Game);
        run.RunUntil(() => run.Current is OrderUpState, "a new game's bidding");
    }

    [Fact]
    public void With_autoplay_a_computer_player_takes_the_users_seat_and_plays_the_game_through()
    {
        using var run = new ProductRun();
        run.Host.Autoplay = AIDifficulty.HARD;
        run.RunUntilScene(SceneIndexes.Menu);
        run.AcceptConsent();
        run.Press(run.Menu.PlayButton);
        run.RunUntilScene(SceneIndexes.Game);

        // Only frames run here and nothing answers for the user, so a question put to the bottom
        // seat would stall the game and fail the test. The comparison with true also covers the
        // time when there is no game yet.
        run.RunUntil(() => run.Host.Game?.Interface.GameEnd.IsShown == true, "the game result without a touch");

        var bottom = run.State.Players[0];
        Assert.IsType<HardAiPlayer>(bottom);
        Assert.Equal(1, (int)run.Host.Content.PlayerStats.Get()!.TotalGames);
    }

    [Fact]
    public void The_addresses_a_user_sets_reach_the_consent_links_and_the_rate_prompt()
    {
        // The lookup is a plain function, so the addresses are set without changing the process's
        // environment variables. Names other than these three give null.
        var addresses = WebAddresses.From(name => name switch
        {
            WebAddresses.TermsVariable => "https://example.org/terms",
            WebAddresses.PrivacyVariable => "https://example.org/privacy",
            WebAddresses.StoreVariable => "https://example.org/store",
            _ => null,
        });
        using var run = new ProductRun(addresses: addresses);
        run.RunUntilScene(SceneIndexes.Menu);
        run.RunUntil(() => run.Consent is not null, "the consent dialog");
        var links = new List<global::Engine.Button>();
        run.Consent!.GetComponentsInChildren(links);

        run.Press(links[0]);
        run.Press(links[1]);

        // The whole list is compared, so the order matters: the dialog's first button has to be
        // the terms and its second the privacy page, with nothing else opened.
        Assert.Equal([new Uri("https://example.org/terms"), new Uri("https://example.org/privacy")], run.World.Application.OpenedUrls);
        run.AcceptConsent();
        run.Press(run.Menu.PlayButton);
        run.RunUntilScene(SceneIndexes.Game);
        Assert.Equal("https://example.org/store", run.Game.RatePrompt.Prompt.StoreUrl);
    }
}
