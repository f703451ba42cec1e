/*
 * Checks the start-up of the publisher's manager and the plugin it builds from a class name:
 * consent, analytics, adverts, and going on without a plugin. The tests open a PublisherFixture,
 * which places the manager on the splash scene, and run frames until the result can be seen. xUnit
 * makes a new instance for each test case, so each has its own data folder; the run is closed
 * before Dispose deletes it.
 */
using Engine;
using Euchre.Global;
using Euchre.Tests.Persistence;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Shell;

public sealed class PublisherPluginTests : IDisposable
{
    private readonly string _folder = StoreFixture.NewTemporaryFolder();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_stand_in_is_built_from_its_class_name_asks_for_consent_and_starts_analytics_once()
    {
        using var run = new PublisherFixture(_folder);
        run.LeaveSplash();
        run.World.RunUntil(() => run.Dialog is not null, "the consent dialog the plugin asks for");

        Assert.NotNull(run.Plugin);
        Assert.Equal(1, Analytics.For(run.World).InitializeCount);
        Assert.Empty(run.World.Log.Errors);
    }

    [Fact]
    public void Every_advert_request_counts_as_shown_at_once_and_shows_nothing()
    {
        using var run = new PublisherFixture(_folder);
        run.World.Frame();
        var end = run.World.CreateObject("End of game").AddComponent<CallInterstitiel>();
        // Taken after the end-of-game object is made, so that object is in the baseline. Both
        // scenes are counted, as an advert's root object could appear in either.
        var objectsBefore = run.World.Scenes.ActiveScene.RootObjects.Count + run.World.Scenes.PersistentScene.RootObjects.Count;

        // One request goes straight to the manager and one through the component, hence the two
        // adverts awaited below.
        AdManager.InstanceIn(run.World)!.ShowInterstitial();
        end.ShowEndGameInterstitiel();
        run.World.RunUntil(() => run.Plugin!.InterstitialsShown == 2, "both adverts counted as shown");

        Assert.Equal(objectsBefore, run.World.Scenes.ActiveScene.RootObjects.Count + run.World.Scenes.PersistentScene.RootObjects.Count);
        Assert.Empty(run.World.Log.Errors);
    }

    [Fact]
    public void The_first_advert_loaded_is_noted_only_in_a_run_after_the_first()
    {
        // Has no using because Restart disposes this run before it opens the next on the same
        // folder.
        var first = new PublisherFixture(_folder);
        first.World.RunFrames(2);
        Assert.False(AdManager.InstanceIn(first.World)!.StartInterstitialShown);

        using var second = first.Restart();
        second.World.RunUntil(() => AdManager.InstanceIn(second.World)!.StartInterstitialShown, "the first advert noted");
    }

    [Theory]
    [InlineData("Euchre.Global.NoSuchPlugin")]
    [InlineData("System.Diagnostics.Process")]
    [InlineData("Euchre.Global.Analytics")]
    public void Without_a_plugin_adverts_are_skipped_and_the_rest_of_start_up_goes_on(string className)
    {
        // System.Diagnostics.Process is a real class but no plugin, and must end the same way as a
        // name that matches nothing. The Greek locale gives the region GR checked below.
        using var run = new PublisherFixture(_folder, "el-GR", new PublisherSettings { PluginClassName = className });
        run.World.Frame();

        run.Manager.ShowInterstitial();
        run.LeaveSplash();
        run.World.RunFrames(2);

        Assert.Null(run.Manager.Plugin);
        Assert.Equal("GR", run.Manager.GDPR_language);
        Assert.Equal(run.World.Scenes.PersistentScene, run.Manager.SceneObject.Scene);
        Assert.Null(run.Dialog);
        // One error for the whole run, although an advert was also asked for and the scene
        // changed.
        Assert.Single(run.World.Log.Errors);
    }

    [Fact]
    public void A_second_manager_placed_in_the_same_run_removes_itself()
    {
        using var run = new PublisherFixture(_folder);

        // The fixture has already placed a manager, so this is the second; the call must hand back
        // the first.
        var again = Euchre.Content.Shell.PublisherContent.Place(run.World, new PublisherSettings());

        Assert.Same(run.Manager, again);
        Assert.Single(run.World.Scenes.PersistentScene.RootObjects, o => o.Name == TesselManager.ObjectName);
    }

    [Fact]
    public void A_message_for_an_object_that_does_not_exist_is_logged_and_dropped()
    {
        using var run = new PublisherFixture(_folder);
        run.World.Frame();

        MessagePath.For(run.World).Send("Nobody", "ShowGDPRConsent", "");
        // The log is read only after this frame, which gives the message its chance to be
        // delivered.
        run.World.Frame();

        Assert.Contains(run.World.Log.Errors, e => e.Contains("Nobody"));
    }
}
