using Euchre.Content.Shell;
using Euchre.GameState;
using Euchre.Tests.Localization;

namespace Euchre.Tests.Scenes;

/// <summary>The splash, the menu and the game scene driven through their real buttons.</summary>
[Collection(LocalizationCollection.Name)]
public sealed class SceneFlowTests
{
    [Fact]
    public void A_first_run_goes_from_the_splash_to_the_menu_and_play_starts_a_deal()
    {
        using var run = new ProductRun();
        Assert.Equal(SceneIndexes.Splash, run.Active.BuildIndex);
        run.RunUntilScene(SceneIndexes.Menu);
        run.AcceptConsent();

        run.Press(run.Menu.PlayButton);
        Assert.True(run.Menu.Play.IsStarting, "play did not start");
        run.RunUntilScene(SceneIndexes.Game);
        run.RunUntil(() => run.Current is OrderUpState or ChooseTrump, "the first bidding round");
        Assert.All(run.State.Players, player => Assert.Equal(5, player.GetAllCards().Count()));
    }
}
