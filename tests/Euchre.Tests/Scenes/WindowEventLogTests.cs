/*
 * Plays a whole game by touch with a GameEventLog writing to memory, then checks the text's first
 * event, its last event and its consistency through EventLogCheck.
 */
using System.Text;
using Euchre.Content.Shell;
using Euchre.GameState;
using Euchre.Hardening;

namespace Euchre.Tests.Scenes;

/// <summary>The event log of a game played by touch in the product's scenes.</summary>
public sealed class WindowEventLogTests
{
    [Fact]
    public void A_game_played_by_touch_is_logged_whole()
    {
        using var stream = new MemoryStream();
        var log = new GameEventLog(stream);
        using var run = new ProductRun();
        // Attached before the menu and the game scene are reached, so that the opening game event
        // is caught.
        run.Host.Content.GameState.Events = log;
        log.Follow(run.Host.Content.SaveData);
        run.RunUntilScene(SceneIndexes.Menu);
        run.AcceptConsent();
        run.Press(run.Menu.PlayButton);
        run.RunUntilScene(SceneIndexes.Game);
        var player = new NewPlayer(run);

        player.PlayUntil(() => player.GameResultShown, "the game result");

        var text = Encoding.UTF8.GetString(stream.ToArray());
        Assert.StartsWith("""{"ev":"game","target":10,"rules":{"points":10,"stickTheDealer":false}}""", text);
        // With two dollar signs only doubled braces interpolate, so the single ones stay literal
        // JSON.
        Assert.EndsWith($$"""{"ev":"end","score":[{{run.State.Score[0]}},{{run.State.Score[1]}}]}""" + "\n", text);
        Assert.Empty(EventLogCheck.Problems(text));
    }
}
