using Engine;
using Euchre.Content.Shell;
using Euchre.GameState;
using Euchre.Tests.Persistence;
using ZOLT.Persistent;

namespace Euchre.Tests.Scenes;

/// <summary>A game resumed at start while consent is still to be given: the table waits for the answer, and keys go to the consent alone.</summary>
public sealed class ConsentOverGameTests
{
    [Fact]
    public void The_resumed_bid_waits_under_the_consent_and_hears_none_of_its_keys()
    {
        var folder = StoreFixture.NewTemporaryFolder();
        DateTime saved;
        using (var first = GameSceneTests.StartFirstGame(folder))
        {
            var player = new NewPlayer(first);
            first.RunUntil(() => first.Game.Interface.SelectTrump.AcceptTrumpUI!.IsShown, "the user's bid");
            Assert.True(first.Host.Content.SaveData.TryGetLastSaveDate(out saved));
            Assert.NotNull(player.User);
        }
        // Consent forgotten, the game kept: the next start goes back to the table with the consent over it.
        File.Delete(new StoreSettings(folder).PreferencesPath);

        using var run = new ProductRun(folder, now: saved.AddHours(1));
        run.RunUntil(() => run.Consent is { ActiveInHierarchy: true } && run.Active.BuildIndex == SceneIndexes.Game, "the consent over the resumed game");
        var keys = new KeyboardPlayer(run);
        var bids = Bids(run);
        var later = run.World.Time.UnscaledTime + 30.0;
        while (run.World.Time.UnscaledTime < later) keys.Press(Key.P);

        Assert.NotNull(run.Consent);
        Assert.Equal(bids, Bids(run));
        // What waits on game time stands still, so the screen counts as at rest (a timed or captured run goes on).
        run.RunUntil(() => run.Host.IsAtRest, "the held table counting as at rest");
        Assert.False(run.Game.Interface.SelectTrump.AcceptTrumpUI!.IsShown, "the bid went on under the consent");

        keys.Press(Key.Enter);
        Assert.Null(run.Consent);
        run.RunUntil(() => run.Game.Interface.SelectTrump.AcceptTrumpUI.IsShown, "the user's bid");
        Assert.Equal(bids, Bids(run));
        keys.Press(Key.P);
        run.RunUntil(() => Bids(run) != bids, "the user's pass");
    }

    /// <summary>How far the bidding has gone, as saved.</summary>
    private static string Bids(ProductRun run) =>
        $"bidder {run.Host.Content.SaveData.OrderUpStateData.CurrentPlayerIndex} in {run.Host.Content.SaveData.StateData.GameStateId}";
}
