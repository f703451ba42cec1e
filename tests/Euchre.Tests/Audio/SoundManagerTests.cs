/*
 * Tests how SoundManager lends pooled audio sources to sounds, takes them back and handles the
 * separate persistent source. Fixture builds a headless world with two registered scenes, a
 * manager and a template for the pooled speakers. Play returns a handle, which is the key into
 * PlayingSoundHandles and the argument to Stop; 0 means that nothing was played. Sources come free
 * only as frames run or when Stop is called, so tests use RunFrames to let sounds end.
 */
using Engine;
using Engine.Audio;
using Euchre.Player;
using Euchre.Settings;
using Euchre.Tests.Engine;
using ZOLT.Sound;

namespace Euchre.Tests.Audio;

public class SoundManagerTests
{
    // Half a second at the headless 60 frames a second.
    private static readonly AudioClip HalfSecond = new("half", 600, 1, new float[300]);

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Without names, four clips are authored and Back is left out, which other tests rely on
        /// to ask for a missing sound. Settings is ready here because property initializers run
        /// before the constructor body.
        /// </summary>
        public Fixture(params string[] names)
        {
            World = TestWorld.Create();
            World.Scenes.Register(new SceneBuilder(1, "menu", _ => { }));
            World.Scenes.Register(new SceneBuilder(2, "game", _ => { }));
            Manager = new SoundManager
            {
                Settings = Settings,
                SoundCollection = [.. (names.Length == 0 ? ["Card", "Woosh", "Hand", "Round"] : names).Select(n => new NameSound(n, HalfSecond))],
            };
            // Set after construction because the template refers to Manager. The manager joins the
            // world's assets only once it is fully configured.
            Manager.AudioSourceTemplate = new Template("speaker", root =>
            {
                var source = root.AddComponent<AudioSource>();
                var simple = root.AddComponent<SimpleAudioSource>();
                simple.AudioSource = source;
                simple.SoundManager = Manager;
            });
            World.Assets.Add(Manager);
        }

        public World World { get; }

        public PlayerSettings Settings { get; } = new(AIDifficulty.EASY, AnimationSpeed.Normal, sound: true, music: true, []);

        public SoundManager Manager { get; }

        /// <summary>
        /// Counts sleeping speakers as well as active ones, so its size is the size of the pool.
        /// The persistent source has another name and is not included.
        /// </summary>
        public List<SceneObject> Speakers() =>
            [.. World.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).Where(o => o.Name == "speaker")];

        /// <summary>
        /// Registers a source with the manager by hand. Calling this late lets a test use the
        /// manager before a persistent source exists.
        /// </summary>
        public SimpleAudioSource Persistent()
        {
            var speaker = World.CreateObject("persistent");
            var source = speaker.AddComponent<SimpleAudioSource>();
            source.AudioSource = speaker.AddComponent<AudioSource>();
            source.SoundManager = Manager;
            Manager.AddPersistentAudiosource(source);
            return source;
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void With_sound_off_nothing_plays_and_no_source_wakes()
    {
        using var f = new Fixture();
        f.Settings.Sound = false;

        Assert.Equal(0, f.Manager.Play(SoundNames.Card));
        Assert.True(f.Manager.IsMuted);
        Assert.DoesNotContain(f.Speakers(), s => s.ActiveSelf);
    }

    [Fact]
    public void A_name_without_a_clip_plays_nothing()
    {
        using var f = new Fixture();

        Assert.Equal(0, f.Manager.Play(SoundNames.Back));
    }

    [Fact]
    public void Five_overlapping_sounds_grow_a_pool_of_four_to_eight()
    {
        using var f = new Fixture();

        var handles = Enumerable.Range(0, 5).Select(_ => f.Manager.Play(SoundNames.Card)).ToList();

        // The fifth sound finds all four sources busy, so the pool doubles: eight exist, five are
        // awake and three wait.
        Assert.Equal(8, f.Speakers().Count);
        Assert.Equal(5, f.Speakers().Count(s => s.ActiveSelf));
        Assert.Equal(5, handles.Distinct().Count());
        Assert.DoesNotContain(0, handles);
    }

    [Fact]
    public void A_finished_sound_frees_its_source_whose_handle_then_names_the_next_sound()
    {
        using var f = new Fixture();
        f.Manager.Play(SoundNames.Card);
        var early = f.Manager.Play(SoundNames.Card);

        // The clip lasts 30 frames, so one more lets the manager notice the end and put the
        // sources back to sleep.
        f.World.RunFrames(31);
        Assert.Empty(f.Manager.PlayingSoundHandles);
        Assert.DoesNotContain(f.Speakers(), s => s.ActiveSelf);

        var later = f.Manager.Play(SoundNames.Woosh);
        // Handles are reused: the Woosh gets the source and handle of the second Card, so stopping
        // the old handle now stops the new sound. Code that keeps a handle after its sound has
        // ended can silence another one.
        Assert.Equal(early, later);
        f.Manager.Stop(early);
        Assert.DoesNotContain(f.Speakers(), s => s.ActiveSelf);
    }

    [Fact]
    public void A_repeating_sound_keeps_its_source_until_stopped()
    {
        using var f = new Fixture();
        var handle = f.Manager.Play(SoundNames.Round, repeat: true);

        // 200 frames are more than six lengths of the clip, so only repeating can keep it playing.
        f.World.RunFrames(200);
        Assert.True(f.Manager.PlayingSoundHandles[handle].AudioSource!.IsPlaying);

        f.Manager.Stop(handle);
        Assert.Empty(f.Manager.PlayingSoundHandles);
        Assert.DoesNotContain(f.Speakers(), s => s.ActiveSelf);
        // Stopping a handle already stopped, or the empty handle 0, must do nothing and not throw.
        f.Manager.Stop(handle);
        f.Manager.Stop(0);
    }

    [Fact]
    public void The_persistent_source_restarts_on_a_new_sound_and_stops_whatever_it_plays()
    {
        using var f = new Fixture();
        // No persistent source is registered yet, so this call must pass without an exception.
        f.Manager.PlayPersistent(SoundNames.Hand);
        var persistent = f.Persistent();

        f.Manager.PlayPersistent(SoundNames.Hand);
        f.World.RunFrames(20);
        f.Manager.PlayPersistent(SoundNames.Hand);
        f.World.RunFrames(20);
        // 40 frames have passed since the first Hand, more than its 30, so it still plays only
        // because the second call restarted it at frame 20.
        Assert.True(persistent.AudioSource!.IsPlaying);

        // Back is neither playing nor authored, yet the source stops: the name given does not
        // select what is stopped. Persistent sounds also never appear among the handles.
        f.Manager.StopPersistent(SoundNames.Back);
        Assert.False(persistent.AudioSource.IsPlaying);
        Assert.Empty(f.Manager.PlayingSoundHandles);
    }

    [Fact]
    public void Unloading_a_scene_destroys_its_sources_and_later_plays_use_the_active_pool()
    {
        using var f = new Fixture();
        f.World.Scenes.LoadScene(1);
        var game = f.World.Scenes.LoadScene(2, LoadSceneMode.Additive);
        f.World.Scenes.SetActiveScene(game);
        // The first sound for a scene builds that scene's pool of four inside it, so the speakers
        // are destroyed along with the scene.
        f.Manager.Play(SoundNames.Card, sceneIndex: 2);
        Assert.Equal(4, game.RootObjects.Count(o => o.Name == "speaker"));

        f.World.Scenes.UnloadScene(game);
        // Scene 2 is gone, so the request falls back to the pool of the active scene instead of
        // failing or using destroyed sources.
        var handle = f.Manager.Play(SoundNames.Card, sceneIndex: 2);

        Assert.NotEqual(0, handle);
        Assert.Equal(f.World.Scenes.ActiveScene, f.Manager.PlayingSoundHandles[handle].SceneObject.Scene);
    }

    [Theory]
    [InlineData("woosh")]
    [InlineData("Woosh!")]
    public void Authored_names_are_matched_loosely(string name)
    {
        using var f = new Fixture(name);

        Assert.NotEqual(0, f.Manager.Play(SoundNames.Woosh));
    }
}
