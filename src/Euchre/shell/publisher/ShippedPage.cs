namespace Euchre.Content.Shell;

/// <summary>The pages the consent dialog links to, shipped with the game.</summary>
public enum ShippedPage
{
    TermsOfService,
    PrivacyPolicy,
}
