using System.Numerics;
using Engine;

namespace Euchre.UI;

/// <summary>
/// Reads a page inside the game: its title above, its text in a framed view that scrolls with the
/// mouse wheel, a drag or the keys its screen binds (a line, a page, to either end), and a button
/// that closes the reader.
/// </summary>
public sealed class PageReader : Component
{
    /// <summary>How far an arrow key scrolls, in canvas units.</summary>
    public const float KeyStep = 40f;

    private const float WheelStep = 60f;

    private float _scroll;
    private float _laidWidth = -1f;
    private float _laidScale = -1f;
    private float _contentHeight;
    private bool _dragging;
    private float _dragFrom;

    public TextElement? Title { get; set; }

    public TextElement? Body { get; set; }

    /// <summary>The framed view the body scrolls in.</summary>
    public RectTransform? Viewport { get; set; }

    public Button? CloseButton { get; set; }

    /// <summary>The thumb of the scroll bar, inside its track; shown only when the text is longer than the view.</summary>
    public RectTransform? ScrollThumb { get; set; }

    /// <summary>How far the text is scrolled, in canvas units from the top.</summary>
    public float Scroll => _scroll;

    /// <summary>The largest scroll: the text's height beyond the view.</summary>
    public float MaxScroll => Viewport is null ? 0f : MathF.Max(0f, _contentHeight - Viewport.Rect.Height);

    public void Show(string title, string body)
    {
        if (Title is not null) Title.Text = title;
        if (Body is not null) Body.Text = body;
        _laidWidth = -1f;
        _scroll = 0f;
        Measure();
    }

    public void Close() => World.Destroy(SceneObject);

    /// <summary>A view's height less a line, so the line last in view stays in view.</summary>
    public float PageStep => Viewport is null ? 0f : MathF.Max(KeyStep, Viewport.Rect.Height - KeyStep);

    public void ScrollBy(float amount)
    {
        _scroll = Math.Clamp(_scroll + amount, 0f, MaxScroll);
        if (Body is not null) Body.RectTransform.AnchoredPosition = new Vector2(0f, _scroll);
        PlaceThumb();
    }

    protected override void Awake() => CloseButton?.OnClick.AddListener(Close);

    // The text is laid out again when the view's width or the window's scale changes, as they are announced.
    protected override void Start()
    {
        if (Viewport is not null) Viewport.OnRectChanged += Viewport_OnRectChanged;
        World.Layout.ScreenSizeChanged += Layout_ScreenSizeChanged;
    }

    protected override void OnDestroy()
    {
        if (Viewport is not null) Viewport.OnRectChanged -= Viewport_OnRectChanged;
        World.Layout.ScreenSizeChanged -= Layout_ScreenSizeChanged;
    }

    protected override void Update()
    {
        var input = Input.Of(World);
        var step = -input.ScrollDelta * WheelStep + Drag(input);
        if (step != 0f) ScrollBy(step);
    }

    private void Viewport_OnRectChanged(RectTransform viewport) => Measure();

    private void Layout_ScreenSizeChanged(Vector2 screenSize) => Measure();

    /// <summary>The thumb spans the share of the text in view, at the place of the view in the text.</summary>
    private void PlaceThumb()
    {
        if (ScrollThumb is null || Viewport is null) return;
        var max = MaxScroll;
        ScrollThumb.SceneObject.SetActive(max > 0f);
        if (max <= 0f) return;
        var shown = Viewport.Rect.Height / _contentHeight;
        var top = 1f - _scroll / _contentHeight;
        ScrollThumb.AnchorMin = new Vector2(0f, top - shown);
        ScrollThumb.AnchorMax = new Vector2(1f, top);
    }

    /// <summary>Screen pixels grow downwards, so dragging the text up scrolls on.</summary>
    private float Drag(Input input)
    {
        var y = input.PointerPosition.Y;
        if (input.PointerPressed)
        {
            _dragging = Viewport is not null && Viewport.ContainsScreenPoint(input.PointerPosition);
            _dragFrom = y;
            return 0f;
        }
        if (!input.PointerDown) _dragging = false;
        if (!_dragging) return 0f;
        var moved = (_dragFrom - y) / (Viewport!.Canvas?.ScaleFactor ?? 1f);
        _dragFrom = y;
        return moved;
    }

    /// <summary>
    /// Lays the body out for the view's width, so the scroll range is known; again only when the width
    /// or the scale changes. The view's height may change alone: the range and the thumb follow it.
    /// </summary>
    private void Measure()
    {
        if (Body is null || Viewport is null) return;
        var width = Viewport.Rect.Width;
        var scale = Viewport.Canvas?.ScaleFactor ?? 1f;
        var rect = Body.RectTransform;
        if (width != _laidWidth || scale != _laidScale)
        {
            (_laidWidth, _laidScale) = (width, scale);
            rect.SizeDelta = new Vector2(0f, Viewport.Rect.Height);
            Body.LayOut(World.Backend.Renderer, scale);
            _contentHeight = Body.Layout.LineCount * Body.Layout.LineHeight;
        }
        rect.SizeDelta = new Vector2(0f, MathF.Max(_contentHeight, Viewport.Rect.Height));
        ScrollBy(0f);
    }
}
