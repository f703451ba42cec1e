namespace Engine;

/// <summary>The world's data assets, found by type.</summary>
public sealed class DataAssets
{
    private readonly World _world;
    private readonly List<DataAsset> _assets = [];

    internal DataAssets(World world) => _world = world;

    /// <summary>Adds an asset and enables it.</summary>
    public T Add<T>(T asset) where T : DataAsset
    {
        if (asset.IsLoaded) throw new InvalidOperationException($"Data asset '{asset.Name}' is already loaded.");
        asset.Bind(_world);
        _assets.Add(asset);
        try
        {
            asset.OnEnable();
        }
        catch (Exception exception)
        {
            _world.Log.Exception(exception, $"OnEnable of asset '{asset.Name}'");
        }
        return asset;
    }

    public T? Find<T>() where T : DataAsset
    {
        // The earliest added asset that fits T wins, subclasses of T included.
        foreach (var asset in _assets)
            if (asset is T match) return match;
        return null;
    }

    /// <summary>The world is closing: every asset is disabled, then those that hold resources are disposed, as the world owns them.</summary>
    internal void DisableAll()
    {
        foreach (var asset in _assets)
        {
            try
            {
                asset.OnDisable();
            }
            catch (Exception exception)
            {
                _world.Log.Exception(exception, $"OnDisable of asset '{asset.Name}'");
            }
        }
        foreach (var asset in _assets)
            if (asset is IDisposable disposable) disposable.Dispose();
    }
}
