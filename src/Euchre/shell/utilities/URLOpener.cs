using Engine;

namespace Euchre.Helpers;

/// <summary>Opens its authored web address in the browser; buttons call <see cref="Open"/>.</summary>
public sealed class URLOpener : Component
{
    public string Url { get; set; } = "";

    public void Open()
    {
        if (Url.Length > 0) World.Application.OpenUrl(Url);
    }
}
