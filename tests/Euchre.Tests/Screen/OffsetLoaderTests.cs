/*
 * Checks that a bottom panel is lifted by an inset given in display pixels and converted to canvas
 * units. Panel builds a world with a canvas, an anchored panel and its OffsetLoader. The first
 * frame applies the inset, and after that an announcement from the UIOffset asset applies it again
 * while the loader is enabled. To see whether that happened, the tests overwrite the panel's lower
 * edge with 7 and look whether 100 comes back.
 */
using System.Numerics;
using Engine;
using Euchre.Global;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Screen;

public sealed class OffsetLoaderTests
{
    /// <summary>A canvas 1920 units high (its height is matched) on a display of the given height, with one bottom panel.</summary>
    private sealed class Panel : IDisposable
    {
        /// <summary>
        /// The display keeps the 9:16 shape of the 1080 by 1920 reference, so height alone sets the
        /// scale. The host stays inactive while it is wired, because an active one could start the
        /// loader before its UiOffset is set.
        /// </summary>
        public Panel(int bottomOffset, float displayHeight)
        {
            World = TestWorld.Create();
            ((HeadlessBackend)World.Backend).Headless.ScreenSize = new Vector2(displayHeight * 9f / 16f, displayHeight);
            Offset = World.Assets.Add(new UIOffset(bottomOffset));
            var canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
            canvas.ReferenceResolution = new Vector2(1080, 1920);
            canvas.MatchWidthOrHeight = 1f;
            var host = World.CreateObject("Bottom Panel", canvas.SceneObject);
            host.SetActive(false);
            Rect = host.AddComponent<RectTransform>();
            Rect.AnchorMin = Vector2.Zero;
            Rect.AnchorMax = new Vector2(1f, 0f);
            Rect.Pivot = new Vector2(0.5f, 0f);
            Rect.OffsetMin = new Vector2(12f, 0f);
            Rect.OffsetMax = new Vector2(-12f, 300f);
            Loader = host.AddComponent<OffsetLoader>();
            Loader.UiOffset = Offset;
            host.SetActive(true);
        }

        public World World { get; }

        public UIOffset Offset { get; }

        public RectTransform Rect { get; }

        public OffsetLoader Loader { get; }

        /// <summary>Where the bottom edge sits above the canvas bottom, in canvas units.</summary>
        public float Bottom => Rect.LocalPosition.Y + Rect.Rect.Y + Rect.Canvas!.Size.Y / 2f;

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// The canvas is 1920 units high on any display, so an inset of 100 pixels on a 960-pixel
    /// display becomes 100 * 1920 / 960 = 200 units. At 1920 pixels one pixel is one unit.
    /// </summary>
    [Theory]
    [InlineData(100, 1920f, 100f)]
    [InlineData(100, 960f, 200f)]
    [InlineData(0, 1920f, 0f)]
    public void The_first_frame_lifts_the_panel_by_the_inset_scaled_from_display_pixels(int bottomOffset, float displayHeight, float lifted)
    {
        using var panel = new Panel(bottomOffset, displayHeight);

        panel.World.Frame();

        Assert.Equal(1920f, panel.Rect.Canvas!.Size.Y, 3);
        Assert.Equal(new Vector2(12f, lifted), panel.Rect.OffsetMin);
        Assert.Equal(lifted, panel.Bottom, 3);
    }

    [Fact]
    public void An_announcement_reapplies_the_authored_inset_not_the_announced_number()
    {
        using var panel = new Panel(100, 1920f);
        panel.World.Frame();
        panel.Rect.OffsetMin = new Vector2(12f, 7f);

        // The announced 555 serves as a signal only. The loader goes back to the authored 100, so
        // the edge ends at 100 and not at 555 or 655.
        panel.Offset.AddOffset(555);

        Assert.Equal(new Vector2(12f, 100f), panel.Rect.OffsetMin);
    }

    [Fact]
    public void A_disabled_panel_ignores_announcements_and_enabling_it_does_not_reapply()
    {
        using var panel = new Panel(100, 1920f);
        panel.World.Frame();
        panel.Loader.Enabled = false;
        panel.Rect.OffsetMin = new Vector2(12f, 7f);

        // Announced while the loader is disabled, so the 7 must survive. It must also survive
        // enabling and a frame, which shows that the first-frame lift is not repeated.
        panel.Offset.AddOffsetTest();
        Assert.Equal(7f, panel.Rect.OffsetMin.Y);
        panel.Loader.Enabled = true;
        panel.World.Frame();
        Assert.Equal(7f, panel.Rect.OffsetMin.Y);

        // The same announcement now takes effect, which proves that the loader listens again after
        // being enabled.
        panel.Offset.AddOffsetTest();
        Assert.Equal(100f, panel.Rect.OffsetMin.Y);
    }
}
