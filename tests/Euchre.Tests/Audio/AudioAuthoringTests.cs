/*
 * Checks the sound manager and music player that AudioAuthoring builds from rendered clips. xUnit
 * creates one RenderedAudio and hands it to both tests, so the costly rendering happens once and
 * the tests must leave its content unchanged. Each test makes its own world and settings.
 */
using Euchre.Content.Audio;
using Euchre.Player;
using Euchre.Settings;
using Euchre.Tests.Engine;
using ZOLT.Sound;

namespace Euchre.Tests.Audio;

public class AudioAuthoringTests(RenderedAudio rendered) : IClassFixture<RenderedAudio>
{
    [Fact]
    public void Every_sound_name_plays_its_own_clip_at_the_effects_volume()
    {
        using var world = TestWorld.Create();
        var settings = new PlayerSettings(AIDifficulty.EASY, AnimationSpeed.Normal, sound: true, music: true, []);
        var manager = world.Assets.Add(AudioAuthoring.SoundManager(rendered.Content.Effects, settings));

        foreach (var name in Enum.GetValues<SoundNames>())
        {
            // No frames run inside this loop, so each sound is still playing when its handle is
            // looked up in PlayingSoundHandles.
            var handle = manager.Play(name);
            Assert.Same(rendered.Content.Effects[name], manager.PlayingSoundHandles[handle].Clip);
        }

        Assert.Equal(AudioAuthoring.EffectVolume, manager.Volume);
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void The_music_player_starts_the_first_piece_when_loading_ends()
    {
        using var world = TestWorld.Create();
        var settings = new PlayerSettings(AIDifficulty.EASY, AnimationSpeed.Normal, sound: true, music: true, []);
        var music = world.Instantiate(AudioAuthoring.MusicPlayer(rendered.Content.Music, settings)).GetComponent<MusicManager>()!;

        // Playback is started by this call alone; no frame is run before the source is checked.
        music.OnDataLoaded();

        var source = music.GetComponent<global::Engine.Audio.AudioSource>()!;
        Assert.Equal((true, MusicPlaylist.Titles[0], 0.5f), (source.IsPlaying, source.Clip!.Name, source.Volume));
        Assert.Same(music, settings.MusicPlayer);
    }
}
