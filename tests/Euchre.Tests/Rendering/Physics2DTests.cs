/*
 * Checks which box colliders lie under a point, which of them is topmost, and how a box takes its
 * size from a sprite. AddBox places a box with a given turn, scale and offset, and HitsAt returns
 * the names of the boxes found at a point. The expected areas are worked out by hand, and the
 * points are chosen just inside or outside their edges. The tests query right after changing a
 * box, without running a frame, so the physics must use the current transforms and states.
 */
using System.Numerics;
using Engine;

namespace Euchre.Tests.Rendering;

public class Physics2DTests
{
    private static BoxCollider2D AddBox(World world, string name, Vector2 size, Vector3 position, Vector3 euler = default, Vector3? scale = null, Vector2 offset = default)
    {
        var box = world.CreateObject(name).AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        box.Transform.Position = position;
        box.Transform.LocalEulerAngles = euler;
        box.Transform.LocalScale = scale ?? Vector3.One;
        return box;
    }

    private static List<string> HitsAt(World world, float x, float y)
    {
        // The list starts with a null entry that OverlapPointAll must clear. If it only appended,
        // reading the names would throw.
        var hits = new List<BoxCollider2D> { null! };
        Physics2D.Of(world).OverlapPointAll(new Vector2(x, y), hits);
        return hits.Select(h => h.Name).ToList();
    }

    [Theory]
    // A 2 × 1 box at (1, 1) turned 90° about z covers x 0.5..1.5, y 0..2.
    [InlineData(1.0f, 1.9f, true)]
    [InlineData(1.4f, 0.1f, true)]
    [InlineData(1.9f, 1.0f, false)]
    [InlineData(1.0f, 2.1f, false)]
    // The same box turned 45°: (1.7, 1.7) lies along its length, (1.7, 0.3) beside it.
    [InlineData(1.7f, 1.7f, true, 45f)]
    [InlineData(1.7f, 0.3f, false, 45f)]
    public void RotatedBoxesCoverTheirTurnedArea(float x, float y, bool hit, float zDegrees = 90f)
    {
        using var world = TestWorld();
        // At 45° the point (1.7, 1.7) lies 0.99 from the centre along the length, within the half
        // length of 1. The point (1.7, 0.3) lies 0.99 out across it, beyond the half width of 0.5.
        AddBox(world, "box", new Vector2(2f, 1f), new Vector3(1f, 1f, 0f), new Vector3(0f, 0f, zDegrees));

        Assert.Equal(hit, HitsAt(world, x, y).Count == 1);
    }

    [Theory]
    [InlineData(2.9f, 0f, true)]
    [InlineData(3.1f, 0f, false)]
    [InlineData(0.9f, 0f, false)]
    [InlineData(1.1f, 0f, true)]
    [InlineData(2.0f, 1.9f, true)]
    [InlineData(2.0f, 2.1f, false)]
    public void ScaleAndOffsetMoveTheBoxEdges(float x, float y, bool hit)
    {
        using var world = TestWorld();
        // The local box spans x 0..1 and y −0.5..0.5; scaled by (2, 4) at x = 1 it covers x 1..3, y −2..2.
        AddBox(world, "box", Vector2.One, new Vector3(1f, 0f, 5f), scale: new Vector3(2f, 4f, 1f), offset: new Vector2(0.5f, 0f));

        // The box stands at z 5 and is still hit, so depth plays no part in the test.
        Assert.Equal(hit, HitsAt(world, x, y).Count == 1);
    }

    [Fact]
    public void ABoxTurnedAboutTheVerticalAxisIsNarrowerAndEdgeOnIsNothing()
    {
        using var world = TestWorld();
        var box = AddBox(world, "card", new Vector2(2f, 3f), Vector3.Zero, new Vector3(0f, 60f, 0f));

        // Seen from the front, a width of 2 turned by 60° shrinks to 2 × cos 60° = 1, which covers
        // x −0.5 to 0.5.
        Assert.Single(HitsAt(world, 0.45f, 0f));
        Assert.Empty(HitsAt(world, 0.55f, 0f));
        box.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        // At 90° the width shrinks to nothing, so even the centre is missed.
        Assert.Empty(HitsAt(world, 0f, 0f));
    }

    [Fact]
    public void ReturnsEveryEnabledColliderUnderThePoint()
    {
        using var world = TestWorld();
        AddBox(world, "a", new Vector2(2f, 2f), Vector3.Zero);
        var b = AddBox(world, "b", new Vector2(2f, 2f), new Vector3(0.5f, 0f, 0f));
        var c = AddBox(world, "c", new Vector2(2f, 2f), new Vector3(0.8f, 0f, 0f));
        AddBox(world, "far", new Vector2(2f, 2f), new Vector3(9f, 0f, 0f));

        // The boxes cover x −1 to 1, −0.5 to 1.5 and −0.2 to 1.8, so all three hold 0.2. The
        // comparison also fixes the order of the hits, which here is the order of creation.
        Assert.Equal(["a", "b", "c"], HitsAt(world, 0.2f, 0.2f));
        // A disabled component and an inactive object are two separate ways to drop out of the
        // hits; both are covered.
        b.Enabled = false;
        c.SceneObject.SetActive(false);
        Assert.Equal(["a"], HitsAt(world, 0.2f, 0.2f));
        // The search has to skip the two switched-off boxes and find "a", and destroying it must
        // count at once, before another frame runs.
        world.Destroy(world.FindObjectOfType<BoxCollider2D>()!.SceneObject);
        Assert.Empty(HitsAt(world, 0.2f, 0.2f));
    }

    [Fact]
    public void OnOverlappingCardsTheHighestSortingOrderIsTopmost()
    {
        using var world = TestWorld();
        var texture = world.Backend.Renderer.CreateTexture(100, 150, new byte[100 * 150 * 4]);
        BoxCollider2D Card(string name, int order, float x)
        {
            var card = world.CreateObject(name);
            card.AddComponent<SortingGroup>().SortingOrder = order;
            card.Transform.Position = new Vector3(x, 0f, 0f);
            card.CreateChild("face").AddComponent<SpriteRenderer>().Sprite = Sprite.Create(texture);
            var box = card.AddComponent<BoxCollider2D>();
            // The fit measures the child's sprite, so the sprite must be set first. 100 × 150
            // pixels give a box of 1 × 1.5 units.
            Assert.True(box.FitToSprite());
            return box;
        }
        var low = Card("low", 1, 0f);
        var high = Card("high", 7, 0.3f);
        Card("middle", 4, 0.6f);
        // It has the highest order of the four but lies away from the point, so it must not be
        // among the three hits.
        Card("elsewhere", 9, 5f);
        var hits = new List<BoxCollider2D>();
        var physics = Physics2D.Of(world);

        Assert.Equal(3, physics.OverlapPointAll(new Vector2(0.4f, 0.1f), hits));
        Assert.Same(high, physics.Topmost(hits));

        // The same hit list is used again: Topmost reads the sorting orders when called, not when
        // the hits were gathered.
        low.GetComponent<SortingGroup>()!.SortingOrder = 8;
        Assert.Same(low, physics.Topmost(hits));
        Assert.Null(physics.Topmost([]));
    }

    [Fact]
    public void FitToSpriteMeasuresAChildSpriteInTheColliderSpace()
    {
        using var world = TestWorld();
        var card = world.CreateObject("card");
        var face = card.CreateChild("face");
        face.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        face.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var texture = world.Backend.Renderer.CreateTexture(100, 150, new byte[100 * 150 * 4]);
        // With its pivot in the corner the sprite spans 0 to 1 by 0 to 1.5. Doubled and moved by 1
        // in x, it covers x 1 to 3 and y 0 to 3 in the card's space, hence size (2, 3) and centre
        // (2, 1.5).
        face.AddComponent<SpriteRenderer>().Sprite = new Sprite(texture, new Rect(0, 0, 100, 150), new Vector2(0f, 0f));
        var box = card.AddComponent<BoxCollider2D>();

        Assert.True(box.FitToSprite());
        Assert.Equal(new Vector2(2f, 3f), box.Size);
        Assert.Equal(new Vector2(2f, 1.5f), box.Offset);
        // With no sprite to measure, the fit reports false.
        Assert.False(world.CreateObject("bare").AddComponent<BoxCollider2D>().FitToSprite());
    }

    private static World TestWorld() => Euchre.Tests.Engine.TestWorld.Create();
}
