using Engine;

namespace Euchre.Global;

/// <summary>What the rest of the game calls to show an interstitial advert; the plugin decides whether one shows.</summary>
public sealed class AdManager : UniqueComponent<AdManager>
{
    /// <summary>The object the plugin's "OnInterstitialLoaded" messages are addressed to.</summary>
    public const string ObjectName = "AdManager";

    /// <summary>Set by the first advert loaded in a run that is not the very first; nothing reads it.</summary>
    public bool StartInterstitialShown { get; private set; }

    public void ShowInterstitial() => TesselManager.InstanceIn(World)?.ShowInterstitial();

    /// <summary>Called by the plugin when an advert is ready.</summary>
    public void OnInterstitialLoaded(string data)
    {
        if (StartInterstitialShown || TesselManager.InstanceIn(World) is not { FirstOpenEver: false }) return;
        StartInterstitialShown = true;
    }
}
