/*
 * Pins down when the layout reads the window size and when rectangles announce that they changed.
 * Each test builds a UiFixture, changes something, steps the world by whole frames and compares
 * the collected announcements, then often runs further frames to show that nothing is repeated.
 * SizeProbe supplies the view from inside a frame, by acting in Update and looking in LateUpdate.
 */
using System.Numerics;
using Engine;

namespace Euchre.Tests.UI;

public sealed class LayoutPassTests
{
    private static readonly Vector2 Tall = new(720, 1280);

    [Fact]
    public void The_window_size_is_read_once_as_a_frame_starts_and_told_before_any_update()
    {
        using var ui = new UiFixture();
        var probe = ui.World.CreateObject("Probe").AddComponent<SizeProbe>();
        // Each entry keeps the number of updates already run, which places the announcement before
        // or after the probe's Update within its frame.
        var told = new List<(Vector2 Size, int Updates)>();
        ui.World.Layout.ScreenSizeChanged += size => told.Add((size, probe.Updates));
        ui.World.Frame();

        // The window changes during a frame: nobody sees it before the next one starts.
        probe.During = () => ui.Backend.Headless.ScreenSize = Tall;
        ui.World.Frame();
        // The probe read this in LateUpdate, after its own Update had already resized the window,
        // so the old size held for the whole frame.
        Assert.Equal(new Vector2(1280, 720), probe.Seen);
        Assert.Equal(new Vector2(1280, 720), ui.Canvas.Size);
        Assert.Empty(told);

        ui.World.RunFrames(3);
        // Two updates had run when the size was told, so it came in the third frame ahead of that
        // frame's Update. A single entry after three frames shows that it is not told again.
        Assert.Equal([(Tall, 2)], told);
        Assert.Equal(Tall, probe.Seen);
        Assert.Equal(Tall, ui.World.Application.DisplayResolution);
        // The canvas measures in its own units: the window's pixels divided by the scale factor.
        Assert.Equal(Tall / ui.Canvas.ScaleFactor, ui.Canvas.Size);
    }

    [Fact]
    public void A_listener_that_moves_another_rectangle_has_it_settled_and_announced_in_the_same_frame()
    {
        using var ui = new UiFixture();
        var earlier = ui.Rect("Earlier", Vector2.Zero, new Vector2(50, 50));
        var later = ui.Rect("Later", Vector2.Zero, new Vector2(50, 50));
        ui.World.Frame();
        // Listening starts after a first frame, so the announcements of the initial layout stay
        // out of the list.
        var announced = new List<string>();
        earlier.OnRectChanged += r => announced.Add(r.Name);
        // The rectangle moved from inside this listener was created first, so one pass in creation
        // order would already be beyond it. It must still be announced before the frame ends.
        later.OnRectChanged += r =>
        {
            announced.Add(r.Name);
            earlier.AnchoredPosition = r.AnchoredPosition;
        };

        later.AnchoredPosition = new Vector2(100, 0);
        ui.World.Frame();

        Assert.Equal(["Later", "Earlier"], announced);
        // The listener on the first rectangle moves nothing, so the exchange ends there and later
        // frames add no entries.
        ui.World.RunFrames(3);
        Assert.Equal(2, announced.Count);
    }

    [Fact]
    public void Moves_that_bypass_a_rectangles_own_values_are_announced_too()
    {
        using var ui = new UiFixture();
        var parent = ui.Rect("Parent", Vector2.Zero, new Vector2(200, 100));
        var child = ui.Rect("Child", Vector2.Zero, new Vector2(20, 20), parent.SceneObject);
        var hidden = ui.Rect("Hidden", Vector2.Zero, new Vector2(20, 20));
        ui.World.Frame();
        var announced = new List<string>();
        child.OnRectChanged += r => announced.Add(r.Name);
        hidden.OnRectChanged += r => announced.Add(r.Name);

        // A parent's scale moves the child in the world though its rectangle stays as it was.
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        ui.World.Frame();
        Assert.Equal(["Child"], announced);

        // A rectangle changed while hidden is announced once it shows again.
        hidden.SceneObject.SetActive(false);
        hidden.SizeDelta = new Vector2(40, 40);
        // Two frames pass with the new size in place and no announcement, so the change must be
        // remembered until the object is active again.
        ui.World.RunFrames(2);
        Assert.Equal(["Child"], announced);
        hidden.SceneObject.SetActive(true);
        ui.World.Frame();
        Assert.Equal(["Child", "Hidden"], announced);
    }

    /// <summary>
    /// Runs During in Update and notes the screen size in LateUpdate, which comes later in the same
    /// frame; Seen therefore tells what code sees after the change.
    /// </summary>
    private sealed class SizeProbe : Component
    {
        public Action? During { get; set; }

        public Vector2 Seen { get; private set; }

        public int Updates { get; private set; }

        protected override void Update()
        {
            Updates++;
            During?.Invoke();
            // Cleared after use, so the window is resized in one frame and the following ones run
            // undisturbed.
            During = null;
        }

        protected override void LateUpdate() => Seen = World.Layout.ScreenSize;
    }
}
