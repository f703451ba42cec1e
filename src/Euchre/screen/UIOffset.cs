using Engine;

namespace Euchre.Global;

/// <summary>
/// How far interface panels along the bottom edge are lifted, in pixels of the display, so that
/// nothing important sits under a system bar. On the desktop no bar covers the window: 0.
/// </summary>
public sealed class UIOffset : DataAsset
{
    private readonly int _bottomOffset;

    public UIOffset(int bottomOffset = 0)
    {
        _bottomOffset = bottomOffset;
        Name = "UIOffset";
    }

    public event Action<int>? OnOffsetChange;

    public int BottomOffset => _bottomOffset;

    public void AddOffset(int offset) => OnOffsetChange?.Invoke(offset);

    /// <summary>For test buttons: announces the authored inset.</summary>
    public void AddOffsetTest() => AddOffset(_bottomOffset);
}
