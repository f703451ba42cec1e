/*
 * Follows MusicManager through its playlist in a headless world, where time moves only when frames
 * are run. Start builds the world, settings and player; Listen then samples once a second which
 * clip is playing, so a whole schedule can be compared as a list with null for silence. The tests
 * cover the order of clips, the pause between them, the music setting and the rule that one player
 * lives on across scenes.
 */
using Engine;
using Engine.Audio;
using Euchre.Player;
using Euchre.Settings;
using Euchre.Tests.Engine;
using ZOLT.Sound;

namespace Euchre.Tests.Audio;

public class MusicManagerTests
{
    /// <summary>
    /// RunFrames counts frames, so this turns seconds into frames for the whole class.
    /// </summary>
    private const int FramesPerSecond = 60;

    // Clips of one, two and three seconds, so each is known by its length.
    private static readonly AudioClip[] Playlist = [.. new[] { 1, 2, 3 }.Select(s => new AudioClip($"clip{s - 1}", 600, 1, new float[600 * s]))];

    /// <summary>
    /// The caller owns the returned world and must dispose it, which is why each test binds it to a
    /// using variable.
    /// </summary>
    private static (World World, MusicManager Music, PlayerSettings Settings) Start(bool musicOn = true, AudioClip[]? clips = null)
    {
        var world = TestWorld.Create();
        var settings = new PlayerSettings(AIDifficulty.EASY, AnimationSpeed.Normal, sound: true, music: musicOn, []);
        var music = world.Instantiate(new Template("music", root =>
        {
            root.AddComponent<AudioSource>();
            var manager = root.AddComponent<MusicManager>();
            manager.Clips = clips ?? Playlist;
            manager.PlayerSettings = settings;
        })).GetComponent<MusicManager>()!;
        return (world, music, settings);
    }

    private static string? Playing(MusicManager music)
    {
        var source = music.GetComponent<AudioSource>()!;
        // The clip is read only while the source plays, so pauses and a switched-off player both
        // come back as null.
        return source.IsPlaying ? source.Clip!.Name : null;
    }

    /// <summary>What plays at the middle of each second, for <paramref name="seconds"/> seconds.</summary>
    private static List<string?> Listen(World world, MusicManager music, int seconds)
    {
        var heard = new List<string?>();
        for (var s = 0; s < seconds; s++)
        {
            // Sampling half a second in keeps clear of the whole-second marks where clips start
            // and end, so a frame of drift cannot change the answer.
            world.RunFrames(FramesPerSecond / 2);
            heard.Add(Playing(music));
            world.RunFrames(FramesPerSecond / 2);
        }

        return heard;
    }

    [Fact]
    public void Clips_play_in_order_and_round_again_with_a_second_between()
    {
        var (world, music, _) = Start();
        using var ownedWorld = world;

        music.OnDataLoaded();

        // The clips last one, two and three seconds: clip0 fills second 0, clip1 seconds 2 to 3,
        // clip2 seconds 5 to 7, and clip0 returns at second 9.
        Assert.Equal(
            ["clip0", null, "clip1", "clip1", null, "clip2", "clip2", "clip2", null, "clip0", null, "clip1"],
            Listen(world, music, 12));
        Assert.Same(music, MusicManager.InstanceIn(world));
    }

    [Fact]
    public void With_music_off_loading_plays_nothing_and_switching_on_plays_the_first_clip()
    {
        var (world, music, settings) = Start(musicOn: false);
        using var ownedWorld = world;

        music.OnDataLoaded();
        Assert.Equal([null, null], Listen(world, music, 2));

        // No frame runs before the check, so the change of setting itself must start the music.
        settings.Music = true;
        Assert.Equal("clip0", Playing(music));
    }

    [Fact]
    public void Switching_off_during_a_clip_and_on_again_plays_the_next_clip_from_its_start()
    {
        var (world, music, settings) = Start();
        using var ownedWorld = world;
        music.PlayMusic();
        // These 150 frames are 2.5 seconds: clip0, the pause, then half a second of clip1.
        world.RunFrames(2 * FramesPerSecond + 30);
        Assert.Equal("clip1", Playing(music));

        settings.Music = false;
        // Five seconds outlast the 1.5 left of clip1 plus the pause, so an advance still pending
        // would be heard here.
        Assert.Equal([null, null, null, null, null], Listen(world, music, 5));

        settings.Music = true;
        // Three full seconds of clip2 show that it starts from its beginning, and the playlist
        // then wraps to clip0.
        Assert.Equal(["clip2", "clip2", "clip2", null, "clip0"], Listen(world, music, 5));
    }

    [Fact]
    public void A_single_clip_repeats_with_a_pause()
    {
        var (world, music, _) = Start(clips: [Playlist[0]]);
        using var ownedWorld = world;

        music.PlayMusic();

        Assert.Equal(["clip0", null, "clip0", null, "clip0"], Listen(world, music, 5));
    }

    [Fact]
    public void A_second_player_removes_itself_and_the_first_survives_scene_changes()
    {
        var (world, music, _) = Start();
        using var ownedWorld = world;
        world.Scenes.Register(new SceneBuilder(1, "menu", _ => { }));
        world.Scenes.Register(new SceneBuilder(2, "game", _ => { }));
        world.Scenes.LoadScene(1);
        music.PlayMusic();

        // This player gets no clips or settings, as it has to give way to the live one before
        // playing anything.
        var second = world.Instantiate(new Template("music", root =>
        {
            root.AddComponent<AudioSource>();
            root.AddComponent<MusicManager>();
        }));
        world.Scenes.LoadScene(2);

        Assert.True(second.IsDestroyed);
        Assert.Same(music, MusicManager.InstanceIn(world));
        Assert.Equal("clip0", Playing(music));
        Assert.Equal(world.Scenes.PersistentScene, music.SceneObject.Scene);
    }
}
