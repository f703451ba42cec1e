using System.Buffers;

namespace Engine;

/// <summary>
/// A copy of a list to walk while the walk may change the list (or, through callbacks, walk another
/// one), in an array from the shared pool: activating, deactivating and destroying objects, which
/// happens whenever a card or a sound comes and goes, then makes no garbage.
/// </summary>
internal readonly ref struct PooledCopy<T>
{
    private readonly T[] _array;
    private readonly int _count;

    public PooledCopy(IReadOnlyList<T> source)
    {
        _count = source.Count;
        _array = ArrayPool<T>.Shared.Rent(_count);
        for (var i = 0; i < _count; i++) _array[i] = source[i];
    }

    public ReadOnlySpan<T> Items => _array.AsSpan(0, _count);

    /// <summary>Hands the array back, cleared so the pool holds no object alive.</summary>
    public void Dispose()
    {
        Array.Clear(_array, 0, _count);
        ArrayPool<T>.Shared.Return(_array);
    }
}
