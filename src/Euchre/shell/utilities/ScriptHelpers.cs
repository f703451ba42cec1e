using System.Globalization;
using System.Text;

namespace ZOLT.Utilities;

/// <summary>An authoring tool: writes enumeration source text from authored names. The game never runs it.</summary>
public static class ScriptHelpers
{
    private const string LineEnd = "\r\n";

    public static string AccessWord(AssemblyAccessModifier access) => access switch
    {
        AssemblyAccessModifier.PRIVATE => "private",
        AssemblyAccessModifier.PROTECTED => "protected",
        AssemblyAccessModifier.INTERNAL => "internal",
        _ => "public",
    };

    /// <summary>
    /// Writes an enumeration with the given members, in the order given, to <paramref name="path"/>
    /// (replacing it). A value of -1 writes the name without a value. Nothing is written without members.
    /// </summary>
    public static void CreateEnum(string path, string name, string usedNamespace, IEnumerable<KeyValuePair<string, int>> values, AssemblyAccessModifier access = AssemblyAccessModifier.PUBLIC)
    {
        var text = EnumSource(name, usedNamespace, values, access);
        if (text is not null) File.WriteAllText(path, text);
    }

    /// <summary>The source text <see cref="CreateEnum"/> writes, or null when there are no members.</summary>
    public static string? EnumSource(string name, string usedNamespace, IEnumerable<KeyValuePair<string, int>> values, AssemblyAccessModifier access = AssemblyAccessModifier.PUBLIC)
    {
        var body = new StringBuilder();
        var any = false;
        foreach (var (member, value) in values)
        {
            any = true;
            if (value == -1) body.Append(member);
            else body.Append(CultureInfo.InvariantCulture, $"{LineEnd}\t{member} = {value}");
            body.Append(',').Append(LineEnd);
        }
        if (!any) return null;
        var text = string.Format(CultureInfo.InvariantCulture, LineEnd + "{0} enum {1} {{ {2} }}", AccessWord(access), name, body);
        return string.IsNullOrEmpty(usedNamespace)
            ? text
            : string.Format(CultureInfo.InvariantCulture, "namespace {0} {{" + LineEnd + "{1}" + LineEnd + "}}", usedNamespace, text);
    }
}
