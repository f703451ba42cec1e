using Engine;
using Engine.Audio;
using Euchre.Content.Audio;
using Euchre.Player;
using Euchre.Settings;
using Euchre.Tests.Engine;
using ZOLT.Sound;

namespace Euchre.Tests.Audio;

/// <summary>The persistent source and the music, placed by the scene that opens first, outlive the scenes loaded after it.</summary>
public class SoundAcrossScenesTests
{
    private static readonly AudioClip Shuffle = new("shuffle", 1000, 1, new float[500]);

    // Two pieces of two seconds each, so a restart would be heard as the first piece again.
    private static readonly AudioClip[] Music = [new("piece0", 1000, 1, new float[2000]), new("piece1", 1000, 1, new float[2000])];

    [Fact]
    public void The_shuffle_still_plays_and_the_music_runs_on_after_two_scene_loads()
    {
        using var world = TestWorld.Create();
        var settings = new PlayerSettings(AIDifficulty.EASY, AnimationSpeed.Normal, sound: true, music: true, []);
        var sounds = world.Assets.Add(AudioAuthoring.SoundManager(new Dictionary<SoundNames, AudioClip> { [SoundNames.Hand] = Shuffle }, settings));
        var source = sounds.NewSource();
        sounds.AddPersistentAudiosource(source);
        MusicManager? music = null;
        // The menu places nothing; the game places the music again, and the one already live stays.
        void Place(Scene _) => music ??= world.Instantiate(AudioAuthoring.MusicPlayer(Music, settings)).GetComponent<MusicManager>();
        world.Scenes.Register(new SceneBuilder(1, "Splash", Place));
        world.Scenes.Register(new SceneBuilder(2, "Menu", _ => { }));
        world.Scenes.Register(new SceneBuilder(3, "Game", Place));
        world.Scenes.LoadScene(1);
        music!.PlayMusic();
        world.RunFrames(30);

        world.Scenes.LoadScene(2);
        sounds.PlayPersistent(SoundNames.Hand);
        Assert.Equal((true, "shuffle"), (source.IsPlaying, source.Clip!.Name));
        world.RunFrames(10);
        world.Scenes.LoadScene(3);

        Assert.True(source.IsPlaying, "the shuffle was cut off by the scene load");
        var player = music.GetComponent<AudioSource>()!;
        Assert.Equal((true, "piece0"), (player.IsPlaying, player.Clip!.Name));
        world.RunUntil(() => player.Clip!.Name == "piece1" && player.IsPlaying, "the music on the next piece");
        Assert.Empty(world.Log.Errors);
    }
}
