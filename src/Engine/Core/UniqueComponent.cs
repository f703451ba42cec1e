namespace Engine;

/// <summary>
/// A component of which a world keeps one live instance. The first one to wake survives scene
/// loads; any later one destroys its own object at once, so a scene loaded twice does not double
/// a manager.
/// </summary>
public abstract class UniqueComponent<TSelf> : Component where TSelf : UniqueComponent<TSelf>
{
    /// <summary>The live instance of this world, or null.</summary>
    public static TSelf? InstanceIn(World world) => world.GetService<UniqueRegistry>()?.Find<TSelf>();

    protected bool IsTheInstance { get; private set; }

    protected internal sealed override void Awake()
    {
        var registry = World.Service(static _ => new UniqueRegistry());
        if (!registry.Claim((TSelf)this))
        {
            World.Destroy(SceneObject);
            return;
        }
        IsTheInstance = true;
        if (SceneObject.Parent is null) SceneObject.DontDestroyOnLoad();
        AwakeUnique();
    }

    protected internal sealed override void OnDestroy()
    {
        if (!IsTheInstance) return;
        World.GetService<UniqueRegistry>()?.Release((TSelf)this);
        OnDestroyUnique();
    }

    /// <summary>Wake-up of the one live instance.</summary>
    protected virtual void AwakeUnique() { }

    protected virtual void OnDestroyUnique() { }
}
