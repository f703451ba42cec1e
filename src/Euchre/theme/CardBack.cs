using Engine;

namespace Euchre.Theme;

/// <summary>One card back to choose from.</summary>
public sealed class CardBack(Sprite? back) : DataAsset
{
    private Sprite? _back = back;

    public Sprite? Get() => _back;

    /// <summary>Swaps the stand-in for the finished picture once it is uploaded.</summary>
    internal void Replace(Sprite back) => _back = back;
}
