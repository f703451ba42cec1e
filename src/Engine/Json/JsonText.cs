namespace Engine;

/// <summary>
/// A text field whose characters can be written again in place: saved and read like a string,
/// so a record that changes it at every save (a time stamp) makes no new string each time.
/// </summary>
public sealed class JsonText
{
    private char[] _chars;
    private int _length;

    public JsonText(string text = "")
    {
        _chars = text.ToCharArray();
        _length = text.Length;
    }

    public ReadOnlySpan<char> Span => _chars.AsSpan(0, _length);

    /// <summary>Writes the time in <paramref name="format"/> over the text.</summary>
    public void Set(DateTime time, string format, IFormatProvider provider)
    {
        const int LongestTime = 64;
        if (_chars.Length < LongestTime) _chars = new char[LongestTime];
        time.TryFormat(_chars, out _length, format, provider);
    }

    public override string ToString() => new(Span);
}
