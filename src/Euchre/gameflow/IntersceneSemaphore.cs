using Engine;

namespace Euchre.GameState;

/// <summary>
/// Flags that outlive scene changes: the menu raises one before or after the game scene loads,
/// and the game scene picks it up whenever it looks.
/// </summary>
public sealed class IntersceneSemaphore : DataAsset
{
    private readonly Dictionary<int, bool> _semaphore = [];

    public void Set(int id, bool value) => _semaphore[id] = value;

    /// <summary>The value stored under <paramref name="id"/>, false when none is; <paramref name="reset"/> consumes it.</summary>
    public bool Check(int id, bool reset = false)
    {
        if (!_semaphore.TryGetValue(id, out var value)) return false;
        if (reset) _semaphore.Remove(id);
        return value;
    }

    public static class SemaphoreIds
    {
        /// <summary>Kept far from small numbers, which other flags may use.</summary>
        public const int StartGame = int.MinValue + 1;
    }
}
