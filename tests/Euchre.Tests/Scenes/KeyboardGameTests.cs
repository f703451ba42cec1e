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

        player.Press(Key.Space);
        Assert.Null(run.Consent);
        player.Press(Key.Enter);
        Assert.True(run.Menu.Play.IsStarting, "Enter in the menu did not play");
        run.RunUntilScene(SceneIndexes.Game);
        player.PlayUntil(() => player.GameResultShown, "the game result");

        Assert.True(player.CardsGiven >= 5, "the user never played a card");
        Assert.Equal(1, (int)run.Host.Content.PlayerStats.Get()!.TotalGames);
        player.PlayUntil(() => run.Game.Interface.GameEndPlayAgain.IsInteractable, "the game result's buttons");
        player.Press(Key.Enter);
        player.PlayUntil(() => run.Current is OrderUpState && run.State.Score[0] + run.State.Score[1] == 0, "the next game's bidding");
    }
}
