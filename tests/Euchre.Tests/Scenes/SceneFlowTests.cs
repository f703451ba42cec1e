/*
 * Takes the headless program from the splash through the menu to the table by pressing its
 * buttons, and checks what must survive or start on the way: the deal, the music, the sound
 * effects and the component cache. Each test owns its ProductRun. Effects, art and music are made
 * on other threads, so the tests wait for them before relying on them. The two tests of
 * switched-off music first make a run with FolderWithMusicOff and then restart on its folder.
 */
using Engine;
using Euchre.Content.Shell;
using ZOLT.Sound;
using ZOLT.Utilities;
using Euchre.Content.Audio;
using Euchre.Content.Themes;
using Euchre.GameState;

namespace Euchre.Tests.Scenes;

/// <summary>The splash, the menu and the game scene driven through their real buttons.</summary>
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
        // Press runs two frames, button down and button up, so this is checked before the wait for
        // the game scene.
        Assert.True(run.Menu.Play.IsStarting, "play did not start");
        run.RunUntilScene(SceneIndexes.Game);
        run.RunUntil(() => run.Current is OrderUpState or ChooseTrump, "the first bidding round");
        // Counted at the bidding, before any card has been played.
        Assert.All(run.State.Players, player => Assert.Equal(5, player.GetAllCards().Count()));
    }

    [Fact]
    public void The_music_and_the_effects_placed_under_the_menu_play_on_in_the_game()
    {
        using var run = new ProductRun();
        run.RunUntilScene(SceneIndexes.Menu);
        run.AcceptConsent();
        run.RunUntil(() => run.Host.Content.PlayerSettings.MusicPlayer is not null, "the music to be placed");
        var music = MusicManager.InstanceIn(run.World);
        // A count of the objects that outlive scenes, taken before the change of scene; the game
        // may add to it, so the later check is for at least as many.
        var source = run.World.Scenes.PersistentScene.RootObjects.Count;

        run.Press(run.Menu.PlayButton);
        run.RunUntilScene(SceneIndexes.Game);

        Assert.NotNull(music);
        Assert.Same(music, MusicManager.InstanceIn(run.World));
        // The same reference could still point to a destroyed or inactive object, so both are
        // checked as well.
        Assert.True(music.IsAlive() && music.SceneObject.ActiveInHierarchy, "the music player went with the menu");
        Assert.True(run.World.Scenes.PersistentScene.RootObjects.Count >= source, "something that outlives scenes was lost");
        Assert.Equal(Enum.GetValues<SoundNames>().Length, run.Host.Content.Sounds.ClipCount);
    }

    [Fact]
    public void A_button_press_and_a_popup_close_are_heard()
    {
        using var run = new ProductRun();
        run.RunUntilScene(SceneIndexes.Menu);
        run.AcceptConsent();
        // Without this wait the press could come before its clip exists and nothing would be
        // heard.
        run.RunUntil(() => run.Host.Content.Sounds.ClipCount > 0, "the effects to be made");

        run.Press(run.Menu.QuitButton);
        Assert.Contains(nameof(SoundNames.Press), Playing(run));
        // The click goes to the button's place on screen, so the popup has to be at rest before No
        // is pressed.
        run.RunUntilSlidIn(run.Menu.QuitQuestion, "the quit question");

        var buttons = new List<Button>();
        run.Menu.QuitQuestion.SceneObject.GetComponentsInChildren(buttons);
        run.Press(buttons.Single(button => button.Name == "No Button"));
        Assert.Contains(nameof(SoundNames.Close), Playing(run));
    }

    [Fact]
    public void The_component_cache_outlives_scenes_and_sweeps_in_game_time()
    {
        using var run = new ProductRun();
        run.RunUntilScene(SceneIndexes.Menu);
        run.AcceptConsent();
        var cache = Assert.Single(run.World.Scenes.PersistentScene.RootObjects, root => root.Name == "ComponentCache").GetComponent<ComponentCache>()!;
        Assert.NotNull(ComponentCache.Get<RectTransform>(run.Menu.QuitButton.SceneObject));
        Assert.Equal(1, cache.EntryCount);

        // Old enough to expire; it goes at the next sweep, which comes within 5 s of fixed frames.
        run.Clock.Advance(TimeSpan.FromMinutes(cache.CacheTtl));
        var from = run.World.Time.Time;
        run.RunUntil(() => cache.EntryCount == 0, "the expired entry to be swept");
        // The start time was taken after the clock was advanced, so the range covers only the wait
        // for the sweep: at most one cleanup interval and a small margin.
        Assert.InRange(run.World.Time.Time - from, 0.0, cache.CacheCleanupTime + 0.05);
    }

    [Fact]
    public void Music_switched_off_is_not_made_until_it_is_switched_on()
    {
        // The run that made this folder accepted the consent and stored it, so no dialog stands in
        // the way here.
        using var run = new ProductRun(FolderWithMusicOff());
        run.RunUntilScene(SceneIndexes.Menu);
        run.RunUntil(() => run.Host.Content.Sounds.ClipCount > 0 && run.World.GetService<Euchre.Content.Themes.ThemeArtLoader>() is { IsIdle: true },
            "the effects and the art in place");
        // One more frame after the effects and the art are in place gives the music its chance to
        // be requested, so that its absence means something.
        run.World.Frame();
        Assert.False(run.Host.Content.MusicRequested, "the music was made while switched off");

        run.Host.Content.PlayerSettings.Music = true;
        run.RunUntil(() => run.Host.Content.PlayerSettings.MusicPlayer is not null, "the music placed once switched on");
        Assert.True(MusicSource(run).IsPlaying, "the music does not play");
    }

    [Fact]
    public void Music_switched_on_after_a_start_without_it_begins_with_the_first_piece_at_once()
    {
        using var run = new ProductRun(FolderWithMusicOff());
        run.RunUntil(() => run.Host.IsLoaded, "the records to be read");
        // A precondition: had the pictures been finished already, the request below could not show
        // that music goes ahead of them.
        Assert.False(run.World.GetService<ThemeArtLoader>()!.IsIdle, "the pictures were in before the switch");

        run.Host.Content.PlayerSettings.Music = true;
        // A single frame is run, so a request that waited for the pictures would fail the next
        // check.
        run.World.Frame();
        Assert.True(run.Host.Content.MusicRequested, "the music waited for the pictures");
        run.RunUntil(() => run.Host.Content.PlayerSettings.MusicPlayer is not null, "the music placed");
        var source = MusicSource(run);
        Assert.True(source.IsPlaying, "the music does not play");
        Assert.Equal(MusicPlaylist.Titles[0], source.Clip!.Name);
    }

    /// <summary>The records of a first run that switched the music off.</summary>
    private static string FolderWithMusicOff()
    {
        // Disposing this run on return writes the switched-off setting and the consent; the caller
        // gets the path and starts again from those records.
        using var first = new ProductRun();
        first.RunUntilScene(SceneIndexes.Menu);
        first.AcceptConsent();
        first.Host.Content.PlayerSettings.Music = false;
        return first.Folder;
    }

    private static global::Engine.Audio.AudioSource MusicSource(ProductRun run) =>
        MusicManager.InstanceIn(run.World)!.GetComponent<global::Engine.Audio.AudioSource>()!;

    /// <summary>
    /// A source without a clip gives a null name instead of throwing, hence the nullable strings.
    /// </summary>
    private static string?[] Playing(ProductRun run) =>
        [.. run.Host.Content.Sounds.PlayingSoundHandles.Values.Select(source => source.Clip?.Name)];
}
