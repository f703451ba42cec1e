namespace Engine;

/// <summary>The listeners of an interface event with one argument (a switch's new value).</summary>
public sealed class ListenerList<T>
{
    private readonly ListenerListStore<Action<T>> _store = new();

    public int AuthoredListenerCount => _store.AuthoredCount;

    public int ListenerCount => _store.RuntimeCount;

    public void AddAuthoredListener(Action<T> listener) => _store.AddAuthored(listener);

    /// <summary>Turns an authored listener off or on without removing it.</summary>
    public void SetAuthoredListenerState(int index, bool on) => _store.SetAuthoredState(index, on);

    public void AddListener(Action<T> listener) => _store.Add(listener);

    public void RemoveListener(Action<T> listener) => _store.Remove(listener);

    public void Invoke(T value)
    {
        foreach (var listener in _store.Snapshot()) listener(value);
    }
}
