using System.Collections;
using Engine;
using Euchre.Content.Shell;

namespace Euchre.Global;

/// <summary>
/// Lives for the whole run: stamps the first-run date, constructs the publisher's plugin, picks
/// the consent dialog's language from the system language, shows the dialog when the plugin asks
/// (never over the splash, never again once accepted), and forwards advert requests to the plugin.
/// </summary>
public sealed partial class TesselManager : UniqueComponent<TesselManager>
{
    /// <summary>The object the plugin's "ShowGDPRConsent" messages are addressed to.</summary>
    public const string ObjectName = "TesselManager";

    public const string InstallDateKey = "install_date";
    public const string ConsentKey = "gdprconsent";
    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>The splash scene's build index: the dialog waits until it is left.</summary>
    public const int SplashBuildIndex = 0;

    private readonly Dictionary<string, string> _welcome = [];
    private readonly Dictionary<string, string> _tocontinueplaying = [];
    private readonly Dictionary<string, string> _accept = [];
    private readonly Dictionary<string, string> _termsofservice = [];
    private readonly Dictionary<string, string> _privacypolicy = [];
    private Routine? _waitAndShow;

    public TesselManager()
    {
        foreach (var row in ConsentTexts.Rows)
        {
            _welcome[row.Code] = row.Welcome;
            _tocontinueplaying[row.Code] = row.ToContinuePlaying;
            _accept[row.Code] = row.Accept;
            _termsofservice[row.Code] = row.TermsOfService;
            _privacypolicy[row.Code] = row.PrivacyPolicy;
        }
    }

    public PublisherSettings Settings { get; set; } = new();

    /// <summary>The consent dialog: at least five texts and three buttons, in the order the dialog fills them.</summary>
    public Template? GDPRcanvasTemplate { get; set; }

    /// <summary>The in-game reader the dialog's links open when no web address is set for a page.</summary>
    public Template? ReaderTemplate { get; set; }

    /// <summary>True only in the run that stamped the install date: the first after installation.</summary>
    public bool FirstOpenEver { get; private set; }

    /// <summary>The consent dialog while it is shown.</summary>
    public SceneObject? GDPRcanvas { get; private set; }

    public string GDPR_language { get; private set; } = "EN";

    /// <summary>The plugin object, or null when it could not be constructed.</summary>
    public object? Plugin { get; private set; }

    /// <summary>Called by the plugin when the user's consent is to be asked; the argument is not used.</summary>
    public void ShowGDPRConsent(string plugindata)
    {
        if (PlayerPrefs.Of(World).HasKey(ConsentKey) || GDPRcanvas.IsAlive() || _waitAndShow is { IsRunning: true }) return;
        _waitAndShow = StartRoutine(WaitAndShowGDPR());
    }

    public void ShowInterstitial()
    {
        if (Plugin is not null) PluginBridge.For(World).Call(Plugin, "ShowInterstitial");
    }

    protected override void AwakeUnique()
    {
        SetInstallDate();
        InitializeTesselPlugin();
        if (Plugin is not null) PluginBridge.For(World).CallStatic(Plugin, "getLocale");
        SetGDPRLanguage();
    }

    protected override void Start() => Analytics.For(World).Initialize();

    private void SetInstallDate()
    {
        FirstOpenEver = false;
        var prefs = PlayerPrefs.Of(World);
        if (prefs.HasKey(InstallDateKey)) return;
        prefs.SetString(InstallDateKey, World.Clock.UtcNow.ToString(DateFormat, System.Globalization.CultureInfo.InvariantCulture));
        FirstOpenEver = true;
    }

    private void InitializeTesselPlugin() => Plugin = PluginBridge.For(World).Construct(Settings.PluginClassName);

    private void SetGDPRLanguage() => GDPR_language = ConsentLanguage.CodeFor(World.Application.SystemLanguage);

    private IEnumerator WaitAndShowGDPR()
    {
        while (World.Scenes.ActiveScene.BuildIndex == SplashBuildIndex) yield return null;
        ShowDialog();
    }
}
