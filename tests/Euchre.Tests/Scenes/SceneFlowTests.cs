using Engine;
using Euchre.Content.Shell;
using ZOLT.Sound;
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
        Assert.True(run.Menu.Play.IsStarting, "play did not start");
        run.RunUntilScene(SceneIndexes.Game);
        run.RunUntil(() => run.Current is OrderUpState or ChooseTrump, "the first bidding round");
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
        var source = run.World.Scenes.PersistentScene.RootObjects.Count;

        run.Press(run.Menu.PlayButton);
        run.RunUntilScene(SceneIndexes.Game);

        Assert.NotNull(music);
        Assert.Same(music, MusicManager.InstanceIn(run.World));
        Assert.True(music.IsAlive() && music.SceneObject.ActiveInHierarchy, "the music player went with the menu");
        Assert.True(run.World.Scenes.PersistentScene.RootObjects.Count >= source, "something that outlives scenes was lost");
        Assert.Equal(Enum.GetValues<SoundNames>().Length, run.Host.Content.Sounds.ClipCount);
    }

    [Fact]
    public void Music_switched_off_is_not_made_until_it_is_switched_on()
    {
        string folder;
        using (var first = new ProductRun())
        {
            folder = first.Folder;
            first.RunUntilScene(SceneIndexes.Menu);
            first.AcceptConsent();
            first.Host.Content.PlayerSettings.Music = false;
        }
        using var run = new ProductRun(folder);
        run.RunUntilScene(SceneIndexes.Menu);
        run.RunUntil(() => run.Host.Content.Sounds.ClipCount > 0 && run.World.GetService<Euchre.Content.Themes.ThemeArtLoader>() is { IsIdle: true },
            "the effects and the art in place");
        run.World.Frame();
        Assert.False(run.Host.Content.MusicRequested, "the music was made while switched off");

        run.Host.Content.PlayerSettings.Music = true;
        run.RunUntil(() => run.Host.Content.PlayerSettings.MusicPlayer is not null, "the music placed once switched on");
        Assert.True(MusicManager.InstanceIn(run.World)!.GetComponent<global::Engine.Audio.AudioSource>()!.IsPlaying, "the music does not play");
    }
}
