using Engine;

namespace Euchre.Board;

/// <summary>The scene's registry from a seat or table spot to the provider of its rectangle.</summary>
public sealed class BoardLocationLayout : Component
{
    public List<LocationLayout> Value { get; } = [];

    /// <summary>The provider of the first entry for <paramref name="location"/>, or none.</summary>
    public LayoutProvider? GetLayout(BoardLocation location)
    {
        foreach (var entry in Value)
            if (entry.Location == location) return entry.Layout;
        return null;
    }
}
