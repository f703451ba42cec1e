using System.Numerics;
using Engine;

namespace Euchre.Tests.UI;

public sealed class UiDrawTests
{
    [Fact]
    public void Visible_graphics_draw_and_hidden_or_transparent_branches_do_not()
    {
        using var ui = new UiFixture();
        var texture = ui.Backend.Renderer.CreateTexture(30, 30, new byte[30 * 30 * 4]);
        var panel = ui.Element<Image>("Panel", Vector2.Zero, new Vector2(300, 300));
        var sliced = ui.Element<Image>("Sliced", Vector2.Zero, new Vector2(200, 100), panel.SceneObject);
        sliced.Texture = texture;
        sliced.Border = new Vector4(10, 10, 10, 10);
        ui.Element<Image>("Plain", Vector2.Zero, new Vector2(10, 10), panel.SceneObject);

        ui.World.Frame();
        Assert.Equal(1 + 9 + 1, ui.Backend.Headless.QuadsDrawn);

        sliced.SceneObject.SetActive(false);
        ui.World.Frame();
        Assert.Equal(2, ui.Backend.Headless.QuadsDrawn - 11);

        panel.SceneObject.AddComponent<AlphaGroup>().Alpha = 0f;
        ui.World.Frame();
        Assert.Equal(13, ui.Backend.Headless.QuadsDrawn);
    }

    [Fact]
    public void Preserve_aspect_fits_the_picture_inside_the_rectangle()
    {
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
        ui.Backend.Input.SetPointer(UiFixture.Screen(0, 0), false);
        ui.World.RunFrames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        ui.World.RunFrames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
