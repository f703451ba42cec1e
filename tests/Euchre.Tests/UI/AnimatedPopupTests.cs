/*
 * Follows an animated popup through showing and hiding: its slide, the blocker behind it, the
 * pause event, the sound and the closing callback. Place builds the popup on a HudFixture and
 * records each pause value in _pauses; tests then call Show or Hide and step time with RunSeconds.
 * Effects that must be immediate are asserted before any time has run, and animated ones at a
 * moment partway and again after the end.
 */
using System.Numerics;
using Engine;
using Euchre.Content.Menu;
using Euchre.UI;
using ZOLT.Sound;

namespace Euchre.Tests.UI;

public sealed class AnimatedPopupTests : IDisposable
{
    private readonly HudFixture _hud = new();
    private readonly List<bool> _pauses = [];

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// Listens to the fixture's pause event even when the popup is not given it, so an empty
    /// _pauses proves that the popup raised nothing. Without darkening, the blocker loses its Image
    /// but stays in place. The frame at the end lets the new objects start before a test calls
    /// Show.
    /// </summary>
    private (AnimatedPopupController Popup, SceneObject Blocker) Place(bool withPauseEvent = true, bool darken = true)
    {
        var (popup, _, _) = PopupContent.Create(_hud.Widgets, _hud.Root, "Popup", new Vector2(400, 300), _hud.MenuAssets(inGame: withPauseEvent));
        if (!darken) _hud.World.Destroy(popup.InputBlocker!.GetComponent<Image>());
        _hud.PauseEvent.AddListener(_pauses.Add);
        _hud.World.Frame();
        return (popup, popup.InputBlocker!);
    }

    [Fact]
    public void It_starts_hidden_below_its_parent_and_slides_into_the_middle_darkening_and_pausing()
    {
        var (popup, blocker) = Place();
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.False(blocker.ActiveSelf);

        popup.Show();

        Assert.Equal([true], _pauses);
        Assert.Equal(1, _hud.Played(SoundNames.Woosh));
        Assert.True(blocker.ActiveSelf);
        var rect = popup.GetComponent<RectTransform>()!;
        _hud.RunSeconds(0.25f);
        // The slide moves the pivot from 1 down to 0.5 and the lower anchor from 0 up to 0.5, so
        // values strictly past the start mean it has begun.
        Assert.True(rect.Pivot.Y < 1f && rect.AnchorMin.Y > 0f, "on its way in");
        _hud.RunSeconds(0.3f);
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.Pivot);
        Assert.Equal((new Vector2(0f, 0.5f), new Vector2(1f, 0.5f)), (rect.AnchorMin, rect.AnchorMax));
        Assert.Equal(0.5f, blocker.GetComponent<Image>()!.Color.a, 3);
        Assert.True(popup.Interactable);
    }

    [Fact]
    public void Hide_with_a_callback_is_silent_and_calls_back_once_after_everything_is_hidden()
    {
        var (popup, blocker) = Place();
        popup.Show();
        _hud.RunSeconds(0.6f);
        var calls = new List<(bool Popup, bool Blocker)>();

        // Records both active states at the moment of the call, which shows whether hiding was
        // finished by then and not just at the end of the test.
        popup.Hide(() => calls.Add((popup.SceneObject.ActiveSelf, blocker.ActiveSelf)));

        Assert.False(popup.Interactable);
        Assert.Equal([true, false], _pauses);
        // After 0.45 s the slide out is still running and after 0.55 s it is done. The extra
        // second would expose a second call.
        _hud.RunSeconds(0.45f);
        Assert.Empty(calls);
        _hud.RunSeconds(0.1f);
        _hud.RunSeconds(1f);
        Assert.Equal([(false, false)], calls);
        // The one woosh counted here is from Show. The fixture's clips are long enough to keep
        // playing, so earlier plays stay in the count.
        Assert.Equal(1, _hud.Played(SoundNames.Woosh));
        Assert.Equal(new Vector2(0.5f, 1f), popup.GetComponent<RectTransform>()!.Pivot);
    }

    [Fact]
    public void Hide_without_a_callback_plays_the_woosh()
    {
        var (popup, _) = Place();
        popup.Show();
        _hud.RunSeconds(0.6f);

        popup.Hide();

        Assert.Equal(2, _hud.Played(SoundNames.Woosh));
    }

    [Fact]
    public void Without_a_pause_event_or_a_darkening_image_it_still_shows_blocks_and_hides()
    {
        var (popup, blocker) = Place(withPauseEvent: false, darken: false);
        var behind = MenuWidgets.Rect(_hud.Root, "Behind", new Vector2(-500, 300), new Vector2(100, 60)).SceneObject.AddComponent<Button>();
        behind.SceneObject.AddComponent<Image>();
        // First among its siblings, the button lies behind the blocker. At 500 units left of the
        // middle it is also clear of the 400-wide popup, so the blocker alone can stop the click.
        behind.SceneObject.Transform.SetSiblingIndex(0);
        var clicks = 0;
        behind.OnClick.AddListener(() => clicks++);

        popup.Show();
        _hud.RunSeconds(0.6f);
        _hud.Click(behind);
        Assert.Equal(0, clicks);
        Assert.Null(blocker.GetComponent<Image>());

        popup.Hide(null);
        _hud.RunSeconds(0.6f);
        _hud.Click(behind);
        Assert.Equal(1, clicks);
        Assert.Empty(_pauses);
    }

    [Fact]
    public void Showing_during_a_hide_keeps_the_popup_up()
    {
        var (popup, blocker) = Place();
        popup.Show();
        _hud.RunSeconds(0.6f);
        var closed = 0;

        popup.Hide(() => closed++);
        // Short of the time a hide takes, so Show interrupts it. The second that follows is long
        // enough for the old hide to finish and call back, had it not been dropped.
        _hud.RunSeconds(0.2f);
        popup.Show();
        _hud.RunSeconds(1f);

        Assert.Equal(0, closed);
        Assert.True(popup.SceneObject.ActiveSelf && blocker.ActiveSelf && popup.Interactable);
        Assert.Equal(0.5f, blocker.GetComponent<Image>()!.Color.a, 3);
    }
}
