using System.Globalization;

namespace Euchre.Global;

/// <summary>
/// The desktop's stand-in for the publisher's phone plugin: same surface, no network. It asks for
/// consent as soon as it is attached (the game itself refuses once consent was given), has an advert
/// "loaded" at once, and treats every advert request as shown and closed straight away, showing nothing.
/// </summary>
public sealed class DesktopPublisherPlugin : IBridgedPlugin
{
    private MessagePath? _messages;

    /// <summary>Advert requests received; each one counts as shown and closed.</summary>
    public int InterstitialsShown { get; private set; }

    /// <summary>The system's language, as the phone plugin answers the device locale.</summary>
    public static string GetLocale() => CultureInfo.CurrentUICulture.Name;

    public void Attach(MessagePath messages)
    {
        _messages = messages;
        messages.Send(AdManager.ObjectName, nameof(AdManager.OnInterstitialLoaded), "");
        messages.Send(TesselManager.ObjectName, nameof(TesselManager.ShowGDPRConsent), "");
    }

    public void ShowInterstitial()
    {
        InterstitialsShown++;
        _messages?.Send(AdManager.ObjectName, nameof(AdManager.OnInterstitialLoaded), "");
    }
}
