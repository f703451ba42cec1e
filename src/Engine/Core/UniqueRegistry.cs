namespace Engine;

/// <summary>The live instance of each unique component type in one world.</summary>
public sealed class UniqueRegistry
{
    private readonly Dictionary<Type, Component> _instances = [];

    public T? Find<T>() where T : Component =>
        _instances.TryGetValue(typeof(T), out var live) && live.IsAlive() ? (T)live : null;

    /// <summary>True when <paramref name="candidate"/> becomes (or already is) the live instance of its type.</summary>
    internal bool Claim<T>(T candidate) where T : Component
    {
        var live = Find<T>();
        if (live is not null) return live == candidate;
        _instances[typeof(T)] = candidate;
        return true;
    }

    internal void Release<T>(T instance) where T : Component
    {
        if (_instances.TryGetValue(typeof(T), out var live) && live == instance) _instances.Remove(typeof(T));
    }
}
