/*
 * Checks where a RectTransform ends up, given its anchors, pivot, size and offsets, and what it
 * reports once it has moved. The tests build a parent and a child through UiFixture, set the
 * child's properties and read back the local position, rectangle or screen rectangle. The last
 * test runs world frames instead, because change events are raised there and not at the moment a
 * property is set.
 */
using System.Numerics;
using Engine;

namespace Euchre.Tests.UI;

public sealed class RectTransformTests
{
    // Parent: 200 x 100 with its pivot in the centre, so its local rectangle spans (-100, -50) to (100, 50).
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Placements => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> local position, size
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(40, 20), Vector2.Zero, Vector2.Zero, new(40, 20) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(40, 20), new(5, 5), new(-95, -45), new(40, 20) },
        { Vector2.One, Vector2.One, Vector2.One, new(40, 20), Vector2.Zero, new(100, 50), new(40, 20) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, Vector2.Zero, new(200, 100) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-20, -10), Vector2.Zero, Vector2.Zero, new(180, 90) },
        { new(0, 0.5f), new(1, 0.5f), new(0, 0.5f), new(-50, 30), new(10, 0), new(-90, 0), new(150, 30) },
        { new(0.25f, 0f), new(0.75f, 1f), new(1f, 0f), new(10, 0), Vector2.Zero, new(50, -50), new(110, 100) },
    };

    /// <summary>
    /// The size is the anchor span times the parent's size, plus sizeDelta. The position is the
    /// point between the anchors that the pivot picks out, plus anchoredPosition. In the sixth row
    /// the width is 200 - 50 = 150 and x is -100 + 10 = -90; in the last, the width is 100 + 10 =
    /// 110 and a pivot x of 1 picks the right anchor, at -100 + 0.75 * 200 = 50.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_place_the_rectangle_in_its_parent(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchored, Vector2 position, Vector2 size)
    {
        using var ui = new UiFixture();
        var parent = ui.Rect("Parent", Vector2.Zero, new Vector2(200, 100));
        var child = ui.Rect("Child", Vector2.Zero, Vector2.Zero, parent.SceneObject);
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.SizeDelta = sizeDelta;
        child.AnchoredPosition = anchored;

        Assert.Equal(position, child.LocalPosition);
        Assert.Equal(size, child.Rect.Size);
        // The rectangle is measured from the pivot, so its minimum lies pivot times size below and
        // left of the origin.
        Assert.Equal(-pivot * size, child.Rect.Min);
        Assert.Equal(position, new Vector2(child.Transform.LocalPosition.X, child.Transform.LocalPosition.Y));
    }

    [Fact]
    public void Offsets_move_the_corners_relative_to_the_anchors()
    {
        using var ui = new UiFixture();
        var parent = ui.Rect("Parent", Vector2.Zero, new Vector2(200, 100));
        var child = ui.Rect("Child", Vector2.Zero, Vector2.Zero, parent.SceneObject);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        // An off-centre pivot shows that the offsets describe corners whatever the pivot is.
        child.Pivot = new Vector2(0.25f, 0.75f);

        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -5);

        // Read back after both are set, so a second assignment that disturbed the first would
        // show. The size is 200 - 10 - 30 by 100 - 20 - 5.
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -5), child.OffsetMax);
        Assert.Equal(new Vector2(160, 75), child.Rect.Size);
        // Lower-left corner in the parent: (-100 + 10, -50 + 20).
        Assert.Equal(new Vector2(-90, -30), child.LocalPosition + child.Rect.Min);
    }

    [Fact]
    public void Screen_rectangle_follows_parent_rotation_and_scale()
    {
        using var ui = new UiFixture();
        var parent = ui.Rect("Parent", new Vector2(100, 0), new Vector2(200, 100));
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = ui.Rect("Child", new Vector2(50, 0), new Vector2(20, 10), parent.SceneObject);
        child.Transform.LocalScale = new Vector3(2, 2, 1);

        var screen = child.ScreenRect;

        // Rotated a quarter turn, the child's x offset of 50 points up the screen; scaled twice, 20 x 10 stands as 20 x 40.
        AssertNear(UiFixture.Screen(100, 50), screen.Center);
        AssertNear(new Vector2(20, 40), screen.Size);
        // The two points tell the turned rectangle from an unturned 40 x 20 one: 15 up is inside a
        // half height of 20 but would miss one of 10, and 15 to the right is outside a half width
        // of 10 but would hit one of 20.
        Assert.True(child.ContainsScreenPoint(UiFixture.Screen(100, 65)));
        Assert.False(child.ContainsScreenPoint(UiFixture.Screen(115, 50)));
    }

    [Fact]
    public void A_moved_rectangle_announces_itself_and_its_children_in_the_same_frame()
    {
        using var ui = new UiFixture();
        var parent = ui.Rect("Parent", Vector2.Zero, new Vector2(200, 100));
        var child = ui.Rect("Child", Vector2.Zero, new Vector2(20, 20), parent.SceneObject);
        // Uses up the announcement of the first placement before the listeners are attached.
        ui.World.Frame();
        var announced = new List<string>();
        parent.OnRectChanged += r => announced.Add($"{r.Name}@{ui.World.Time.FrameCount}");
        child.OnRectChanged += r => announced.Add($"{r.Name}@{ui.World.Time.FrameCount}");

        ui.World.Frame();
        Assert.Empty(announced);

        parent.AnchoredPosition = new Vector2(30, 0);
        ui.World.Frame();
        // The move happens before the third frame, and the parent reports ahead of the child,
        // whose own properties have not changed.
        Assert.Equal(["Parent@3", "Child@3"], announced);
    }

    /// <summary>
    /// The quarter turn goes through floating-point trigonometry, so exact equality would be too
    /// strict here.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
