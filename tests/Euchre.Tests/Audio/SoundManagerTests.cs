/*
 * Tests SoundManager's handles, its per-scene pools of sources and its persistent source, along
 * with the SoundPlayer component that plays through it. Each test builds a Fixture holding a
 * world, settings and a manager that share state: Play takes a source from a scene's pool and
 * returns a handle, and PlayingSoundHandles maps that handle to the source. Sounds end only as
 * frames are run, so tests that run none see every sound they started still playing.
 */
using Engine;
using Engine.Audio;
using Euchre.Content.Audio;
using Euchre.Global;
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
        public Fixture()
        {
            World = TestWorld.Create();
            World.Scenes.Register(new SceneBuilder(1, "menu", _ => { }));
            World.Scenes.Register(new SceneBuilder(2, "game", _ => { }));
            // Only these four names get a clip; tests use Back as a name without one. Settings is
            // already set here because property initializers run before the constructor body.
            Manager = AudioAuthoring.SoundManager(new[] { SoundNames.Card, SoundNames.Woosh, SoundNames.Hand, SoundNames.Round }.ToDictionary(n => n, _ => HalfSecond), Settings);
            World.Assets.Add(Manager);
        }

        public World World { get; }

        public PlayerSettings Settings { get; } = new(AIDifficulty.EASY, AnimationSpeed.Normal, sound: true, music: true, []);

        public SoundManager Manager { get; }

        /// <summary>The pooled sources of a scene, by its build index.</summary>
        public IReadOnlyList<SimpleAudioSource> Sources(int? scene = null) =>
            Manager.PoolOf(scene ?? World.Scenes.ActiveScene.BuildIndex)?.Sources ?? [];

        /// <summary>
        /// PlayPersistent needs a registered source to be heard, so tests call this first and keep
        /// the source to inspect it.
        /// </summary>
        public SimpleAudioSource Persistent()
        {
            var source = Manager.NewSource();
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

        // Handle 0 means that nothing was played.
        Assert.Equal(0, f.Manager.Play(SoundNames.Card));
        Assert.True(f.Manager.IsMuted);
        Assert.DoesNotContain(f.Sources(), s => s.IsInUse);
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

        // With no frames run between plays, the first four sounds hold the whole pool and the
        // fifth forces it to double.
        var handles = Enumerable.Range(0, 5).Select(_ => f.Manager.Play(SoundNames.Card)).ToList();

        Assert.Equal(8, f.Sources().Count);
        Assert.Equal(5, f.Sources().Count(s => s.IsInUse));
        Assert.Equal(5, handles.Distinct().Count());
        Assert.DoesNotContain(0, handles);
    }

    [Fact]
    public void A_finished_sound_frees_its_source_whose_handle_then_names_the_next_sound()
    {
        using var f = new Fixture();
        f.Manager.Play(SoundNames.Card);
        var early = f.Manager.Play(SoundNames.Card);

        // The clip lasts 30 frames; the extra one lets the manager notice the end and free the
        // sources.
        f.World.RunFrames(31);
        Assert.Empty(f.Manager.PlayingSoundHandles);
        Assert.DoesNotContain(f.Sources(), s => s.IsInUse);

        var later = f.Manager.Play(SoundNames.Woosh);
        // The second source is reused before the first, which is why the handle kept above is the
        // second one.
        Assert.Equal(early, later);
        // The old handle now names the new sound, so stopping with it silences Woosh. Code that
        // holds a handle past its sound's end can stop another sound.
        f.Manager.Stop(early);
        Assert.DoesNotContain(f.Sources(), s => s.IsInUse);
    }

    [Fact]
    public void A_repeating_sound_keeps_its_source_until_stopped()
    {
        using var f = new Fixture();
        var handle = f.Manager.Play(SoundNames.Round, repeat: true);

        // More than six lengths of the 30-frame clip, so a sound that did not repeat would be long
        // over.
        f.World.RunFrames(200);
        Assert.True(f.Manager.PlayingSoundHandles[handle].IsPlaying);

        f.Manager.Stop(handle);
        Assert.Empty(f.Manager.PlayingSoundHandles);
        Assert.DoesNotContain(f.Sources(), s => s.IsInUse || s.IsPlaying);
        // Stopping a handle twice, or stopping 0, must do nothing; the test passes if neither call
        // throws.
        f.Manager.Stop(handle);
        f.Manager.Stop(0);
    }

    [Fact]
    public void The_persistent_source_restarts_on_a_new_sound_and_stops_whatever_it_plays()
    {
        using var f = new Fixture();
        // Played before any persistent source is registered, this must pass without an exception.
        f.Manager.PlayPersistent(SoundNames.Hand);
        var persistent = f.Persistent();

        f.Manager.PlayPersistent(SoundNames.Hand);
        f.World.RunFrames(20);
        // Without a restart the sound would end 30 frames after the first play. At the check 40
        // have passed, but only 20 since this call.
        f.Manager.PlayPersistent(SoundNames.Hand);
        f.World.RunFrames(20);
        Assert.True(persistent.IsPlaying);

        // Back is not what is playing, yet the source stops: the name does not select what to
        // stop.
        f.Manager.StopPersistent(SoundNames.Back);
        Assert.False(persistent.IsPlaying);
        Assert.Empty(f.Manager.PlayingSoundHandles);
    }

    [Fact]
    public void Unloading_a_scene_destroys_its_sources_and_later_plays_use_the_active_pool()
    {
        using var f = new Fixture();
        f.World.Scenes.LoadScene(1);
        // Loaded additively so that the menu scene stays open and can take over when the game
        // scene is unloaded.
        var game = f.World.Scenes.LoadScene(2, LoadSceneMode.Additive);
        f.World.Scenes.SetActiveScene(game);
        var cut = f.Manager.Play(SoundNames.Card, sceneIndex: 2);
        // The list is fetched before unloading, since PoolOf gives null for the scene afterwards.
        var sources = f.Sources(2);
        Assert.Equal(4, sources.Count);

        f.World.Scenes.UnloadScene(game);
        Assert.All(sources, source => Assert.True(source.IsDisposed && !source.IsPlaying));
        Assert.Null(f.Manager.PoolOf(2));
        // Scene 2 has no pool any more, so the sound falls back to the active scene's pool, which
        // Sources() reads when given no index.
        var handle = f.Manager.Play(SoundNames.Card, sceneIndex: 2);

        Assert.NotEqual(0, handle);
        Assert.Contains(f.Manager.PlayingSoundHandles[handle], f.Sources());
        // The cut-off sound's handle stays until a stop forgets it.
        f.Manager.Stop(cut);
        Assert.False(f.Manager.PlayingSoundHandles.ContainsKey(cut));
    }

    [Fact]
    public void A_sound_player_plays_its_sound_through_the_manager()
    {
        using var f = new Fixture();
        var player = f.World.CreateObject("button").AddComponent<SoundPlayer>();
        player.SoundManager = f.Manager;
        player.SoundToPlay = SoundNames.Woosh;
        player.Repeat = true;

        player.Play();

        // Play on the component gives the test no handle, so the source is found as the manager's
        // only entry.
        var playing = Assert.Single(f.Manager.PlayingSoundHandles).Value;
        Assert.Equal((HalfSecond, true, true), (playing.Clip, playing.Repeat, playing.IsPlaying));
    }
}
