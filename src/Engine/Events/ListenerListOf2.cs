namespace Engine;

/// <summary>The listeners of an interface event with two arguments (a choice and its option).</summary>
public class ListenerList<T1, T2>
{
    private readonly ListenerListStore<Action<T1, T2>> _store = new();

    public int ListenerCount => _store.RuntimeCount;

    public void AddListener(Action<T1, T2> listener) => _store.Add(listener);

    public void RemoveListener(Action<T1, T2> listener) => _store.Remove(listener);

    public void Invoke(T1 first, T2 second)
    {
        foreach (var listener in _store.Snapshot()) listener(first, second);
    }
}
