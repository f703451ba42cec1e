namespace Engine;

/// <summary>
/// The listeners of an interface event (a click, a completed timer). Scene content adds authored
/// listeners, code adds and removes its own; <see cref="RemoveAllListeners"/> leaves the authored ones.
/// </summary>
public sealed class ListenerList
{
    private readonly ListenerListStore<Action> _store = new();

    public int AuthoredListenerCount => _store.AuthoredCount;

    public int ListenerCount => _store.RuntimeCount;

    public void AddAuthoredListener(Action listener) => _store.AddAuthored(listener);

    public void AddListener(Action listener) => _store.Add(listener);

    public void RemoveListener(Action listener) => _store.Remove(listener);

    public void RemoveAllListeners() => _store.RemoveAll();

    public void Invoke()
    {
        foreach (var listener in _store.Snapshot()) listener();
    }
}
