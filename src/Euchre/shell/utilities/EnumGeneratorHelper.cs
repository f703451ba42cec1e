using System.Text.RegularExpressions;

namespace ZOLT.Utilities;

/// <summary>Turns authored names (sound names and the like) into enumeration member names and values.</summary>
public static partial class EnumGeneratorHelper
{
    /// <summary>Replaces every run of characters other than ASCII letters and digits by one underscore.</summary>
    public static string SanitizeName(string idName) => NotIdentifier().Replace(idName, "_");

    /// <summary>The member of <typeparamref name="T"/> named like the sanitized name, ignoring case.</summary>
    /// <exception cref="ArgumentException">No member has that name.</exception>
    public static T ToEnum<T>(string name) where T : struct, Enum =>
        TryToEnum<T>(name, out var value) ? value : throw new ArgumentException($"'{name}' names no member of {typeof(T).Name}.", nameof(name));

    public static bool TryToEnum<T>(string name, out T value) where T : struct, Enum =>
        Enum.TryParse(SanitizeName(name), ignoreCase: true, out value) && Enum.IsDefined(value);

    [GeneratedRegex("[^A-Za-z0-9]+")]
    private static partial Regex NotIdentifier();
}
