/*
 * Drives the gallery in a headless world: it waits until the gallery is shown, counts its
 * pictures, turns pages with queued arrow keys and then narrows the window. A queued key or a new
 * window size takes effect in the next frame, so a frame is run before each result is read.
 */
using System.Numerics;
using Engine;
using Euchre.Card;
using Euchre.Global;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Theme;

public class GalleryTests
{
    [Fact]
    public void TheGalleryWaitsForTheArtThenShowsEveryPictureAndTurnsPagesBothWays()
    {
        using var world = TestWorld.Create();
        var gallery = Gallery.Load(world);
        var input = ((HeadlessBackend)world.Backend).Input;
        world.RunUntil(() => gallery.IsShown, "the gallery shown");

        var renderers = new List<SpriteRenderer>();
        // Inactive children are included because pages that are not open hold pictures too.
        gallery.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        var sprites = renderers.Select(r => r.Sprite).ToList();
        Assert.DoesNotContain(null, sprites);
        // 3 face sets of 24, 3 backs, 4 icons, 5 portraits and 4 tables, each picture its own texture.
        Assert.Equal(72 + 3 + 4 + 5 + 4, sprites.Select(s => s!.Texture).Distinct().Count());
        Assert.Equal(5, gallery.PageCount);

        input.QueueKey(Key.Left);
        world.Frame();
        // Turning left from page 0 wraps to the last of the five; two turns right then go from 4
        // through 0 to 1.
        Assert.Equal(4, gallery.Page);
        input.QueueKey(Key.Right);
        world.Frame();
        input.QueueKey(Key.Right);
        world.Frame();
        Assert.Equal(1, gallery.Page);
        Assert.Equal(1, renderers.Count(r => r.IsActiveAndEnabled && r.Sprite == gallery.Themes!.GetCardFront(1, Rank.Ace, Suit.Hearts)));

        // A tall window shrinks the page until every picture is in view.
        ((HeadlessBackend)world.Backend).Headless.ScreenSize = new Vector2(720, 1280);
        world.Frame();
        // With 5 as half the view's height, this is 2.8125, and both edges of each visible picture
        // must lie within it.
        var halfWidth = 5f * 720f / 1280f;
        foreach (var shown in renderers.Where(r => r.IsActiveAndEnabled))
        {
            var halfSize = shown.Sprite!.Size.X * shown.Transform.LossyScale.X / 2f;
            Assert.InRange(shown.Transform.Position.X - halfSize, -halfWidth, halfWidth);
            Assert.InRange(shown.Transform.Position.X + halfSize, -halfWidth, halfWidth);
        }
    }
}
