/*
 * Checks tweens that animate interface properties over world frames. The first test runs a
 * one-second tween on a rectangle for thirty frames, which is half its time, and compares the
 * value with the midpoint while counting change events. The second fades a group to nothing and
 * watches the renderer's running quad count to see when its picture stops being drawn.
 */
using System.Numerics;
using Engine;

namespace Euchre.Tests.UI;

public sealed class RectTransformTweenTests
{
    public static TheoryData<string, Vector2> Tweens => new()
    {
        { "anchorMin", new(0.25f, 0.5f) },
        { "anchorMax", new(0.75f, 0.5f) },
        { "pivot", new(0.5f, 0.25f) },
        { "size", new(150f, 100f) },
        { "anchoredX", new(100f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Tweens))]
    public void Rectangle_tweens_reach_halfway_at_half_time_and_announce_the_move_each_frame(string property, Vector2 halfway)
    {
        using var ui = new UiFixture();
        var rect = ui.Rect("Panel", Vector2.Zero, new Vector2(100, 100));
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
        // Settles the first placement, so the count below covers the tween's thirty moves and
        // nothing else.
        ui.World.Frame();
        var announced = 0;
        rect.OnRectChanged += _ => announced++;
        Func<Vector2> read = property switch
        {
            "anchorMin" => () => rect.AnchorMin,
            "anchorMax" => () => rect.AnchorMax,
            "pivot" => () => rect.Pivot,
            "size" => () => rect.SizeDelta,
            _ => () => rect.AnchoredPosition,
        };
        Tween tween = property switch
        {
            "anchorMin" => rect.DoAnchorMin(new Vector2(0.5f, 0.5f), 1f),
            "anchorMax" => rect.DoAnchorMax(new Vector2(1.5f, 0.5f), 1f),
            "pivot" => rect.DoPivot(new Vector2(0.5f, 0f), 1f),
            "size" => rect.DoSizeDelta(new Vector2(200f, 100f), 1f),
            _ => rect.DoAnchorPosX(200f, 1f),
        };
        // With linear easing half the time means half the distance: anchorMax goes from 0 to 1.5
        // and must read 0.75.
        tween.SetEase(Ease.Linear);

        ui.World.RunFrames(30);

        var value = read();
        Assert.True(Vector2.Distance(halfway, value) < 0.01f, $"{property}: {value}");
        Assert.Equal(30, announced);
    }

    [Fact]
    public void A_group_fade_dims_everything_below_it()
    {
        using var ui = new UiFixture();
        var group = ui.Canvas.SceneObject.AddComponent<AlphaGroup>();
        ui.Element<Image>("Picture", Vector2.Zero, new Vector2(10, 10));

        var headless = ui.Backend.Headless;
        group.DoFade(0f, 0.5f).SetEase(Ease.Linear);
        // Half a second is 30 frames. After 28, the 29th still draws at about 1/30 alpha, adding
        // one quad; the 30th reaches exactly 0 and adds none.
        ui.World.RunFrames(28);
        var drawn = headless.QuadsDrawn;
        ui.World.Frame();
        Assert.Equal(drawn + 1, headless.QuadsDrawn);
        ui.World.Frame();
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(drawn + 1, headless.QuadsDrawn);
    }
}
