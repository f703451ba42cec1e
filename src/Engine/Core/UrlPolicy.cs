namespace Engine;

/// <summary>
/// Which addresses the game may hand to the system: web pages and the store page only, so a
/// stray or edited address can never start a program or open a local file.
/// </summary>
public static class UrlPolicy
{
    public static readonly string[] AllowedSchemes = ["http", "https", "market"];

    /// <summary>Only http and https: what a user may set as the address of a page to read.</summary>
    public static bool IsWebPage(string? url) =>
        IsAllowed(url, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static bool IsAllowed(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (Array.IndexOf(AllowedSchemes, parsed.Scheme.ToLowerInvariant()) < 0) return false;
        uri = parsed;
        return true;
    }
}
