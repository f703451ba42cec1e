using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Player;

namespace Euchre.Theme;

/// <summary>
/// The theme lists and the active choice of each. Hands out the sprite a card, the table or an
/// interface element needs, and announces a change of the active face, back or board so that what
/// is already shown repaints. An index outside its list gives no sprite.
/// </summary>
public sealed class ThemeManager : DataAsset, ICardSpriteSource
{
    private readonly List<CardFrontOnePiece> _cardFronts;
    private readonly List<CardBack> _cardBacks;
    private readonly List<Board> _boards;
    private readonly List<SuitIcons> _suitIcons;
    private readonly List<ProfileImage> _profileImage;
    private readonly ThemeManagerData _data;
    private readonly ListenerList _cardFrontChanged = new();
    private readonly ListenerList _cardBackChanged = new();

    public ThemeManager(
        IEnumerable<CardFrontOnePiece> cardFronts,
        IEnumerable<CardBack> cardBacks,
        IEnumerable<Board> boards,
        IEnumerable<SuitIcons> suitIcons,
        IEnumerable<ProfileImage> profileImage,
        ThemeManagerData data)
    {
        _cardFronts = [.. cardFronts];
        _cardBacks = [.. cardBacks];
        _boards = [.. boards];
        _suitIcons = [.. suitIcons];
        _profileImage = [.. profileImage];
        _data = data;
        _data.SetListSizes(_cardFronts.Count, _cardBacks.Count, _boards.Count);
    }

    /// <summary>Raised when the active face set changes (and when its pictures replace their stand-ins).</summary>
    /// <remarks>Every card on the table listens; kept in a list, so a card leaving the table makes no garbage.</remarks>
    public event Action? OnCardFrontChanged
    {
        add { if (value is not null) _cardFrontChanged.AddListener(value); }
        remove { if (value is not null) _cardFrontChanged.RemoveListener(value); }
    }

    public event Action? OnCardBackChanged
    {
        add { if (value is not null) _cardBackChanged.AddListener(value); }
        remove { if (value is not null) _cardBackChanged.RemoveListener(value); }
    }

    public event Action? OnBoardChanged;

    /// <summary>Raised when the portraits or the suit icons replace their stand-ins, or the face set (whose inks the icons wear) changes, so that the seats, the level picture and the trump marker already shown repaint.</summary>
    public event Action? OnInterfacePicturesChanged;

    /// <summary>Set by whatever draws the pictures: the handler of <see cref="RequestAllPictures"/>.</summary>
    internal Action? AllPicturesRequested { get; set; }

    public ThemeManagerData Data => _data;

    public IReadOnlyList<CardFrontOnePiece> CardFronts => _cardFronts;

    public IReadOnlyList<CardBack> CardBacks => _cardBacks;

    public IReadOnlyList<Board> Boards => _boards;

    /// <summary>The suit icons in the inks of each face set, in the order of the face sets.</summary>
    public IReadOnlyList<SuitIcons> SuitIcons => _suitIcons;

    /// <summary>Writing the same value does nothing; a new value is stored and announced, not saved.</summary>
    public int ActiveCardFront
    {
        get => _data.ActiveCardFront;
        set
        {
            if (value == _data.ActiveCardFront) return;
            _data.ActiveCardFront = value;
            _cardFrontChanged.Invoke();
            // The suit icons wear the inks of the face set.
            OnInterfacePicturesChanged?.Invoke();
        }
    }

    public int ActiveCardBack
    {
        get => _data.ActiveCardBack;
        set
        {
            if (value == _data.ActiveCardBack) return;
            _data.ActiveCardBack = value;
            _cardBackChanged.Invoke();
        }
    }

    public int ActiveBoard
    {
        get => _data.ActiveBoard;
        set
        {
            if (value == _data.ActiveBoard) return;
            _data.ActiveBoard = value;
            OnBoardChanged?.Invoke();
        }
    }

    public int CardFrontCount => _cardFronts.Count;

    public int CardBackCount => _cardBacks.Count;

    public int BoardCount => _boards.Count;

    /// <summary>
    /// Asks for the pictures of every set, not just the chosen ones (the theme picker, the gallery);
    /// they replace their stand-ins in the background.
    /// </summary>
    public void RequestAllPictures() => AllPicturesRequested?.Invoke();

    /// <summary>Stores the portrait set index; no event, no save.</summary>
    public void SetActiveProfiles(int index) => _data.ActiveProfileIndex = index;

    public Sprite? GetCardFront(Rank rank, Suit suit) => GetCardFront(ActiveCardFront, rank, suit);

    public Sprite? GetCardFront(int idx, Rank rank, Suit suit) => At(_cardFronts, idx)?.GetFrontFor(rank, suit);

    public Sprite? GetCardBack() => GetCardBack(ActiveCardBack);

    public Sprite? GetCardBack(int idx) => At(_cardBacks, idx)?.Get();

    public Sprite? GetBoardBackground() => GetBoardBackground(ActiveBoard);

    public Sprite? GetBoardBackground(int idx) => At(_boards, idx)?.GetBackground();

    /// <summary>The icon in the inks of the active face set; the first set's where it has none of its own.</summary>
    public Sprite? GetSuitIcon(Suit suit) => (At(_suitIcons, ActiveCardFront) ?? At(_suitIcons, 0))?.Get(suit);

    /// <summary>
    /// The player's portrait for a local seat, otherwise the first portrait of the active set for
    /// that difficulty; the empty record when the set index or the difficulty has none.
    /// </summary>
    public DifficultyProfileImages GetProfileDisplayData(PlayerType type, AIDifficulty difficulty) => PortraitInTurn(type, difficulty, 0);

    /// <summary>
    /// As <see cref="GetProfileDisplayData(PlayerType, AIDifficulty)"/> for the computer player at a
    /// seat: the level's portraits are dealt to the computer seats in turn (left, top, right), so three
    /// seats of one level show three people. A level with one portrait shows it at every seat.
    /// </summary>
    public DifficultyProfileImages GetProfileDisplayData(PlayerType type, AIDifficulty difficulty, BoardLocation seat) =>
        PortraitInTurn(type, difficulty, seat switch
        {
            BoardLocation.TOP => 1,
            BoardLocation.RIGHT => 2,
            _ => 0,
        });

    private DifficultyProfileImages PortraitInTurn(PlayerType type, AIDifficulty difficulty, int turn)
    {
        var set = At(_profileImage, _data.ActiveProfileIndex);
        if (set is null) return DifficultyProfileImages.Empty();
        if (type == PlayerType.Local) return set.PlayerData;
        var count = 0;
        foreach (var entry in set.AIImages)
            if (entry.AIDifficulty == difficulty) count++;
        // Fewer portraits than seats: they are dealt round again.
        var pick = count == 0 ? -1 : turn % count;
        foreach (var entry in set.AIImages)
            if (entry.AIDifficulty == difficulty && pick-- == 0) return entry;
        return DifficultyProfileImages.Empty();
    }

    public void SaveData() => _data.Save();

    /// <summary>Called when the portraits or the suit icons have been swapped in for their stand-ins.</summary>
    internal void NotifyInterfacePicturesReplaced() => OnInterfacePicturesChanged?.Invoke();

    /// <summary>
    /// Called when the pictures of one face set, back or board have been swapped in for their
    /// stand-ins: the active one is announced so that what shows it repaints.
    /// </summary>
    internal void NotifyPicturesReplaced(ThemeList list, int index)
    {
        switch (list)
        {
            case ThemeList.CardFronts when index == ActiveCardFront: _cardFrontChanged.Invoke(); break;
            case ThemeList.CardBacks when index == ActiveCardBack: _cardBackChanged.Invoke(); break;
            case ThemeList.Boards when index == ActiveBoard: OnBoardChanged?.Invoke(); break;
        }
    }

    private static T? At<T>(List<T> list, int index) where T : class => index >= 0 && index < list.Count ? list[index] : null;
}
