using System.Text;

namespace Engine;

/// <summary>Makes outside text safe to put in a log line: control characters are written as escapes, so no text can start a line of its own.</summary>
public static class LogText
{
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var needsEscape = false;
        foreach (var character in text)
            if (NeedsEscape(character)) needsEscape = true;
        if (!needsEscape) return text;
        var builder = new StringBuilder(text.Length + 16);
        foreach (var character in text)
        {
            if (!NeedsEscape(character)) builder.Append(character);
            else builder.Append(character switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '\\' => "\\\\",
                _ => $"\\u{(int)character:X4}",
            });
        }
        return builder.ToString();
    }

    // Backslash too, so an escape written by the text itself cannot pass for one of ours.
    private static bool NeedsEscape(char character) =>
        char.IsControl(character) || character is '\\' or '\u2028' or '\u2029';
}
