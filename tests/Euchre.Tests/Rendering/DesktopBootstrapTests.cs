/*
 * Loads the start-up scene into a headless world, runs a frame and checks what was drawn and how a
 * touch is handled. Touch takes a point in a card's own space through world space to pixels and
 * feeds it to the pointer input, so hit testing runs as it does for a user.
 */
using System.Numerics;
using Engine;
using Euchre.Global;

namespace Euchre.Tests.Rendering;

/// <summary>The start-up scene, headless: what it draws and how a touch reaches a card.</summary>
public class DesktopBootstrapTests
{
    private static SceneObject Card(World world, string name) =>
        world.Scenes.ActiveScene.RootObjects.Single(o => o.Name == name);

    /// <summary>
    /// Press and release each get their own frame, so the input sees both changes; set within one
    /// frame, the press would be overwritten before it was read.
    /// </summary>
    private static void Touch(World world, SceneObject card, Vector2 localPoint)
    {
        var target = card.Transform.TransformPoint(new Vector3(localPoint, 0f));
        var screen = Camera.Main(world)!.WorldToScreenPoint(target);
        var backend = (HeadlessBackend)world.Backend;
        backend.Input.SetPointer(new Vector2(screen.X, screen.Y), buttonDown: true);
        world.Frame();
        backend.Input.SetPointer(new Vector2(screen.X, screen.Y), buttonDown: false);
        world.Frame();
    }

    [Fact]
    public void TheTableDrawsItsCardsAndTextsThroughTheCamera()
    {
        using var world = Euchre.Tests.Engine.TestWorld.Create();
        DesktopBootstrap.Load(world);
        world.Frame();

        Assert.Equal(DesktopBootstrap.TableGreen, Camera.Main(world)!.BackgroundColor);
        var headless = ((HeadlessBackend)world.Backend).Headless;
        Assert.Equal(7, headless.QuadsDrawn);
        Assert.Equal(2, headless.TextsDrawn);
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void ATouchTurnsTheTopmostCardUnderItAndLaysItOnTop()
    {
        using var world = Euchre.Tests.Engine.TestWorld.Create();
        DesktopBootstrap.Load(world);
        world.Frame();
        var first = Card(world, "Card 0");
        var second = Card(world, "Card 1");
        var frontOfSecond = second.Transform.Find("Container")!.Find("Front")!.SceneObject.GetComponent<SpriteRenderer>()!;

        // The right edge of the first card lies under the second one: the second is hit.
        Touch(world, first, new Vector2(1.1f, 0f));
        // The touched card gets an order above the others, while the first card keeps 0: the touch
        // reaches only the topmost card and does not pass through.
        Assert.Equal(11, second.GetComponent<SortingGroup>()!.SortingOrder);
        Assert.Equal(0, first.GetComponent<SortingGroup>()!.SortingOrder);

        // A higher DrawIndex means drawn later, and so on top. The order must show in the drawing,
        // not only in the sorting number.
        Assert.True(frontOfSecond.DrawIndex > Card(world, "Card 4").GetComponentInChildren<SpriteRenderer>()!.DrawIndex);
        // The card is fully turned once the two touch frames have run. The absolute value accepts
        // a half turn reported as either 180 or −180 degrees.
        Assert.Equal(180f, MathF.Abs(second.Transform.Find("Container")!.LocalEulerAngles.Y), 0.01f);
    }
}
