/*
 * Tests the scrolling text page: wheel, keys, dragging, the scroll bar and a new layout when the
 * window changes. The constructor, which xUnit runs anew for each test, opens the shipped English
 * privacy policy in a reader and runs one frame, so tests begin with a long page at the top. Input
 * is queued or set and takes effect in the next frame, which is why a frame follows each step
 * before Scroll is read. Tests that need another length call Show again with their own text.
 */
using System.Numerics;
using Engine;
using Euchre.Content.Shell;
using Euchre.Tests.Engine;
using Euchre.UI;

namespace Euchre.Tests.UI;

public sealed class PageReaderTests : IDisposable
{
    private readonly World _world = TestWorld.Create();
    private readonly PageReader _reader;

    public PageReaderTests()
    {
        var canvas = _world.CreateObject("Canvas").AddComponent<Canvas>();
        _reader = _world.Instantiate(ReaderContent.Template(), canvas.SceneObject).GetComponent<PageReader>()!;
        var page = ShippedPages.Read(ShippedPage.PrivacyPolicy, "EN");
        _reader.Show(page.Title, page.Body);
        _world.Frame();
    }

    public void Dispose() => _world.Dispose();

    private InputState Input => _world.Backend.Input;

    [Fact]
    public void The_wheel_and_the_arrow_keys_scroll_within_the_text_and_no_further()
    {
        // Guards the numbers below: on a page with less room the first steps could already be cut
        // off at the end.
        Assert.True(_reader.MaxScroll > 100f, $"the page should be longer than the view (by {_reader.MaxScroll})");

        Input.QueueScroll(-1f);
        _world.Frame();
        // One wheel notch down scrolls 60 units; the arrow key then takes back 40, leaving 20.
        Assert.Equal(60f, _reader.Scroll);
        Input.QueueKey(Key.Up);
        _world.Frame();
        Assert.Equal(20f, _reader.Scroll);
        // Five notches up ask for 300 units with 20 left, so the scroll stops at 0 and does not go
        // negative.
        Input.QueueScroll(5f);
        _world.Frame();
        Assert.Equal(0f, _reader.Scroll);

        Input.QueueScroll(-1000f);
        _world.Frame();
        Assert.Equal(_reader.MaxScroll, _reader.Scroll);
        // Scrolling on raises the text by the same amount, so offset and scroll must agree.
        Assert.Equal(_reader.Scroll, _reader.Body!.RectTransform.AnchoredPosition.Y);
    }

    // Key, then the scroll it leaves from the top (or, with Page Up, from the end).
    [Theory]
    [InlineData(Key.PageDown, "page")]
    [InlineData(Key.Space, "page")]
    [InlineData(Key.End, "end")]
    [InlineData(Key.Home, "top")]
    [InlineData(Key.PageUp, "end less a page")]
    public void The_page_keys_scroll_a_view_at_a_time_or_to_either_end(Key key, string expected)
    {
        // Two hundred lines make the text many views long, so that a page step is not cut short by
        // either end.
        _reader.Show("Long", string.Join('\n', Enumerable.Range(1, 200).Select(i => $"Line {i}")));
        _world.Frame();
        // These two keys move towards the top, so they start from the end; at the top they would
        // have nothing to do.
        if (key is Key.Home or Key.PageUp) _reader.ScrollBy(_reader.MaxScroll);

        Input.QueueKey(key);
        _world.Frame();

        var page = _reader.PageStep;
        // A page is larger than an arrow step but smaller than the view, so some lines stay
        // visible across a step. Room for more than two pages keeps "page" and "end less a page"
        // apart.
        Assert.True(page > PageReader.KeyStep && page < _reader.Viewport!.Rect.Height && 2 * page < _reader.MaxScroll, $"a page of {page}");
        var scroll = expected switch
        {
            "page" => page,
            "end" => _reader.MaxScroll,
            "top" => 0f,
            _ => _reader.MaxScroll - page,
        };
        Assert.Equal(scroll, _reader.Scroll, 3);
        // Checked for each key, although Space is the one at risk: it must scroll without also
        // closing the reader.
        Assert.True(_reader.SceneObject.IsAlive(), "Space closed the reader");
    }

    [Fact]
    public void The_scroll_bar_shows_from_the_start_in_a_window_that_grew_taller()
    {
        Assert.True(_reader.ScrollThumb!.SceneObject.ActiveSelf, "no thumb on the first frame");
        // The distance between the anchors is the thumb's share of its track, which stands for the
        // share of the text in view.
        var thumb = _reader.ScrollThumb.AnchorMax.Y - _reader.ScrollThumb.AnchorMin.Y;

        // Only the height changes: the text keeps its lines, the view shows more of it.
        ((HeadlessBackend)_world.Backend).Headless.ScreenSize = new Vector2(1280, 1000);
        _world.RunFrames(2);

        Assert.True(_reader.ScrollThumb.AnchorMax.Y - _reader.ScrollThumb.AnchorMin.Y > thumb, "the thumb kept the share of a shorter view");
    }

    [Fact]
    public void Dragging_the_text_up_scrolls_it_on()
    {
        var middle = _reader.Viewport!.ScreenRect.Center;
        Input.SetPointer(middle, buttonDown: true);
        _world.Frame();
        // A smaller y is higher on the screen. Press, move and release get a frame each, so the
        // reader sees the pointer travel while it is held.
        Input.SetPointer(middle - new Vector2(0f, 90f), buttonDown: true);
        _world.Frame();
        Input.SetPointer(middle - new Vector2(0f, 90f), buttonDown: false);
        _world.Frame();

        Assert.Equal(90f, _reader.Scroll, 3);
    }

    [Fact]
    public void A_page_that_fits_shows_no_scroll_bar_and_does_not_scroll()
    {
        _reader.Show("Short", "One line.");
        _world.Frame();
        Input.QueueScroll(-3f);
        _world.Frame();

        // The same wheel input would move a long page by 180 units.
        Assert.Equal(0f, _reader.Scroll);
        Assert.False(_reader.ScrollThumb!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_new_window_shape_lays_the_text_out_again()
    {
        var before = _reader.MaxScroll;

        ((HeadlessBackend)_world.Backend).Headless.ScreenSize = new Vector2(720, 1280);
        // The narrow window breaks the lines elsewhere and shows a different height of text, so
        // the furthest scroll has to be worked out again.
        _world.RunFrames(2);

        Assert.NotEqual(before, _reader.MaxScroll);
        Assert.True(_reader.ScrollThumb!.SceneObject.ActiveSelf);
    }
}
