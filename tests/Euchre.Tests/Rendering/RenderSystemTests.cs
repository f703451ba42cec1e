/*
 * Checks the engine's render system by running frames of a small world and reading back the draw
 * calls a recorder kept. A test gets its world from RecordingBackend.CreateWorld, adds sprites,
 * card-like groups or text, draws, then compares names, corners or sizes. The recorder forgets its
 * calls when a frame begins and again on clearing, so what it holds belongs to the last frame
 * alone. The expected pixels follow from one scale: a 720-pixel height over 10 visible units gives
 * 72 pixels a unit, with the world origin at (640, 360) and y growing downwards.
 */
using System.Numerics;
using Engine;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Rendering;

public class RenderSystemTests
{
    /// <summary>1 × 2 world units.</summary>
    private static Sprite NewSprite(IRenderer renderer, string name) =>
        Sprite.Create(renderer.CreateTexture(100, 200, new byte[100 * 200 * 4]), name: name);

    /// <summary>
    /// Gives each sprite a texture of its own, which is what lets NameOf tell one quad from
    /// another. Siblings made by successive calls stand in creation order, and the tests rely on
    /// that to break ties.
    /// </summary>
    private static SpriteRenderer AddSprite(World world, string name, int order, SceneObject? parent = null)
    {
        var renderer = world.CreateObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = NewSprite(world.Backend.Renderer, name);
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A card: a sorting group over a container that carries the front and, turned about y, the back.</summary>
    private static (SceneObject Card, SceneObject Container) AddCard(World world, string name, int groupOrder)
    {
        var card = world.CreateObject(name);
        card.AddComponent<SortingGroup>().SortingOrder = groupOrder;
        var container = card.CreateChild("container");
        AddSprite(world, name + ".front", 1, container);
        var back = AddSprite(world, name + ".back", 0, container);
        // The half turn makes the back face the camera just when the front faces away: with the
        // container at 120° the back stands at 300°, whose cosine is positive again.
        back.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        return (card, container);
    }

    /// <summary>
    /// Runs one frame and names its quads in drawing order. A quad without a texture becomes "?",
    /// so it still counts in the comparison.
    /// </summary>
    private static string[] DrawnNames(World world, RecordingRenderer recorder)
    {
        world.Frame();
        return recorder.Quads.Select(q => q.Texture is null ? "?" : NameOf(world, q.Texture)).ToArray();
    }

    /// <summary>
    /// Searches the render system's current draw order, so it must run after the frame and before
    /// the world changes. First throws when no sprite renderer there uses the texture.
    /// </summary>
    private static string NameOf(World world, Texture texture) =>
        RenderSystem.Of(world).DrawOrder.OfType<SpriteRenderer>().First(r => r.Sprite!.Texture == texture).Sprite!.Name;

    [Fact]
    public void ClearsToTheCameraColourThenDrawsEveryVisibleSprite()
    {
        var (world, recorder, camera) = RecordingBackend.CreateWorld();
        using var _ = world;
        camera.BackgroundColor = Color.FromBytes(10, 90, 40);
        AddSprite(world, "a", 0);

        world.Frame();

        // Clear also empties the recorder, so the quad checked next can only be there if it was
        // drawn after the clearing.
        Assert.Equal(camera.BackgroundColor, recorder.ClearedTo);
        var quad = Assert.Single(recorder.Quads);
        // The sprite is 1 × 2 units centred on the origin, so it covers 72 × 144 pixels: 36 to
        // either side of x 640 and 72 above and below y 360.
        Assert.Equal(new Vector2(640f - 36f, 360f - 72f), quad.TopLeft.Position);
        Assert.Equal(new Vector2(640f + 36f, 360f + 72f), quad.BottomRight.Position);
        Assert.Equal(new Vector2(0f, 0f), quad.TopLeft.Uv);
        Assert.Equal(new Vector2(1f, 1f), quad.BottomRight.Uv);
    }

    /// <summary>
    /// The orders are added unsorted, and the two sprites that share order 0 must keep their
    /// sibling order.
    /// </summary>
    [Fact]
    public void SortsByOrderThenHierarchy()
    {
        var (world, recorder, _) = RecordingBackend.CreateWorld();
        using var __ = world;
        AddSprite(world, "high", 5);
        AddSprite(world, "first of zero", 0);
        AddSprite(world, "low", -3);
        AddSprite(world, "second of zero", 0);

        Assert.Equal(["low", "first of zero", "second of zero", "high"], DrawnNames(world, recorder));
    }

    /// <summary>
    /// A group's order places all its renderers among the outsiders, and their own orders count
    /// only inside it: "top.b" at -200 still draws after "loose 1" because its group has order 2.
    /// The nested group sorts within "bottom" by its -1, not by its sprite's 50, so it precedes
    /// "bottom.a" at 100. The "bottom" group and "loose 1" tie at order 1, and the group was
    /// created first.
    /// </summary>
    [Fact]
    public void SortingGroupsDrawTheirRenderersTogetherByTheGroupOrder()
    {
        var (world, recorder, _) = RecordingBackend.CreateWorld();
        using var __ = world;
        var top = world.CreateObject("top");
        top.AddComponent<SortingGroup>().SortingOrder = 2;
        AddSprite(world, "top.a", -100, top);
        AddSprite(world, "top.b", -200, top);
        var bottom = world.CreateObject("bottom");
        bottom.AddComponent<SortingGroup>().SortingOrder = 1;
        AddSprite(world, "bottom.a", 100, bottom);
        var inner = bottom.CreateChild("inner");
        inner.AddComponent<SortingGroup>().SortingOrder = -1;
        AddSprite(world, "bottom.inner", 50, inner);
        AddSprite(world, "loose 1", 1);
        AddSprite(world, "loose 3", 3);

        Assert.Equal(["bottom.inner", "bottom.a", "loose 1", "top.b", "top.a", "loose 3"], DrawnNames(world, recorder));
    }

    /// <summary>
    /// Frames run between the changes, so an order kept from an earlier frame and not brought up to
    /// date would show up as a wrong list.
    /// </summary>
    [Fact]
    public void OrderFollowsChangesOfOrderHierarchyAndActivity()
    {
        var (world, recorder, _) = RecordingBackend.CreateWorld();
        using var __ = world;
        var a = AddSprite(world, "a", 0);
        var b = AddSprite(world, "b", 0);
        var c = AddSprite(world, "c", 0);
        Assert.Equal(["a", "b", "c"], DrawnNames(world, recorder));

        a.SortingOrder = 1;
        Assert.Equal(["b", "c", "a"], DrawnNames(world, recorder));

        // Moving b behind c only swaps those two at order 0; a stays last through its order 1.
        b.Transform.SetAsLastSibling();
        Assert.Equal(["c", "b", "a"], DrawnNames(world, recorder));

        c.SceneObject.SetActive(false);
        b.Enabled = false;
        Assert.Equal(["a"], DrawnNames(world, recorder));

        // Only c returns: a is destroyed, and b is still disabled from the step before.
        world.Destroy(a.SceneObject);
        c.SceneObject.SetActive(true);
        Assert.Equal(["c"], DrawnNames(world, recorder));
    }

    /// <summary>
    /// The front shows while the cosine of the angle is positive (60° gives 0.5) and the back once
    /// it is negative (120° gives -0.5, -150° about -0.87). Comparing the whole list also proves
    /// that the other side added no quad.
    /// </summary>
    [Theory]
    [InlineData(0f, "card.front")]
    [InlineData(60f, "card.front")]
    [InlineData(120f, "card.back")]
    [InlineData(180f, "card.back")]
    [InlineData(-150f, "card.back")]
    public void OnlyTheSideFacingTheCameraIsDrawn(float containerYDegrees, string shown)
    {
        var (world, recorder, _) = RecordingBackend.CreateWorld();
        using var __ = world;
        var (_, container) = AddCard(world, "card", 0);
        container.Transform.LocalEulerAngles = new Vector3(0f, containerYDegrees, 0f);

        Assert.Equal([shown], DrawnNames(world, recorder));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(60f)]
    [InlineData(180f)]
    public void TurningAboutTheVerticalAxisNarrowsTheQuad(float yDegrees)
    {
        var (world, recorder, _) = RecordingBackend.CreateWorld();
        using var __ = world;
        var (_, container) = AddCard(world, "card", 0);
        container.Transform.LocalEulerAngles = new Vector3(0f, yDegrees, 0f);

        world.Frame();

        var quad = Assert.Single(recorder.Quads);
        // At 60° the 72 pixels shrink to 36, and at 45° to about 50.9. Abs is needed at 180°,
        // where the cosine is -1 but the back shows at its full, positive width. The height stays
        // 144 at any of these angles because the view has no perspective.
        Assert.Equal(72f * MathF.Abs(MathF.Cos(yDegrees * MathF.PI / 180f)), quad.Width, 0.01f);
        Assert.Equal(144f, quad.Height, 0.01f);
    }

    [Fact]
    public void FlipXMirrorsThePictureAboutThePivot()
    {
        var (world, recorder, _) = RecordingBackend.CreateWorld();
        using var __ = world;
        var renderer = world.CreateObject("flipped").AddComponent<SpriteRenderer>();
        var texture = world.Backend.Renderer.CreateTexture(100, 200, new byte[100 * 200 * 4]);
        // With the pivot on the left edge, mirroring has to move the quad as well as swap its
        // picture; a centred pivot would leave the corners in place.
        renderer.Sprite = new Sprite(texture, new Rect(0, 0, 100, 200), pivot: new Vector2(0f, 0f));
        renderer.FlipX = true;

        world.Frame();

        var quad = Assert.Single(recorder.Quads);
        // Unflipped, the sprite would run from x 640 to 712. Mirrored about the pivot it runs from
        // 568 to 640, with u falling from 1 to 0.
        Assert.Equal(640f - 72f, quad.TopLeft.Position.X, 0.01f);
        Assert.Equal(640f, quad.TopRight.Position.X, 0.01f);
        Assert.Equal(1f, quad.TopLeft.Uv.X);
        Assert.Equal(0f, quad.TopRight.Uv.X);
    }

    [Fact]
    public void TextDrawsAtItsAlignedPositionInSortingOrder()
    {
        var (world, recorder, _) = RecordingBackend.CreateWorld();
        using var __ = world;
        var text = world.CreateObject("label").AddComponent<TextRenderer>();
        text.Text = "Atout : cœur";
        text.FontSize = 0.5f;
        text.Alignment = new Vector2(0f, 1f);
        text.Transform.Position = new Vector3(1f, 1f, 0f);

        world.Frame();

        var drawn = Assert.Single(recorder.Texts);
        Assert.Equal("Atout : cœur", drawn.Value);
        // Half a unit at 72 pixels a unit is 36 pixels. The object at (1, 1) lands 72 pixels right
        // of the centre and 72 above it, and this alignment adds no offset for the size of the
        // text.
        Assert.Equal(36f, drawn.FontSize, 0.01f);
        Assert.Equal(new Vector2(640f + 72f, 360f - 72f), drawn.Position);
    }

    [Fact]
    public void DrawingAFrameAllocatesNothingOnceWarm()
    {
        var (world, recorder, _) = RecordingBackend.CreateWorld();
        using var __ = world;
        for (var i = 0; i < 20; i++)
        {
            var (card, _) = AddCard(world, $"card {i}", i);
            card.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 7f);
        }
        var label = world.CreateObject("label").AddComponent<TextRenderer>();
        label.Text = "Euchre";
        // The recorder's own lists and strings would count as allocations, so it stops keeping
        // calls.
        recorder.Recording = false;
        var system = RenderSystem.Of(world);
        // One unmeasured run lets buffers grow and first-use work finish. Calling the render
        // system directly keeps the rest of the world's frame out of the measurement.
        system.RunFrame();

        Assert.Equal(0, Garbage.Allocated(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // Moving the label gives every run a changed transform to handle, so the zero does
                // not rest on an unchanged scene.
                label.Transform.Position = new Vector3(i * 0.01f, 0f, 0f);
                system.RunFrame();
            }
        }));
    }
}
