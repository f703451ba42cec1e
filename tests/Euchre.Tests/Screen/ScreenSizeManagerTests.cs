/*
 * Checks how ScreenInfo turns a camera and a reserved band into world corners and sizes, and when
 * ScreenSizeManager announces a new record. ScreenFixture supplies a headless world whose screen
 * and camera the tests change; its Manager method collects announcements in a list. Creating a
 * manager already announces one record, so tests interested in later changes clear the list first.
 * Reading manager.ScreenInfo is itself a check and may announce.
 */
using System.Numerics;
using Engine;
using ZOLT.Screen;

namespace Euchre.Tests.Screen;

public sealed class ScreenSizeManagerTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void A_half_height_of_5_and_an_aspect_of_half_give_a_view_10_high_and_5_wide()
    {
        using var screen = new ScreenFixture(new Vector2(500, 1000));

        // The orthographic size is half the height, so 2 × 5 = 10 high and 10 × 500/1000 = 5 wide.
        // Around a camera at the origin the corners lie at ±2.5 and ±5, and they keep the camera's
        // z of -10.
        var info = new ScreenInfo(screen.Camera, Vector2.Zero);

        Assert.Equal(10f, info.WorldHeight, Tolerance);
        Assert.Equal(5f, info.WorldWidth, Tolerance);
        Assert.Equal(0.5f, info.Ratio);
        Assert.Equal(new Vector3(-2.5f, -5f, -10f), info.BottomLeft);
        Assert.Equal(new Vector3(2.5f, 5f, -10f), info.TopRight);
        Assert.False(info.HasChanged());
    }

    [Fact]
    public void A_bottom_band_of_0_7_leaves_the_upper_three_tenths()
    {
        using var screen = new ScreenFixture(new Vector2(500, 1000));

        // The band takes 0.7 × 10 = 7 units from the bottom edge at -5, which puts the lower
        // corners at 2 and leaves 3 up to the top at 5. The width is untouched.
        var info = new ScreenInfo(screen.Camera, new Vector2(0.7f, 0f));

        Assert.Equal(3f, info.WorldHeight, Tolerance);
        Assert.Equal(5f, info.WorldWidth, Tolerance);
        Assert.Equal(2f, info.BottomLeft.Y, Tolerance);
        Assert.Equal(2f, info.BottomRight.Y, Tolerance);
        Assert.Equal(5f, info.TopLeft.Y, Tolerance);
    }

    [Fact]
    public void A_record_without_camera_has_always_changed()
    {
        Assert.True(default(ScreenInfo).HasChanged());
    }

    /// <summary>
    /// The first two shifts sit on either side of the 1e-5 threshold: 5e-6 is ignored, 2e-5 counts.
    /// </summary>
    [Theory]
    [InlineData(0.000005f, false)]
    [InlineData(0.00002f, true)]
    [InlineData(0.5f, true)]
    public void Only_a_corner_moved_by_1e_5_or_more_counts_as_a_change(float shift, bool changed)
    {
        using var screen = new ScreenFixture(new Vector2(500, 1000));
        var info = new ScreenInfo(screen.Camera, Vector2.Zero);

        info.TopRight += new Vector3(shift, 0f, 0f);

        Assert.Equal(changed, info.HasChanged());
    }

    [Fact]
    public void The_first_record_is_computed_on_creation_and_a_second_check_without_change_announces_nothing()
    {
        using var screen = new ScreenFixture(new Vector2(1280, 720));
        var announced = new List<ScreenInfo>();

        var manager = screen.Manager(announced);
        // An explicit check, a read and 200 frames each give the manager a chance to announce
        // again; the single entry shows none did.
        manager.CheckScreenSize();
        _ = manager.ScreenInfo;
        screen.World.RunFrames(200);

        var only = Assert.Single(announced);
        Assert.Equal(1280f / 720f, only.Ratio);
    }

    [Theory]
    [InlineData(true, 1, 1)]    // the window: told by the layout pass, checked in the frame it changed
    [InlineData(false, 1, 61)]  // the camera alone: found at the next check, within one interval
    public void A_change_of_the_view_is_announced_once_a_resize_at_once_a_moved_camera_within_one_interval(bool resize, int fewest, int most)
    {
        using var screen = new ScreenFixture(new Vector2(1280, 720));
        var announced = new List<ScreenInfo>();
        screen.Manager(announced);
        screen.World.RunFrames(3);
        // Drops the creation record, so that Assert.Single below counts only the change.
        announced.Clear();

        if (resize) screen.ScreenSize = new Vector2(720, 1280);
        else screen.Camera.Transform.Position += new Vector3(1f, 0f, 0f);
        var frames = 0;
        // The cap of 200 frames ends the loop if nothing is announced; Assert.Single then fails
        // instead of the test hanging.
        while (announced.Count == 0 && frames < 200)
        {
            screen.World.Frame();
            frames++;
        }
        // Runs well past the find, so a repeated announcement would show up as a second entry.
        screen.World.RunFrames(120);

        var changed = Assert.Single(announced);
        Assert.InRange(frames, fewest, most);
        Assert.Equal(10f, changed.WorldHeight, Tolerance);
        // The height stays 10, so the width follows the aspect: 5.625 after the resize, about
        // 17.78 when only the camera moved.
        Assert.Equal(resize ? 10f * 720f / 1280f : 10f * 1280f / 720f, changed.WorldWidth, Tolerance);
    }

    [Fact]
    public void A_paused_game_still_follows_a_resize()
    {
        using var screen = new ScreenFixture(new Vector2(1280, 720));
        var announced = new List<ScreenInfo>();
        screen.Manager(announced);
        // Stops scaled time, so a check that waited on it would never come round.
        screen.World.Time.TimeScale = 0f;
        announced.Clear();

        screen.ScreenSize = new Vector2(720, 1280);
        screen.World.RunFrames(65);

        Assert.Equal(720f / 1280f, Assert.Single(announced).Ratio);
    }

    [Fact]
    public void With_continuous_checking_off_nothing_is_announced_until_the_record_is_read()
    {
        using var screen = new ScreenFixture(new Vector2(1280, 720));
        var announced = new List<ScreenInfo>();
        var manager = screen.Manager(announced, continuously: false);
        screen.World.Frame();
        // With continuous checking off, the manager's object is inactive after the first frame, so
        // frames alone cannot find the resize.
        Assert.False(manager.SceneObject.ActiveSelf);
        announced.Clear();

        screen.ScreenSize = new Vector2(800, 800);
        screen.World.RunFrames(180);
        Assert.Empty(announced);

        // The read does the check the frames did not: it returns the new square view and announces
        // that same record.
        var read = manager.ScreenInfo;

        Assert.Equal(1f, read.Ratio);
        Assert.Equal(read, Assert.Single(announced));
    }

    [Fact]
    public void A_size_modifier_reserves_the_bottom_band_from_the_next_check_and_gives_it_back()
    {
        using var screen = new ScreenFixture(new Vector2(500, 1000));
        var announced = new List<ScreenInfo>();
        var modifier = new SizeModifierBase();
        var manager = screen.Manager(announced, modifier: modifier);
        screen.World.Frame();

        // Nothing is announced by this call alone as far as the test relies on it; the read that
        // follows picks up the band.
        modifier.OnScreenSizeModified(true, null);
        var reserved = manager.ScreenInfo;
        modifier.OnScreenSizeModified(false, null);
        var released = manager.ScreenInfo;

        Assert.Equal(new Vector2(0.7f, 0f), reserved.VerticalReserved);
        Assert.Equal(3f, reserved.WorldHeight, Tolerance);
        Assert.Equal(10f, released.WorldHeight, Tolerance);
        // One record from creation, one with the band reserved and one with it released.
        Assert.Equal(3, announced.Count);
    }

    [Fact]
    public void The_record_handed_out_is_a_copy()
    {
        using var screen = new ScreenFixture(new Vector2(1280, 720));
        var manager = screen.Manager([]);

        var copy = manager.ScreenInfo;
        // ScreenInfo is a struct, so this write changes the local copy only and the next read
        // still gives the manager's own width.
        copy.WorldWidth = 99f;

        Assert.NotEqual(99f, manager.ScreenInfo.WorldWidth);
    }
}
