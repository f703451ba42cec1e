using Engine;

namespace Euchre.Global;

/// <summary>Bound to the end-of-game interface: asks for an advert when the run has an advert manager.</summary>
public sealed class CallInterstitiel : Component
{
    public void ShowEndGameInterstitiel() => AdManager.InstanceIn(World)?.ShowInterstitial();
}
