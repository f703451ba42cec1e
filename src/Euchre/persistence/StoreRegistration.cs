namespace ZOLT.Persistent;

/// <summary>The record store of one world that registered itself last; each world has its own, so parallel worlds never see each other's.</summary>
internal sealed class StoreRegistration
{
    public DataManager? Store { get; set; }
}
