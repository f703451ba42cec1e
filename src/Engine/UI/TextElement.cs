using System.Numerics;

namespace Engine;

/// <summary>
/// A text drawn inside its rectangle: aligned, wrapped within the width, optionally shrunk or grown
/// to fit between a minimum and a maximum size. The lines are laid out again only when the text,
/// the sizes, the rectangle or the screen scale change.
/// </summary>
public sealed class TextElement : Graphic
{
    private readonly TextLayout _layout = new();
    private string _text = "";
    private float _fontSize = 32f;
    private bool _wrap = true;
    private bool _autoSize;
    private float _minSize = 10f;
    private float _maxSize = 64f;
    private int _settings;
    private int _laidSettings = -1;
    private Vector2 _laidBox;
    private float _laidScale;

    public TextElement() => RaycastTarget = false;

    public string Text { get => _text; set => Set(ref _text, value ?? ""); }

    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }

    public bool Wrap { get => _wrap; set => Set(ref _wrap, value); }

    public bool AutoSize { get => _autoSize; set => Set(ref _autoSize, value); }

    public float MinFontSize { get => _minSize; set => Set(ref _minSize, value); }

    public float MaxFontSize { get => _maxSize; set => Set(ref _maxSize, value); }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>The layout as last drawn (or laid out through <see cref="LayOut"/>).</summary>
    public TextLayout Layout => _layout;

    /// <summary>Lays the text out for a screen scale unless nothing changed since the last time.</summary>
    public void LayOut(IRenderer renderer, float pixelScale)
    {
        var box = RectTransform.Rect.Size;
        if (_laidSettings == _settings && _laidBox == box && _laidScale == pixelScale) return;
        _laidSettings = _settings;
        _laidBox = box;
        _laidScale = pixelScale;
        _layout.Layout(renderer, _text, box, pixelScale, _wrap, _fontSize, _autoSize, _minSize, _maxSize);
    }

    protected internal override void Draw(in UiPaint paint)
    {
        if (_text.Length == 0) return;
        var scale = paint.PixelScale;
        if (scale <= 0f) return;
        LayOut(paint.Renderer, scale);
        var color = Color * StateTint;
        color.a *= paint.Alpha;
        if (color.a <= 0f) return;
        var rect = RectTransform.Rect;
        var (column, row) = ((int)Alignment % 3, (int)Alignment / 3);
        var height = _layout.LineCount * _layout.LineHeight;
        var top = row switch { 0 => rect.YMax, 1 => rect.Y + (rect.Height + height) / 2f, _ => rect.Y + height };
        for (var i = 0; i < _layout.LineCount; i++)
        {
            var (start, length, width) = _layout.GetLine(i);
            if (length == 0) continue;
            var left = column switch { 0 => rect.X, 1 => rect.X + (rect.Width - width) / 2f, _ => rect.XMax - width };
            var corner = paint.Map(new Vector2(left, top - i * _layout.LineHeight));
            paint.Renderer.DrawText(_text.AsSpan(start, length), corner, _layout.FontSize * scale, color);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _settings++;
    }
}
