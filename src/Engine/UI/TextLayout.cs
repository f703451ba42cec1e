using System.Numerics;

namespace Engine;

/// <summary>
/// Breaks a text into lines that fit a width (at spaces, or inside a word too long for a line) and
/// picks the largest font size that fits a box. Reuses its line list, so laying out again allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly List<(int Start, int Length, float Width)> _lines = [];
    private bool _splitWord;

    public int LineCount => _lines.Count;

    public float FontSize { get; private set; }

    public float LineSpacing { get; set; } = 1f;

    public float LineHeight => FontSize * LineSpacing;

    public (int Start, int Length, float Width) GetLine(int index) => _lines[index];

    /// <summary>
    /// Lays the text out in a box of local units. <paramref name="pixelScale"/> converts local units
    /// to screen pixels, where the renderer measures. With <paramref name="autoSize"/> the font size
    /// is the largest whole size in [min, max] that fits, or min when none does.
    /// </summary>
    public void Layout(IRenderer renderer, string text, Vector2 box, float pixelScale, bool wrap, float fontSize, bool autoSize, float minSize, float maxSize)
    {
        if (!autoSize)
        {
            Break(renderer, text, box.X, pixelScale, wrap, fontSize);
            return;
        }
        var low = (int)MathF.Ceiling(minSize);
        var high = (int)MathF.Floor(maxSize);
        var best = low;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (Fits(renderer, text, box, pixelScale, wrap, middle)) { best = middle; low = middle + 1; }
            else high = middle - 1;
        }
        Break(renderer, text, box.X, pixelScale, wrap, Math.Max(best, minSize));
    }

    private bool Fits(IRenderer renderer, string text, Vector2 box, float pixelScale, bool wrap, float size)
    {
        Break(renderer, text, box.X, pixelScale, wrap, size);
        // A size is only a fit when lines break between words.
        if (_splitWord || _lines.Count * size * LineSpacing > box.Y + 0.001f) return false;
        foreach (var line in _lines)
            if (line.Width > box.X + 0.001f) return false;
        return true;
    }

    private void Break(IRenderer renderer, string text, float width, float pixelScale, bool wrap, float size)
    {
        _lines.Clear();
        _splitWord = false;
        FontSize = size;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            if (wrap) BreakParagraph(renderer, text, start, end, width, pixelScale);
            else AddLine(renderer, text, start, end, pixelScale);
            start = end + 1;
        }
    }

    private void BreakParagraph(IRenderer renderer, string text, int start, int end, float width, float pixelScale)
    {
        var lineStart = start;
        var lastSpace = -1;
        for (var i = start; i < end; i++)
        {
            if (text[i] == ' ') { lastSpace = i; continue; }
            if (i == lineStart || Measure(renderer, text.AsSpan(lineStart, i + 1 - lineStart), pixelScale) <= width) continue;
            var breakAt = lastSpace > lineStart ? lastSpace : i;
            _splitWord |= breakAt == i;
            AddLine(renderer, text, lineStart, breakAt, pixelScale);
            lineStart = breakAt;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
            lastSpace = -1;
            i = lineStart - 1;
        }
        if (lineStart < end || lineStart == start) AddLine(renderer, text, lineStart, end, pixelScale);
    }

    private void AddLine(IRenderer renderer, string text, int start, int end, float pixelScale)
    {
        var length = end - start;
        while (length > 0 && text[start + length - 1] == ' ') length--;
        _lines.Add((start, length, Measure(renderer, text.AsSpan(start, length), pixelScale)));
    }

    private float Measure(IRenderer renderer, ReadOnlySpan<char> span, float pixelScale) =>
        span.IsEmpty ? 0f : renderer.MeasureText(span, FontSize * pixelScale).X / pixelScale;
}
