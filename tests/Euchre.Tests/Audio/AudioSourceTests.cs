/*
 * Follows an AudioSource through play, repeat, restart, stop and refusal by stepping a headless
 * world frame by frame. NewSource gives each test a fresh world and a source holding the shared
 * one-second clip, which lasts 60 frames. Playback moves only as RunFrames is called, so the tests
 * can name the frame on which a sound ends without waiting in real time.
 */
using Engine;
using Engine.Audio;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Audio;

public class AudioSourceTests
{
    // One second at the headless backend's 60 frames a second.
    private static readonly AudioClip OneSecond = new("tone", 600, 1, new float[600]);

    /// <summary>
    /// The caller owns the returned world and must dispose it, which the tests do with a using
    /// declaration.
    /// </summary>
    private static (World World, AudioSource Source) NewSource()
    {
        var world = TestWorld.Create();
        var source = world.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = OneSecond;
        return (world, source);
    }

    [Fact]
    public void A_clip_plays_for_its_length_in_frame_time_then_stops()
    {
        var (world, source) = NewSource();
        using var _ = world;

        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.ClipLength);
        // Frame 59 is still inside the clip and frame 60 ends it, so stopping one frame early or
        // late fails the test.
        world.RunFrames(59);
        Assert.True(source.IsPlaying);
        world.RunFrames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Audio_keeps_real_time_while_game_time_is_paused()
    {
        var (world, source) = NewSource();
        using var _ = world;
        // Stops game time. The clip must still end after 60 frames, so playback cannot depend on
        // scaled time.
        world.Time.TimeScale = 0;

        source.Play();
        world.RunFrames(60);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_repeating_clip_plays_until_stopped_or_until_repeat_is_cleared()
    {
        var (world, source) = NewSource();
        using var _ = world;
        source.Repeat = true;

        source.Play();
        // 200 frames are three full passes (180) and 20 frames of a fourth.
        world.RunFrames(200);
        Assert.True(source.IsPlaying);

        source.Repeat = false;
        // Clearing repeat lets the current pass finish: 20 + 40 frames complete the fourth one.
        world.RunFrames(40);
        Assert.False(source.IsPlaying);

        source.Repeat = true;
        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_again_restarts_the_clip_from_its_beginning()
    {
        var (world, source) = NewSource();
        using var _ = world;

        source.Play();
        world.RunFrames(45);
        source.Play();
        // 90 frames have run in all, more than the clip's 60. It still plays only if the second
        // Play went back to the start, leaving it at frame 45.
        world.RunFrames(45);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Disabling_or_deactivating_the_source_silences_it()
    {
        var (world, source) = NewSource();
        using var _ = world;

        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);

        // The source has to be enabled again before Play, so that the next silence can only come
        // from deactivating its object.
        source.Enabled = true;
        source.Play();
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Refuses_to_play_without_a_clip_or_while_inactive_and_says_why()
    {
        var (world, source) = NewSource();
        using var _ = world;
        // The errors are provoked on purpose, so they are kept from being echoed; the log still
        // records them for the count below.
        world.Log.Echo = false;

        source.Clip = null;
        source.Play();
        source.Clip = OneSecond;
        source.SceneObject.SetActive(false);
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, new AudioSource().ClipLength);
        // One error for each refused Play: first without a clip, then with a clip on an inactive
        // object.
        Assert.Equal(2, world.Log.Errors.Count);
    }

    /// <summary>
    /// Values outside 0 to 1 are clamped rather than refused: -1 becomes 0 and 3 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    public void Volume_is_kept_between_silent_and_full(float set, float expected)
    {
        var (world, source) = NewSource();
        using var _ = world;

        source.Volume = set;

        Assert.Equal(expected, source.Volume);
    }
}
