using Engine;

namespace Euchre.Global;

/// <summary>
/// Build settings of the publisher's plugin: which class the bridge constructs, the advert account,
/// and the web addresses of the terms of service and the privacy policy. No address is set by
/// default, so the dialog's links open the pages the game ships; only http and https addresses are
/// ever handed to the browser. On the publisher's site the two pages live at "/eula.php" and "/privacy.php".
/// </summary>
public sealed class PublisherSettings : DataAsset
{
    public PublisherSettings() => Name = "PublisherSettings";

    public string PluginClassName { get; init; } = typeof(DesktopPublisherPlugin).FullName!;

    public string AdAccountId { get; init; } = "";

    public string TermsOfServiceUrl { get; init; } = "";

    public string PrivacyPolicyUrl { get; init; } = "";
}
