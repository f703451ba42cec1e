using Engine;
using Euchre.GameState;
using ZOLT;

namespace Euchre.Splash;

/// <summary>
/// Once the persisted objects are read: a game saved in the last 48 hours goes straight back to
/// the table with the start flag raised, anything else goes to the menu.
/// </summary>
public sealed class CheckSaveGame : Component
{
    public static readonly TimeSpan ResumeWindow = TimeSpan.FromHours(48);

    public SaveData? SaveData { get; set; }

    public Gate? MenuGate { get; set; }

    public Gate? GameGate { get; set; }

    public IntersceneSemaphore? IntersceneSemaphore { get; set; }

    public void OnDataLoadComplete()
    {
        if (IsRecent())
        {
            IntersceneSemaphore?.Set(IntersceneSemaphore.SemaphoreIds.StartGame, true);
            GameGate?.Trigger();
            return;
        }
        MenuGate?.Trigger();
    }

    // A save stamped in the future counts as recent.
    private bool IsRecent() =>
        SaveData is { HasSavedGame: true } save
        && save.TryGetLastSaveDate(out var saved)
        && World.Clock.UtcNow - saved <= ResumeWindow;
}
