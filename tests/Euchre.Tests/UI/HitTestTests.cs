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

        Assert.Same(second, input.SelectableAt(UiFixture.Screen(25, 0)));
        Assert.Same(first, input.SelectableAt(UiFixture.Screen(-25, 0)));
        Assert.Null(input.SelectableAt(UiFixture.Screen(-120, 0)));
        Assert.True(input.IsOverUi(UiFixture.Screen(-120, 0)));
        Assert.False(input.IsOverUi(UiFixture.Screen(-200, 0)));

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
        Assert.Null(input.SelectableAt(centre));

        group.BlocksInput = false;
        ui.World.Frame();
        Assert.Same(below, input.SelectableAt(centre));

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

        ui.Element<InputBlocker>("Blocker", Vector2.Zero, Size);
        Assert.True(input.IsOverUi(UiFixture.Screen(0, 0)));
    }
}
