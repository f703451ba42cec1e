/*
 * Checks how a canvas turns screen pixels into its own units, how it reacts to a window resize,
 * and where its rectangles end up when it is placed in the world. The expected numbers all follow
 * from the 1280 by 720 reference size. Tests change the screen size or the canvas settings and
 * then read back rectangles in canvas units, pixels or world units.
 */
using System.Numerics;
using Engine;

namespace Euchre.Tests.UI;

public sealed class CanvasTests
{
    /// <summary>
    /// Match 0 uses the width ratio and match 1 the height ratio, with the blend made between their
    /// logarithms. For 2560 x 720 the ratios are 2 and 1, so halfway gives the square root of 2,
    /// not 1.5. For 720 x 1280 the ratios 0.5625 and 1.77778 cancel out to 1.
    /// </summary>
    public static TheoryData<float, float, float, float> Screens => new()
    {
        // screen width, height, match -> expected scale factor (reference 1280 x 720)
        { 1280, 720, 0.5f, 1f },
        { 1920, 1080, 0.5f, 1.5f },
        { 2560, 720, 0f, 2f },
        { 2560, 720, 1f, 1f },
        { 2560, 720, 0.5f, 1.41421f },
        { 720, 1280, 0f, 0.5625f },
        { 720, 1280, 1f, 1.77778f },
        { 720, 1280, 0.5f, 1f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Scale_blends_width_and_height_logarithmically(float width, float height, float match, float expected)
    {
        using var ui = new UiFixture(new Vector2(width, height));
        ui.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 0.0001f);
        Assert.Equal(new Vector2(width, height) / ui.Canvas.ScaleFactor, ui.Canvas.Size);
        Assert.Equal(ui.Canvas.Size, ui.Root.Rect.Size);
    }

    [Fact]
    public void A_window_resize_re_lays_stretched_rectangles_and_announces_them()
    {
        using var ui = new UiFixture();
        var panel = ui.Rect("Panel", Vector2.Zero, Vector2.Zero);
        panel.Stretch();
        ui.World.Frame();
        var announcements = 0;
        // Subscribing after the first frame keeps the initial layout out of the count, so the
        // single announcement belongs to the resize.
        panel.OnRectChanged += _ => announcements++;

        ui.Backend.Headless.ScreenSize = new Vector2(720, 1280);
        ui.World.Frame();

        Assert.Equal(1, announcements);
        Assert.Equal(new Vector2(720, 1280), panel.Rect.Size);
        Assert.Equal(new Rect(0, 0, 720, 1280), panel.ScreenRect);
    }

    [Fact]
    public void A_canvas_placed_in_the_world_puts_its_rectangles_at_world_positions()
    {
        using var ui = new UiFixture();
        ui.Canvas.PlaceInWorld(new Vector2(1, 2), worldHeight: 10f);
        var corner = ui.Rect("Corner", Vector2.Zero, new Vector2(72, 72));
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        corner.Pivot = Vector2.One;
        // No frame runs between setting the anchors and reading the position, so the rectangle is
        // read first to have the layout worked out.
        _ = corner.Rect;

        // 720 canvas units span 10 world units; the top-right 72 x 72 square ends at the view's corner.
        var position = corner.Transform.Position;
        Assert.Equal(1f + 640f / 72f, position.X, 0.001f);
        Assert.Equal(2f + 5f, position.Y, 0.001f);
        Assert.Equal(new Vector2(1f, 1f) * 72f, corner.Rect.Size);
        // Pixel rectangles count down from the top of the screen, so the top-right square starts
        // at y 0 and at x 1280 - 72 = 1208.
        Assert.Equal(new Rect(1208, 0, 72, 72), corner.ScreenRect);
    }
}
