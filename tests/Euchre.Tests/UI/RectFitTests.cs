/*
 * Covers the rules that fit a rectangle to its parent or to the canvas: anchors chosen by
 * orientation or aspect, sizes held within a room, and shrinking by scale. Most tests build a
 * parent and a child, attach one fit with AddFit and read the result without running a frame, so
 * the fit must be up to date whenever the rectangle is read. The last test resizes the window
 * instead and checks that fitted rectangles follow in the next frame and announce it once.
 */
using System.Numerics;
using Engine;

namespace Euchre.Tests.UI;

public sealed class RectFitTests
{
    private static readonly Vector2 Wide = new(400, 200);
    private static readonly Vector2 Tall = new(200, 400);

    /// <summary>
    /// The square row shares its result with the wide one: a parent counts as tall only when its
    /// height exceeds its width.
    /// </summary>
    [Theory]
    [InlineData(400, 200, 1f, 0f, 10f)]
    [InlineData(200, 400, 0.5f, 1f, -10f)]
    [InlineData(300, 300, 1f, 0f, 10f)]
    public void Anchors_follow_the_parents_orientation(float width, float height, float anchorX, float anchorY, float positionX)
    {
        using var ui = new UiFixture();
        var parent = ui.Rect("Parent", Vector2.Zero, new Vector2(width, height));
        var child = ui.Rect("Child", Vector2.Zero, new Vector2(20, 20), parent.SceneObject);
        // The wide anchors come first and the tall ones second. Their offsets of 10 and -10
        // differ, so a mix of one pair's anchor with the other's position would fail.
        child.AddFit(new AnchorsByOrientation(RectAnchors.At(new Vector2(1f, 0f), new Vector2(10f, 0f)), RectAnchors.At(new Vector2(0.5f, 1f), new Vector2(-10f, 0f))));

        Assert.Equal(new Vector2(anchorX, anchorY), child.AnchorMin);
        Assert.Equal(child.AnchorMin, child.AnchorMax);
        Assert.Equal(new Vector2(positionX, 0f), child.AnchoredPosition);
    }

    [Theory]
    [InlineData(200, 400, 0f)] // narrower than the first band
    [InlineData(400, 400, 0.5f)] // on a band's edge: the next band
    [InlineData(500, 400, 0.5f)]
    [InlineData(800, 400, 1f)] // as wide as the last band's edge: the widest anchors
    [InlineData(1200, 400, 1f)]
    public void Anchors_follow_the_band_of_the_parents_aspect(float width, float height, float anchorX)
    {
        using var ui = new UiFixture();
        var parent = ui.Rect("Parent", Vector2.Zero, new Vector2(width, height));
        var child = ui.Rect("Child", Vector2.Zero, new Vector2(20, 20), parent.SceneObject);
        // Each band holds the aspects below its number and the last argument takes the rest. For
        // 500 by 400 the aspect is 1.25, not below 1 but below 2, which gives 0.5; at 800 by 400
        // it is exactly 2 and falls through to the widest anchors.
        child.AddFit(new AnchorsByAspect([(1f, RectAnchors.At(Vector2.Zero)), (2f, RectAnchors.At(new Vector2(0.5f, 0f)))], RectAnchors.At(new Vector2(1f, 0f))));

        Assert.Equal(new Vector2(anchorX, 0f), child.AnchorMin);
        Assert.Equal(child.AnchorMin, child.AnchorMax);
    }

    /// <summary>
    /// AspectWithinRoom works from the parent, with one aspect for wide and one for tall: 200 high
    /// times 1.6 gives 320, and 400 high times 0.25 gives 100. SizeWithinRoom works from the
    /// canvas, so 900 by 600 stays whole inside a smaller parent. With a margin of 40 a width of
    /// 1300 is cut to 1280 - 80 = 1200.
    /// </summary>
    public static TheoryData<RectFit, Vector2, Vector2> Sizes => new()
    {
        // fit, parent size -> laid out size (the canvas is 1280 x 720)
        { new AspectWithinRoom(2f, 0.5f), Wide, new Vector2(400, 200) },
        { new AspectWithinRoom(1.6f, 0.5f), Wide, new Vector2(320, 200) },
        { new AspectWithinRoom(1.6f, 0.5f), Tall, new Vector2(200, 400) },
        { new AspectWithinRoom(1.6f, 0.25f), Tall, new Vector2(100, 400) },
        { new SizeWithinRoom(new Vector2(900, 600)), Wide, new Vector2(900, 600) },
        { new SizeWithinRoom(new Vector2(1300, 600), 40f), Wide, new Vector2(1200, 600) },
        { new SizeWithinRoom(new Vector2(1300, 900), 0f), Tall, new Vector2(1280, 720) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Sizes_fit_their_room_parent_or_window(RectFit fit, Vector2 parentSize, Vector2 size)
    {
        using var ui = new UiFixture();
        var parent = ui.Rect("Parent", Vector2.Zero, parentSize);
        var child = ui.Rect("Child", Vector2.Zero, new Vector2(20, 20), parent.SceneObject);
        child.AddFit(fit);

        Assert.Equal(size, child.Rect.Size);
        // The child is anchored to a point, so its size delta is its full size and must match the
        // rectangle.
        Assert.Equal(size, child.SizeDelta);
    }

    /// <summary>
    /// The margin of 12 counts on both sides. In the 500 parent 476 remain, and 476 / 600 = 0.79333
    /// is smaller than 476 / 400, so the width decides. In the canvas 1256 / 2000 = 0.628. A 200 by
    /// 100 child could grow to 2.38 times its size, but the scale stops at 1.
    /// </summary>
    [Theory]
    [InlineData(RectRoom.Parent, 600, 400, 0.79333f)]
    [InlineData(RectRoom.Parent, 200, 100, 1f)]
    [InlineData(RectRoom.Canvas, 600, 400, 1f)]
    [InlineData(RectRoom.Canvas, 2000, 400, 0.628f)]
    public void Shrinking_keeps_a_margin_in_the_room_and_never_grows(RectRoom room, float width, float height, float scale)
    {
        using var ui = new UiFixture();
        var parent = ui.Rect("Parent", Vector2.Zero, new Vector2(500, 500));
        var child = ui.Rect("Child", Vector2.Zero, new Vector2(width, height), parent.SceneObject);
        child.AddFit(new ShrinkWithinRoom(12f, room));
        // Read for its effect alone: no frame runs here, and reading the rectangle brings the fit,
        // and with it the scale, up to date.
        _ = child.Rect;

        Assert.Equal(new Vector3(scale, scale, 1f), child.Transform.LocalScale, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void A_fitted_rectangle_follows_a_resized_window_in_the_next_frame_and_announces_it_once()
    {
        using var ui = new UiFixture();
        var panel = ui.Rect("Panel", Vector2.Zero, Vector2.Zero);
        panel.AddFit(new SizeWithinRoom(new Vector2(900, 600)));
        var shrunk = ui.Rect("Card", Vector2.Zero, new Vector2(800, 300), panel.SceneObject);
        shrunk.AddFit(new ShrinkWithinRoom(24f, RectRoom.Canvas));
        ui.World.Frame();
        var announced = new List<string>();
        panel.OnRectChanged += r => announced.Add(r.Name);
        shrunk.OnRectChanged += r => announced.Add(r.Name);

        ui.Backend.Headless.ScreenSize = new Vector2(400, 720);
        ui.World.Frame();

        // Both fits keep 24 units free on each side, hence 48. The room is taken from the canvas,
        // whose units differ from the window's 400 pixels once it is scaled.
        var room = ui.Canvas.Size - new Vector2(48f);
        // Makes sure that the width is what limits both: less than the card's 800 and the panel's
        // 900. The panel's height of 600 still fits and stays as it was.
        Assert.InRange(room.X, 600f, 800f);
        Assert.Equal(new Vector2(room.X, 600f), panel.Rect.Size);
        Assert.Equal(room.X / 800f, shrunk.Transform.LocalScale.X, 4);
        // One entry each, the parent ahead of its child, although the card is affected both by the
        // window and by the panel around it.
        Assert.Equal(["Panel", "Card"], announced);
        ui.World.RunFrames(3);
        Assert.Equal(2, announced.Count);
    }

    /// <summary>
    /// Lets Assert.Equal accept scales that differ by rounding, since the expected 0.79333 is
    /// itself cut to five places.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and closeness offers no other way to
        /// ensure that than one constant.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
