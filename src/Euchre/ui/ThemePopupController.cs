using Engine;
using Euchre.Card;
using Euchre.Theme;

namespace Euchre.UI;

/// <summary>
/// The theme picker: a row of previews for each of card faces, card backs and tables, a tick on the
/// chosen one of each row. Touching a preview only moves its row's tick; validating makes the three
/// choices active and saves them. Closing without validating forgets the choices.
/// </summary>
public sealed class ThemePopupController : Component
{
    private const int _cardFrontIdx = 0;
    private const int _cardBackIdx = 1;
    private const int _boardIdx = 2;

    private readonly List<Button> _cardFrontArray = [];
    private readonly List<Button> _cardBackArray = [];
    private readonly List<Button> _backgroundArray = [];
    private readonly Func<int, Sprite?> _cardFrontPicture;
    private readonly Func<int, Sprite?> _cardBackPicture;
    private readonly Func<int, Sprite?> _boardPicture;
    private List<int> _chosenIndex = [0, 0, 0];
    private bool _initialized;

    public ThemePopupController()
    {
        // Made once: the previews are refreshed every frame without allocating.
        _cardFrontPicture = i => ThemeManager?.GetCardFront(i, Rank.King, Suit.Clubs);
        _cardBackPicture = i => ThemeManager?.GetCardBack(i);
        _boardPicture = i => ThemeManager?.GetBoardBackground(i);
    }

    public ThemeManager? ThemeManager { get; set; }

    public RectTransform? CardFaceContainer { get; set; }

    public RectTransform? CardBackContainer { get; set; }

    public RectTransform? BackgroundContainer { get; set; }

    /// <summary>The tick of each row, by row number; hidden until it is moved onto a preview.</summary>
    public IReadOnlyList<RectTransform> Ticks { get; set; } = [];

    /// <summary>One preview: a button whose image shows the picture.</summary>
    public Template? ButtonTemplate { get; set; }

    public IReadOnlyList<Button> CardFrontArray => _cardFrontArray;

    public IReadOnlyList<Button> CardBackArray => _cardBackArray;

    public IReadOnlyList<Button> BackgroundArray => _backgroundArray;

    /// <summary>The chosen theme index of each row, by row number.</summary>
    public IReadOnlyList<int> ChosenIndex => _chosenIndex;

    public void Init()
    {
        if (_initialized || ThemeManager is null || ButtonTemplate is null) return;
        _initialized = true;
        Fill(_cardFrontArray, CardFaceContainer, ThemeManager.CardFrontCount, _cardFrontPicture, OnCardFrontClick);
        Fill(_cardBackArray, CardBackContainer, ThemeManager.CardBackCount, _cardBackPicture, OnCardBackClick);
        Fill(_backgroundArray, BackgroundContainer, ThemeManager.BoardCount, _boardPicture, OnBoardClick);
    }

    public void OnCardFrontClick(int idx) => Choose(_cardFrontIdx, _cardFrontArray, idx);

    public void OnCardBackClick(int idx) => Choose(_cardBackIdx, _cardBackArray, idx);

    public void OnBoardClick(int idx) => Choose(_boardIdx, _backgroundArray, idx);

    public void Open()
    {
        // The sets not in use are drawn only once someone wants to see them.
        ThemeManager?.RequestAllPictures();
        SceneObject.SetActive(true);
    }

    /// <summary>Closes the picker; choices not validated are forgotten.</summary>
    public void Close() => SceneObject.SetActive(false);

    /// <summary>Bound to the validate control.</summary>
    public void Validate()
    {
        if (ThemeManager is null) return;
        ThemeManager.ActiveCardFront = _chosenIndex[_cardFrontIdx];
        ThemeManager.ActiveCardBack = _chosenIndex[_cardBackIdx];
        ThemeManager.ActiveBoard = _chosenIndex[_boardIdx];
        ThemeManager.SaveData();
    }

    protected override void OnEnable()
    {
        _chosenIndex = [0, 0, 0];
        Init();
        if (ThemeManager is null) return;
        Choose(_cardFrontIdx, _cardFrontArray, ThemeManager.ActiveCardFront);
        Choose(_cardBackIdx, _cardBackArray, ThemeManager.ActiveCardBack);
        Choose(_boardIdx, _backgroundArray, ThemeManager.ActiveBoard);
    }

    /// <summary>Refreshes the previews' pictures while the popup shows, as the themes' art arrives.</summary>
    protected override void Update()
    {
        Refresh(_cardFrontArray, _cardFrontPicture);
        Refresh(_cardBackArray, _cardBackPicture);
        Refresh(_backgroundArray, _boardPicture);
    }

    private void Fill(List<Button> previews, RectTransform? container, int count, Func<int, Sprite?> picture, Action<int> click)
    {
        if (container is null || ButtonTemplate is null) return;
        for (var index = 0; index < count; index++)
        {
            var preview = World.Instantiate(ButtonTemplate, container.SceneObject).GetComponent<Button>()!;
            var image = ImageOf(preview);
            if (image is not null) image.Sprite = picture(index);
            var chosen = index;
            preview.OnClick.AddListener(() => click(chosen));
            previews.Add(preview);
        }
        container.GetComponent<PreviewRow>()?.Arrange();
    }

    /// <summary>The tick becomes a child of the preview's image, keeping its local placement, so it follows the preview.</summary>
    private void Choose(int row, List<Button> previews, int idx)
    {
        if (idx < 0 || idx >= previews.Count) return;
        _chosenIndex[row] = idx;
        if (row >= Ticks.Count) return;
        var image = ImageOf(previews[idx]);
        if (image is null) return;
        Ticks[row].Transform.SetParent(image.Transform, keepWorld: false);
        Ticks[row].SceneObject.SetActive(true);
    }

    private static void Refresh(List<Button> previews, Func<int, Sprite?> picture)
    {
        for (var i = 0; i < previews.Count; i++)
        {
            var image = ImageOf(previews[i]);
            if (image is not null) image.Sprite = picture(i);
        }
    }

    /// <summary>The picture of a preview: the image below its button, or the button's own.</summary>
    private static Image? ImageOf(Button preview)
    {
        var children = preview.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.GetComponent<Image>() is { } image) return image;
        return preview.GetComponent<Image>();
    }
}
