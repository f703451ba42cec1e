namespace Engine;

/// <summary>
/// A static with one value per world. The few statics the game calls by name (the text table, the
/// board message, the component cache) keep their values here, so worlds in one process (parallel
/// tests, simulation jobs) share nothing; a call with no world at hand reads the one current on
/// its thread (<see cref="World.Current"/>).
/// </summary>
public sealed class WorldLocal<T> where T : class
{
    /// <summary>The value in the world current on this thread; none outside every world.</summary>
    public T? Current => World.Current is { } world ? In(world) : null;

    public T? In(World world) => world.GetLocal(this) as T;

    /// <summary>Sets the value in <paramref name="world"/>; null clears it.</summary>
    public void Set(World world, T? value) => world.SetLocal(this, value);
}
