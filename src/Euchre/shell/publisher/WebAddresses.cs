namespace Euchre.Global;

/// <summary>
/// The web pages a user may point the game at: the terms of service, the privacy policy and the
/// store page of the rate prompt. None is set by default; the links then open the pages the game
/// ships and a rating opens nothing. Only http and https addresses are ever handed to the browser.
/// </summary>
public sealed record WebAddresses(string TermsOfService = "", string PrivacyPolicy = "", string StorePage = "")
{
    public const string TermsVariable = "EUCHRE_TERMS_URL";
    public const string PrivacyVariable = "EUCHRE_PRIVACY_URL";
    public const string StoreVariable = "EUCHRE_STORE_URL";

    public static WebAddresses None { get; } = new();

    /// <summary>The addresses the user set in the environment.</summary>
    public static WebAddresses From(Func<string, string?> environment) =>
        new(environment(TermsVariable) ?? "", environment(PrivacyVariable) ?? "", environment(StoreVariable) ?? "");
}
