/*
 * Checks that each layout provider reports its spot's rectangle and directions in world units, and
 * that it announces a change when, and only when, there is one. The tests subscribe to
 * OnLayoutChanged, disturb one thing (a spot, the camera or the window), run frames and count what
 * was announced. RunPastOneCheck carries them beyond the periodic check of the window, so a late
 * or repeated announcement would show in the counts. The last test covers lookup in the registry.
 */
using System.Numerics;
using Engine;
using Euchre.Board;

namespace Euchre.Tests.Board;

public sealed class LayoutProviderTests
{
    private const float Tolerance = 1e-3f;

    private static void Close(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Corner and size are compared separately, so a rectangle that was moved and one that was
    /// stretched both fail.
    /// </summary>
    private static void Close(Rect expected, Rect actual) =>
        Assert.True(Vector2.Distance(expected.Min, actual.Min) < Tolerance && Vector2.Distance(expected.Size, actual.Size) < Tolerance,
            $"expected {expected}, got {actual}");

    [Fact]
    public void Seats_are_given_in_world_units_along_their_own_directions()
    {
        // 16:9 at the canvas reference size: the wide table is 720 canvas units (10 world units) high.
        using var table = new TableFixture(new Vector2(1280, 720));

        var bottom = table.Layout(BoardLocation.BOTTOM);
        var left = table.Layout(BoardLocation.LEFT);

        // The view spans y from -5 to 5. The seat runs from -4.8 to -2.4, leaving 0.2 units below
        // it, and is centred on x = 0.
        Close(new Rect(-4f, -4.8f, 8f, 2.4f), bottom.WorldRect);
        Close(Vector3.UnitY, bottom.Up);
        // The rectangle is centred on (-6.8, 0.2), but its size is measured along the seat's own
        // axes: 5.6 along Right, which points down, and 1.7 along Up, which points right. On the
        // table the seat covers x from -7.65 to -5.95. Read as plain x values the rectangle would
        // start at -9.6, beyond the table's left edge at about -8.89.
        Close(new Rect(-6.8f - 2.8f, 0.2f - 0.85f, 5.6f, 1.7f), left.WorldRect);
        Close(Vector3.UnitX, left.Up);
        Close(-Vector3.UnitY, left.Right);
        Close(-Vector3.UnitX, table.Layout(BoardLocation.RIGHT).Up);
        Close(-Vector3.UnitY, table.Layout(BoardLocation.TOP).Up);
    }

    [Fact]
    public void A_moving_rectangle_announces_where_it_is_in_every_frame_it_moves()
    {
        using var table = new TableFixture(new Vector2(1280, 720));
        var provider = table.Layout(BoardLocation.TRUMP);
        var target = table.Target(BoardLocation.TRUMP);
        var announced = new List<(long Frame, Rect Rect)>();
        provider.OnLayoutChanged += r => announced.Add((table.World.Time.FrameCount, r));
        table.World.Frame();
        var start = provider.WorldRect.Center;

        // 72 canvas units are one world unit on this table.
        target.DoAnchorPosX(72f, 0.1f);
        var moved = 0;
        for (var i = 0; i < 10; i++)
        {
            var before = target.Transform.Position;
            table.World.Frame();
            // Frames in which the target stood still are not counted. The comparison of totals
            // after the loop then proves that nothing was announced in them.
            if (target.Transform.Position == before) continue;
            moved++;
            // The newest announcement must carry the current frame number, so listeners are never
            // a frame behind the rectangle.
            Assert.Equal(table.World.Time.FrameCount, announced[^1].Frame);
            Close(target.Transform.Position, new Vector3(announced[^1].Rect.Center, target.Transform.Position.Z));
        }

        Assert.Equal(moved, announced.Count);
        // 0.1 seconds is six frames at 60 a second; one more or less is accepted.
        Assert.InRange(moved, 5, 7);
        Assert.Equal(start.X + 1f, announced[^1].Rect.Center.X, Tolerance);
    }

    [Fact]
    public void A_still_table_announces_nothing()
    {
        using var table = new TableFixture(new Vector2(1280, 720));
        var announcements = 0;
        foreach (var entry in table.Registry.Value) entry.Layout.OnLayoutChanged += _ => announcements++;

        // Long enough to pass the periodic window check twice, since one interval takes a little
        // under 65 frames.
        table.World.RunFrames(150);

        Assert.Equal(0, announcements);
    }

    [Fact]
    public void A_change_of_the_view_alone_makes_every_provider_announce()
    {
        using var table = new TableFixture(new Vector2(1280, 720));
        var announced = new HashSet<LayoutProvider>();
        var count = 0;
        foreach (var entry in table.Registry.Value)
            entry.Layout.OnLayoutChanged += _ => { announced.Add(entry.Layout); count++; };
        // Run before the camera moves, so the rectangle stored next is that of a table already
        // laid out.
        table.World.Frame();
        var before = table.Layout(BoardLocation.DECK).WorldRect;

        table.Camera.Transform.Position += new Vector3(0.5f, 0f, 0f);
        _ = table.ScreenSizeManager.ScreenInfo;
        table.RunPastOneCheck();

        // The set counts distinct providers and count counts calls. Both equal the number of
        // entries, so each provider announced exactly once.
        Assert.Equal(table.Registry.Value.Count, announced.Count);
        Assert.Equal(table.Registry.Value.Count, count);
        // The rectangle itself is unchanged, so it was the moved camera that caused the
        // announcements.
        Assert.Equal(before, table.Layout(BoardLocation.DECK).WorldRect);
    }

    [Fact]
    public void A_resized_window_is_announced_once_per_provider_in_the_next_frame_with_the_new_rectangles()
    {
        using var table = new TableFixture(new Vector2(1280, 720));
        var last = new Dictionary<LayoutProvider, Rect>();
        var count = 0;
        foreach (var entry in table.Registry.Value)
            entry.Layout.OnLayoutChanged += r => { last[entry.Layout] = r; count++; };
        table.World.Frame();
        var oldBottom = table.Layout(BoardLocation.BOTTOM).WorldRect;

        table.ScreenSize = new Vector2(720, 1280);
        table.World.Frame();
        // Stored after one frame and compared with the total after a full check interval: the
        // resize must be noticed at once, and the later check must not announce it again.
        var afterOneFrame = count;
        table.RunPastOneCheck();

        Assert.Equal(table.Registry.Value.Count, afterOneFrame);
        Assert.Equal(table.Registry.Value.Count, count);
        Assert.NotEqual(oldBottom, last[table.Layout(BoardLocation.BOTTOM)]);
        Assert.Equal(table.Layout(BoardLocation.BOTTOM).WorldRect, last[table.Layout(BoardLocation.BOTTOM)]);
    }

    [Fact]
    public void The_registry_gives_the_first_entry_of_a_location_and_none_for_a_missing_one()
    {
        using var table = new TableFixture(new Vector2(1280, 720));
        var registry = table.World.CreateObject("Partial").AddComponent<BoardLocationLayout>();
        var first = table.Layout(BoardLocation.BOTTOM);
        registry.Value.Add(new LocationLayout(BoardLocation.BOTTOM, first));
        // The second BOTTOM entry holds the layout of TOP, so a lookup that took the last match
        // would return a different object.
        registry.Value.Add(new LocationLayout(BoardLocation.BOTTOM, table.Layout(BoardLocation.TOP)));

        Assert.Same(first, registry.GetLayout(BoardLocation.BOTTOM));
        Assert.Null(registry.GetLayout(BoardLocation.DISCARD_PILE));
        foreach (var location in Enum.GetValues<BoardLocation>())
            Assert.NotNull(table.Registry.GetLayout(location));
    }
}
