using Engine;

namespace ZOLT;

/// <summary>Counts events and announces once, when the authored number has arrived; a gate never resets.</summary>
public sealed class Gate : Component
{
    private uint _currentEvents;

    /// <summary>Events to wait for (authored); a gate needing none never announces.</summary>
    public uint EventsNeeded { get; set; }

    public ListenerList Complete { get; } = new();

    public uint CurrentEvents => _currentEvents;

    public void Trigger()
    {
        _currentEvents++;
        if (_currentEvents == EventsNeeded) Complete.Invoke();
    }
}
