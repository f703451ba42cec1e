namespace Engine;

/// <summary>
/// Storage shared by the listener lists: authored listeners (wired by scene content, kept by
/// <see cref="RemoveAllListeners"/>, each with an on/off state) and run-time listeners added by code.
/// Invoking walks a snapshot, so listeners may add or remove listeners while being called.
/// </summary>
internal sealed class ListenerListStore<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> _authored = [];
    private readonly List<bool> _authoredOn = [];
    private readonly List<TDelegate> _runtime = [];
    private TDelegate[] _snapshot = [];
    private int _snapshotCount;
    private bool _changed;

    public int AuthoredCount => _authored.Count;

    public int RuntimeCount => _runtime.Count;

    public void AddAuthored(TDelegate listener)
    {
        _authored.Add(listener);
        _authoredOn.Add(true);
        _changed = true;
    }

    public void SetAuthoredState(int index, bool on)
    {
        if (_authoredOn[index] == on) return;
        _authoredOn[index] = on;
        _changed = true;
    }

    public void Add(TDelegate listener)
    {
        _runtime.Add(listener);
        _changed = true;
    }

    /// <summary>Removes the last-added run-time registration of the listener.</summary>
    public void Remove(TDelegate listener)
    {
        var index = _runtime.LastIndexOf(listener);
        if (index < 0) return;
        _runtime.RemoveAt(index);
        _changed = true;
    }

    public void RemoveAll()
    {
        if (_runtime.Count == 0) return;
        _runtime.Clear();
        _changed = true;
    }

    /// <summary>The listeners to call now: authored ones that are on, then run-time ones in order of addition.</summary>
    public ReadOnlySpan<TDelegate> Snapshot()
    {
        if (_changed) Rebuild();
        return _snapshot.AsSpan(0, _snapshotCount);
    }

    private void Rebuild()
    {
        var needed = _authored.Count + _runtime.Count;
        // A fresh array, never the one a running invocation is walking.
        _snapshot = needed == 0 ? [] : new TDelegate[needed];
        _snapshotCount = 0;
        for (var i = 0; i < _authored.Count; i++)
            if (_authoredOn[i]) _snapshot[_snapshotCount++] = _authored[i];
        foreach (var listener in _runtime) _snapshot[_snapshotCount++] = listener;
        _changed = false;
    }
}
