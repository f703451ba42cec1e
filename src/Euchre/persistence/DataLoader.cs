using Engine;
using ZOLT.Persistent;

namespace Euchre.Persistent;

/// <summary>
/// Loads every persistent object of its list from the store before the game goes on, then hands
/// each its store and the loaded list, and announces the end of loading once.
/// </summary>
public sealed class DataLoader : Component
{
    private DataAsset[] _objectsToLoad = [];
    private DataManager? _dataManager;
    private bool skipLoad;
    private int counter;
    private bool _announced;

    /// <summary>Announced once, after the last load (or at start when nothing is to be read); objects have their store by then.</summary>
    public event Action? OnDataLoaded;

    /// <summary>The objects to load, in order (authored).</summary>
    public DataAsset[] ObjectsToLoad
    {
        get => _objectsToLoad;
        set => _objectsToLoad = value ?? [];
    }

    /// <summary>The store to load through and to hand out (authored).</summary>
    public DataManager? DataManager
    {
        get => _dataManager;
        set => _dataManager = value;
    }

    /// <summary>When set, nothing is read; objects get their store at once (authored).</summary>
    public bool SkipLoad
    {
        get => skipLoad;
        set => skipLoad = value;
    }

    /// <summary>Loads still outstanding.</summary>
    public int Counter => counter;

    protected override void Start()
    {
        counter = _objectsToLoad.Count(static entry => entry is not null);
        // Without a store or anything to load there is nothing to wait for; start-up must still go on.
        if (skipLoad || _dataManager is null || counter == 0)
        {
            Finish();
            return;
        }
        foreach (var entry in _objectsToLoad)
            if (entry is not null) _dataManager.LoadAsync(entry.Name, entry, DataLoaded);
    }

    /// <summary>The completion of one load.</summary>
    public void DataLoaded(DataAsset data)
    {
        counter--;
        if (counter > 0) return;
        Finish();
    }

    /// <summary>Hands the list and the store to every persistent object of the list, in order.</summary>
    public void SetVolatileDependencies()
    {
        foreach (var entry in _objectsToLoad)
            if (entry is PersistentObject persistent) persistent.SetVolatileDependencies(_objectsToLoad, _dataManager);
    }

    private void Finish()
    {
        if (_announced) return;
        _announced = true;
        SetVolatileDependencies();
        OnDataLoaded?.Invoke();
    }
}
