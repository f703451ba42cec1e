/*
 * Checks which element the pointer reaches when several overlap. UiInput answers two questions:
 * SelectableAt gives the button under a point, while IsOverUi tells whether anything there catches
 * the pointer. Tests place elements around the canvas centre, convert positions to pixels with
 * UiFixture.Screen, and then change sibling order, groups, activity or canvas order to see the
 * answer change. The last test also sends a real click through a scaled canvas.
 */
using System.Numerics;
using Engine;

namespace Euchre.Tests.UI;

public sealed class HitTestTests
{
    private static readonly Vector2 Size = new(100, 100);

    [Fact]
    public void Children_are_hit_over_parents_and_later_siblings_over_earlier_ones()
    {
        using var ui = new UiFixture();
        var parent = ui.Element<Image>("Parent", Vector2.Zero, new Vector2(300, 300));
        var first = ui.Element<Button>("First", Vector2.Zero, Size, parent.SceneObject);
        first.SceneObject.AddComponent<Image>();
        var second = ui.Element<Button>("Second", new Vector2(50, 0), Size, parent.SceneObject);
        second.SceneObject.AddComponent<Image>();
        var input = UiInput.For(ui.World);

        // The parent covers -150 to 150 across, First -50 to 50, and Second 0 to 100. At 25 both
        // buttons overlap and the later sibling wins, while at -25 there is just First.
        Assert.Same(second, input.SelectableAt(UiFixture.Screen(25, 0)));
        Assert.Same(first, input.SelectableAt(UiFixture.Screen(-25, 0)));
        // At -120 the point is on the parent's image alone. That catches the pointer but is
        // nothing to select, so the two queries differ.
        Assert.Null(input.SelectableAt(UiFixture.Screen(-120, 0)));
        Assert.True(input.IsOverUi(UiFixture.Screen(-120, 0)));
        Assert.False(input.IsOverUi(UiFixture.Screen(-200, 0)));

        // Moving Second to the front of the sibling list puts it beneath First, which reverses the
        // result at the same point.
        second.Transform.SetSiblingIndex(0);
        Assert.Same(first, input.SelectableAt(UiFixture.Screen(25, 0)));
    }

    [Fact]
    public void Groups_that_do_not_block_input_and_inactive_objects_let_the_pointer_through()
    {
        using var ui = new UiFixture();
        var below = ui.Element<Button>("Below", Vector2.Zero, Size);
        below.SceneObject.AddComponent<Image>();
        var overlay = ui.Element<Image>("Overlay", Vector2.Zero, Size);
        var group = overlay.SceneObject.AddComponent<AlphaGroup>();
        var input = UiInput.For(ui.World);
        var centre = UiFixture.Screen(0, 0);
        // A newly added group blocks input, so the overlay hides the button although it offers
        // nothing to select itself.
        Assert.Null(input.SelectableAt(centre));

        group.BlocksInput = false;
        ui.World.Frame();
        Assert.Same(below, input.SelectableAt(centre));

        // Blocking is switched back on first, so it is the overlay being inactive that lets the
        // pointer through this time.
        group.BlocksInput = true;
        overlay.SceneObject.SetActive(false);
        ui.World.Frame();
        Assert.Same(below, input.SelectableAt(centre));

        below.SceneObject.SetActive(false);
        Assert.False(input.IsOverUi(centre));
    }

    [Fact]
    public void Blockers_catch_the_pointer_and_texts_do_not_by_default()
    {
        using var ui = new UiFixture();
        ui.Element<TextElement>("Label", Vector2.Zero, Size).Text = "Score";
        var input = UiInput.For(ui.World);
        Assert.False(input.IsOverUi(UiFixture.Screen(0, 0)));

        // The blocker is given no Image, yet it catches the pointer over its rectangle.
        ui.Element<InputBlocker>("Blocker", Vector2.Zero, Size);
        Assert.True(input.IsOverUi(UiFixture.Screen(0, 0)));
    }

    [Fact]
    public void Canvases_with_a_higher_sorting_order_are_on_top()
    {
        using var ui = new UiFixture();
        var lower = ui.Element<Button>("Lower", Vector2.Zero, Size);
        lower.SceneObject.AddComponent<Image>();
        var popup = ui.World.CreateObject("Popup").AddComponent<Canvas>();
        var upper = ui.Element<Button>("Upper", Vector2.Zero, Size, popup.SceneObject);
        upper.SceneObject.AddComponent<Image>();
        var input = UiInput.For(ui.World);
        // The test has set no sorting order yet, and the canvas created later is on top. Giving it
        // -1 then moves it below the first one.
        Assert.Same(upper, input.SelectableAt(UiFixture.Screen(0, 0)));

        popup.SortingOrder = -1;

        Assert.Same(lower, input.SelectableAt(UiFixture.Screen(0, 0)));
    }

    [Fact]
    public void A_scaled_portrait_canvas_maps_the_pointer_to_the_right_element()
    {
        using var ui = new UiFixture(new Vector2(720, 1280));
        ui.Canvas.MatchWidthOrHeight = 0f;
        // 0.5625 pixels per canvas unit; a button in the top-right corner of the 1280 x 2275.6 canvas.
        var button = ui.Element<Button>("Corner", Vector2.Zero, new Vector2(200, 100));
        button.SceneObject.AddComponent<Image>();
        var rect = button.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.One;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // At this scale the 200 x 100 button is 112.5 x 56.25 pixels, so it reaches from x 607.5
        // to the right edge at 720. The point 700 is inside it, and 600 further down falls just
        // outside.
        ui.Backend.Input.SetPointer(new Vector2(700, 20), true);
        ui.World.Frame();
        ui.Backend.Input.SetPointer(new Vector2(700, 20), false);
        ui.World.Frame();

        Assert.Equal(1, clicks);
        Assert.Equal(new Rect(607.5f, 0, 112.5f, 56.25f), rect.ScreenRect);
        Assert.False(UiInput.For(ui.World).IsOverUi(new Vector2(600, 20)));
    }
}
