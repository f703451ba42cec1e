using Euchre.Board;
using Engine;

namespace Euchre.UI;

/// <summary>The button that opens the trick history: shown while the hand has at least one finished trick.</summary>
public sealed class HistoryButtonController : Component
{
    private TrickHistoryController? _subscribed;

    public TrickHistoryController? TrickHistory { get; set; }

    public void OnTrickEnd() => SceneObject.SetActive(TrickHistory is { TrickCount: > 0 });

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Shown at once when the history already holds tricks, such as those of a resumed game.</summary>
    protected override void Start()
    {
        _subscribed = TrickHistory;
        if (_subscribed is not null) _subscribed.OnTrickHistoryAvailable += TrickHistory_OnTrickHistoryAvailable;
        OnTrickEnd();
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null) _subscribed.OnTrickHistoryAvailable -= TrickHistory_OnTrickHistoryAvailable;
    }

    private void TrickHistory_OnTrickHistoryAvailable(bool isAvailable) => SceneObject.SetActive(isAvailable);
}
