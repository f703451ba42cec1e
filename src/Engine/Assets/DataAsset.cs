namespace Engine;

/// <summary>
/// Shared data that outlives scenes: created once at start-up, handed around by reference.
/// OnEnable runs when the asset is added to the world, OnDisable when the world shuts down.
/// </summary>
public abstract class DataAsset
{
    private World? _world;

    public string Name { get; set; } = "";

    public World World => _world ?? throw new InvalidOperationException($"Data asset '{Name}' has not been added to a world.");

    public bool IsLoaded => _world is not null;

    internal void Bind(World world)
    {
        _world = world;
        if (Name.Length == 0) Name = GetType().Name;
    }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }
}
