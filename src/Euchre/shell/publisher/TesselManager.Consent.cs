using Engine;
using Euchre.Content.Shell;
using Euchre.Helpers;
using Euchre.UI;

namespace Euchre.Global;

/// <summary>The consent dialog: filling it in its language, its two links and the accept button.</summary>
public sealed partial class TesselManager
{
    /// <summary>Opens the terms of service; the dialog stays open.</summary>
    public void VisitEula() => Visit(Settings.TermsOfServiceUrl, ShippedPage.TermsOfService);

    /// <summary>Opens the privacy policy; the dialog stays open.</summary>
    public void VisitPrivacyPolicy() => Visit(Settings.PrivacyPolicyUrl, ShippedPage.PrivacyPolicy);

    /// <summary>Consent is given for good on this machine: the dialog goes and never shows again.</summary>
    public void AcceptGDPRConsent()
    {
        World.Destroy(GDPRcanvas);
        GDPRcanvas = null;
        PlayerPrefs.Of(World).SetInt(ConsentKey, 1);
    }

    private void ShowDialog()
    {
        if (GDPRcanvasTemplate is null) return;
        GDPRcanvas = World.Instantiate(GDPRcanvasTemplate);
        GDPRcanvas.DontDestroyOnLoad();
        FillTexts(GDPRcanvas);
        BindButtons(GDPRcanvas);
    }

    private void FillTexts(SceneObject dialog)
    {
        var texts = new List<TextElement>();
        dialog.GetComponentsInChildren(texts, includeInactive: true);
        Dictionary<string, string>[] maps = [_welcome, _tocontinueplaying, _termsofservice, _privacypolicy, _accept];
        for (var i = 0; i < maps.Length && i < texts.Count; i++) texts[i].Text = maps[i][GDPR_language];
    }

    private void BindButtons(SceneObject dialog)
    {
        var buttons = new List<Button>();
        dialog.GetComponentsInChildren(buttons, includeInactive: true);
        Action[] handlers = [VisitEula, VisitPrivacyPolicy, AcceptGDPRConsent];
        for (var i = 0; i < handlers.Length && i < buttons.Count; i++) buttons[i].OnClick.AddListener(handlers[i]);
    }

    /// <summary>A web address the user set goes to the browser through the safe opener; otherwise the shipped page opens in the game.</summary>
    private void Visit(string address, ShippedPage page)
    {
        if (UrlPolicy.IsWebPage(address))
        {
            var opener = GetComponent<URLOpener>() ?? SceneObject.AddComponent<URLOpener>();
            opener.Url = address;
            opener.Open();
            return;
        }
        if (ReaderTemplate is null || !GDPRcanvas.IsAlive()) return;
        var reader = World.Instantiate(ReaderTemplate, GDPRcanvas).GetComponent<PageReader>();
        var text = ShippedPages.Read(page, GDPR_language);
        reader?.Show(text.Title, text.Body);
    }
}
