/*
 * Checks what the interface draws, in what order and how strongly, by comparing a recorded frame
 * with expected lines. Create sets up a world with a canvas on the recording backend, and Element
 * adds a placed component below a parent. Recorded positions are screen pixels with y growing
 * downwards, on a screen whose centre is 640,360, while anchored positions count y upwards. The
 * last two tests need no recording: one calls the aspect calculation directly, the other measures
 * allocations through UiFixture.
 */
using System.Numerics;
using Engine;
using Euchre.Tests.Engine;
using Euchre.Tests.Rendering;

namespace Euchre.Tests.UI;

public sealed class UiDrawTests
{
    private static (World World, RecordingBackend Backend, SceneObject Canvas) Create()
    {
        var backend = new RecordingBackend();
        var world = new World(backend, 1, new ManualUtcClock(TestWorld.Epoch));
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        return (world, backend, canvas);
    }

    /// <summary>
    /// The RectTransform is added and placed first, so the component finds its rectangle ready.
    /// </summary>
    private static T Element<T>(World world, string name, SceneObject parent, Vector2 centre, Vector2 size) where T : Component, new()
    {
        var rect = world.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return rect.SceneObject.AddComponent<T>();
    }

    [Fact]
    public void Parents_draw_before_children_and_groups_multiply_their_alpha()
    {
        var (world, backend, canvas) = Create();
        using var _ = world;
        var panel = Element<Image>(world, "Panel", canvas, Vector2.Zero, new Vector2(200, 200));
        panel.SceneObject.AddComponent<AlphaGroup>().Alpha = 0.5f;
        var inner = Element<Image>(world, "Inner", panel.SceneObject, Vector2.Zero, new Vector2(100, 100));
        inner.SceneObject.AddComponent<AlphaGroup>().Alpha = 0.5f;
        var label = Element<TextElement>(world, "Label", panel.SceneObject, new Vector2(0, -80), new Vector2(200, 20));
        label.Text = "Hi";
        label.FontSize = 20;

        world.Frame();

        // The inner picture lies in both groups: 0.5 * 0.5 = 0.25. "Hi" is 22 pixels wide at size
        // 20 and is centred, so it starts at 640 - 11 = 629; a centre 80 below the middle and a
        // height of 20 put its top at 360 + 80 - 10 = 430.
        Assert.Equal(["quad 540,260 740,460 a=0.5", "quad 590,310 690,410 a=0.25", "text 'Hi' 629,430 20"], backend.Calls);
    }

    [Fact]
    public void A_group_faded_during_the_updates_draws_faded_in_the_same_frame()
    {
        var (world, backend, canvas) = Create();
        using var _ = world;
        var group = canvas.AddComponent<AlphaGroup>();
        Element<Image>(world, "Picture", canvas, Vector2.Zero, new Vector2(10, 10));
        UiInput.For(world);
        world.Frame();
        // Added after a frame at full alpha, so the next frame is the first that can be dimmed. A
        // 0.3 in its recording shows that drawing comes after the updates.
        canvas.AddComponent<Fader>().Group = group;

        world.Frame();

        Assert.Equal(["quad 635,355 645,365 a=0.3"], backend.Calls);
    }

    private sealed class Fader : Component
    {
        public AlphaGroup? Group { get; set; }

        protected override void Update() => Group!.Alpha = 0.3f;
    }

    [Fact]
    public void Nine_slices_keep_their_corners_and_inactive_or_invisible_branches_draw_nothing()
    {
        var (world, backend, canvas) = Create();
        using var _ = world;
        var sliced = Element<Image>(world, "Sliced", canvas, Vector2.Zero, new Vector2(200, 100));
        sliced.Texture = backend.Recorder.CreateTexture(30, 30, new byte[30 * 30 * 4]);
        // Borders of 10 cut the 30 x 30 texture into nine cells. The corners keep 10 x 10 on
        // screen while the rest stretches to fill 200 x 100.
        sliced.Border = new Vector4(10, 10, 10, 10);
        var hidden = Element<Image>(world, "Hidden", canvas, Vector2.Zero, new Vector2(10, 10));

        world.Frame();
        // Nine slices plus the one quad of the second picture.
        Assert.Equal(10, backend.Calls.Count);
        Assert.Equal("quad 540,400 550,410 a=1", backend.Calls[0]); // bottom-left corner slice: 10 x 10

        // Covers both ways to draw nothing: an inactive object and a fully transparent colour.
        hidden.SceneObject.SetActive(false);
        sliced.Color = Color.Clear;
        world.Frame();
        Assert.Empty(backend.Calls);
    }

    [Fact]
    public void Masks_clip_their_branch_for_drawing_and_for_the_pointer()
    {
        var (world, backend, canvas) = Create();
        using var _ = world;
        var frame = Element<RectMask>(world, "Frame", canvas, Vector2.Zero, new Vector2(100, 100));
        var row = Element<Button>(world, "Row", frame.SceneObject, new Vector2(0, 40), new Vector2(100, 60));
        row.SceneObject.AddComponent<Image>();
        // A sibling outside the mask; its quad must follow "end clip", which shows that the clip
        // stops with its branch.
        Element<Image>(world, "After", canvas, Vector2.Zero, new Vector2(10, 10));
        var input = UiInput.For(world);

        world.Frame();

        Assert.Equal(["clip 590,310 100x100", "quad 590,290 690,350 a=1", "end clip", "quad 635,355 645,365 a=1"], backend.Calls);
        Assert.Same(row, input.SelectableAt(new Vector2(640, 320)));
        // The row spans y 290 to 350 but the mask starts at 310, so y 320 hits the button and y
        // 300, though inside the row, hits nothing.
        Assert.Null(input.SelectableAt(new Vector2(640, 300)));
    }

    [Fact]
    public void Preserve_aspect_fits_the_picture_inside_the_rectangle()
    {
        // The aspect is width over height: 0.5 in a 100 square gives 50 x 100, centred by a margin
        // of 25 at each side; 2 gives the same along y.
        Assert.Equal(new Rect(25, 0, 50, 100), Image.FitAspect(new Rect(0, 0, 100, 100), 0.5f));
        Assert.Equal(new Rect(0, 25, 100, 50), Image.FitAspect(new Rect(0, 0, 100, 100), 2f));
    }

    [Fact]
    public void A_steady_interface_makes_no_garbage_per_frame()
    {
        using var ui = new UiFixture();
        var button = ui.Element<Button>("Button", Vector2.Zero, new Vector2(200, 60));
        button.SceneObject.AddComponent<Image>();
        var label = ui.Element<TextElement>("Label", Vector2.Zero, new Vector2(200, 60), button.SceneObject);
        label.Text = "Deal the next hand";
        label.AutoSize = true;
        ui.Element<Toggle>("Switch", new Vector2(0, 100), new Vector2(80, 40));
        ui.Element<RectMask>("Mask", new Vector2(0, -100), new Vector2(80, 40));
        // Rests the pointer on the button at the centre, so hovering is part of the measured
        // frames.
        ui.Backend.Input.SetPointer(UiFixture.Screen(0, 0), false);
        // Lets first-time work such as fitting the label's size finish before allocations are
        // counted.
        ui.World.RunFrames(10);

        Assert.Equal(0, Garbage.Allocated(() => ui.World.RunFrames(100)));
    }
}
