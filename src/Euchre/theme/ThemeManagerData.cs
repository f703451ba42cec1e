using Engine;
using ZOLT.Persistent;

namespace Euchre.Theme;

/// <summary>
/// The active theme choices. First-run values are the first entry of each list. A stored face,
/// back or board index that lies outside its list (the lists were shortened since it was saved)
/// falls back to the first entry when it is loaded; the portrait set index is kept as stored, since
/// the theme manager already answers an out-of-range set with an empty portrait.
/// </summary>
public sealed class ThemeManagerData : PersistentObject, IJsonOverwriteReceiver
{
    public int ActiveProfileIndex;
    public int ActiveCardFront;
    public int ActiveCardBack;
    public int ActiveBoard;

    private (int CardFronts, int CardBacks, int Boards)? _listSizes;

    public ThemeManagerData() => Name = "ThemeManagerData";

    /// <summary>Tells the data how long the lists are, so out-of-range indices can be put right; fixes the current ones at once.</summary>
    public void SetListSizes(int cardFronts, int cardBacks, int boards)
    {
        _listSizes = (cardFronts, cardBacks, boards);
        KeepIndicesInLists();
    }

    void IJsonOverwriteReceiver.OnBeforeJsonOverwrite()
    {
    }

    void IJsonOverwriteReceiver.OnAfterJsonOverwrite() => KeepIndicesInLists();

    private void KeepIndicesInLists()
    {
        if (_listSizes is not var (cardFronts, cardBacks, boards)) return;
        ActiveCardFront = WithinOrFirst(ActiveCardFront, cardFronts);
        ActiveCardBack = WithinOrFirst(ActiveCardBack, cardBacks);
        ActiveBoard = WithinOrFirst(ActiveBoard, boards);
    }

    private static int WithinOrFirst(int index, int count) => index >= 0 && index < count ? index : 0;
}
