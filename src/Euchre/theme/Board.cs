using Engine;

namespace Euchre.Theme;

/// <summary>One table background to choose from.</summary>
public sealed class Board(Sprite? background) : DataAsset
{
    private Sprite? _background = background;

    public Sprite? GetBackground() => _background;

    /// <summary>Swaps the stand-in for the finished picture once it is uploaded.</summary>
    internal void Replace(Sprite background) => _background = background;
}
