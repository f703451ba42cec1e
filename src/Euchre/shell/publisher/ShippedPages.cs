using System.Reflection;

namespace Euchre.Content.Shell;

/// <summary>
/// The terms of service and the privacy policy as the game ships them, in English and French: one
/// embedded text file per page and language, its first line the title. French readers get the
/// French page, everyone else the English one.
/// </summary>
public static class ShippedPages
{
    public sealed record Page(string Title, string Body);

    private const string ResourcePrefix = "Euchre.Pages.";

    public static Page Read(ShippedPage page, string consentLanguage)
    {
        var language = consentLanguage == "FR" ? "FR" : "EN";
        var text = ReadResource($"{ResourcePrefix}{page}_{language}.txt")
            ?? throw new InvalidOperationException($"The {page} page is not in the build.");
        var end = text.IndexOf('\n');
        return end < 0 ? new Page(text.Trim(), "") : new Page(text[..end].Trim(), text[(end + 1)..].Trim());
    }

    private static string? ReadResource(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Replace("\r\n", "\n");
    }
}
