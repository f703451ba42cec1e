using Engine;

namespace ZOLT.Persistent;

/// <summary>
/// A data asset whose serialized fields are kept in the record store under its name. It saves
/// only once it has a store, normally the one the start-up loader hands out.
/// </summary>
public abstract class PersistentObject : DataAsset
{
    private DataManager? _dataManager;

    /// <summary>The store this object saves through; never part of the record.</summary>
    public DataManager? DataManager => _dataManager;

    /// <summary>Takes the store (none clears it); subclasses pick their dependencies out of the loaded objects.</summary>
    public virtual void SetVolatileDependencies(DataAsset[] objects, DataManager? dataManager = null) => _dataManager = dataManager;

    /// <summary>Writes the record. Without a store of its own the object adopts the argument; with one the argument is ignored.</summary>
    public virtual void Save(DataManager? dataManager = null)
    {
        if (!TryAdoptStore(dataManager)) return;
        _dataManager!.Save(Name, this);
    }

    /// <summary>Deletes the record's file at once; the values in memory stay.</summary>
    public void Delete(DataManager? dataManager = null)
    {
        if (!TryAdoptStore(dataManager)) return;
        _dataManager!.Delete(Name);
    }

    private bool TryAdoptStore(DataManager? dataManager)
    {
        _dataManager ??= dataManager;
        return _dataManager is not null;
    }
}
