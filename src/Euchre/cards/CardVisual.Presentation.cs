using System.Numerics;
using Engine;
using Euchre.GameState;
using Euchre.Settings;
using Euchre.Theme;

namespace Euchre.Card;

/// <summary>The pictures of a card: face and back from the theme, the face tints, draw order and size.</summary>
public partial class CardVisual
{
    // A marked card rises by this much of its height, and its rim is this much larger than the face.
    private const float MarkLift = 0.16f;
    private const float MarkScale = 1.09f;

    private SpriteRenderer? _front;
    private SpriteRenderer? _back;
    private ICardSpriteSource? _themeManager;
    private Transform? _container;
    private SortingGroup? _sortingGroup;
    private Color _disabledForPlayColour = Color.White;
    private Color _isTrumpColour = Color.White;
    private GameSettings? _gameSettings;
    private GamePauseEvent? _gamePauseEvent;
    private BoxCollider2D? _collider;
    private Vector2 _size;
    private SpriteRenderer? _mark;
    private bool _lifted;
    private bool _flipped;
    private bool _listening;
    // Made once: taking a handler off an event by its method name would make a new delegate each time.
    private Action? _frontChanged;
    private Action? _backChanged;

    /// <summary>True while the card shows its back.</summary>
    public bool IsFlipped => _flipped;

    /// <summary>The face picture's size at scale 1, in world units.</summary>
    public Vector2 Size => _size;

    // A lifted card rises by this share of its height.
    private const float LiftShare = 0.08f;

    private Color NormalFaceTint => _isTrump ? _isTrumpColour : Color.White;

    /// <summary>
    /// Template wiring. <paramref name="container"/> carries both sides, the back turned half a turn
    /// about its vertical axis; <paramref name="collider"/>, when given, is kept the size of the face.
    /// </summary>
    public void Configure(SpriteRenderer front, SpriteRenderer back, ICardSpriteSource themeManager, Transform container,
        SortingGroup sortingGroup, Color disabledForPlayColour, Color isTrumpColour, GameSettings gameSettings,
        GamePauseEvent gamePauseEvent, BoxCollider2D? collider = null)
    {
        _front = front;
        _back = back;
        _themeManager = themeManager;
        _container = container;
        _sortingGroup = sortingGroup;
        _disabledForPlayColour = disabledForPlayColour;
        _isTrumpColour = isTrumpColour;
        _gameSettings = gameSettings;
        _gamePauseEvent = gamePauseEvent;
        _collider = collider;
    }

    /// <summary>Shows <paramref name="cardData"/>, follows the theme and the pause event, and starts face down when <paramref name="flipped"/>.</summary>
    public void Setup(CardData cardData, bool flipped = false)
    {
        Data = cardData;
        var theme = Require(_themeManager);
        Require(_front).Sprite = theme.GetCardFront(Rank, Suit);
        Require(_back).Sprite = theme.GetCardBack();
        if (!_listening)
        {
            theme.OnCardBackChanged += _backChanged = ThemeManager_OnCardBackChanged;
            theme.OnCardFrontChanged += _frontChanged = ThemeManager_OnCardFrontChanged;
            Require(_gamePauseEvent).AddListener(OnGamePause);
            _listening = true;
        }
        if (flipped)
        {
            _flipped = true;
            Require(_container).LocalRotation = HalfTurn;
        }
        _size = FaceSize();
        FitCollider();
        PrepareTweens();
    }

    public void SetSortingOrder(int order) => Require(_sortingGroup).SortingOrder = order;

    /// <summary>
    /// Raises the pictures a little along the card's own up, or puts them back. The card itself, and
    /// with it its place in the hand and what the pointer finds there, does not move.
    /// </summary>
    public void Lift(bool lifted)
    {
        _lifted = lifted;
        PlacePictures();
    }

    // A marked card stands at the mark's height whether or not the pointer lifts it.
    private void PlacePictures()
    {
        var marked = _mark is not null && _mark.SceneObject.ActiveSelf;
        Require(_container).LocalPosition = new Vector3(0f, _size.Y * (marked ? MarkLift : _lifted ? LiftShare : 0f), 0f);
    }

    /// <summary>The card's width when it is <paramref name="height"/> high; 0 before it has a face.</summary>
    public float GetWidthForHeight(float height) => _size.Y > 0f ? _size.X / _size.Y * height : 0f;

    /// <summary>Greys the face of a card that may not be played, or gives it back its normal tint.</summary>
    public void ShowDisabledForPlayOverlay(bool state) => ApplyFaceTint(state ? _disabledForPlayColour : NormalFaceTint);

    /// <summary>
    /// Lifts the card's picture and rims it with <paramref name="rim"/>, a rounded outline drawn
    /// behind the face, or lays it back plain (null): how a suggested card stands out in the hand.
    /// Where the card lies and what a touch on it hits stay as they are.
    /// </summary>
    public void Mark(Sprite? rim)
    {
        var container = Require(_container);
        if (rim is null)
        {
            _mark?.SceneObject.SetActive(false);
            PlacePictures();
            return;
        }
        _mark ??= CreateMark(container);
        _mark.Sprite = rim;
        _mark.Transform.LocalScale = new Vector3(_size.X * MarkScale / rim.Size.X, _size.Y * MarkScale / rim.Size.Y, 1f);
        _mark.SceneObject.SetActive(true);
        PlacePictures();
    }

    protected override void OnDestroy()
    {
        if (!_listening || _themeManager is null) return;
        _themeManager.OnCardBackChanged -= _backChanged;
        _themeManager.OnCardFrontChanged -= _frontChanged;
    }

    private void ThemeManager_OnCardBackChanged() => Require(_back).Sprite = Require(_themeManager).GetCardBack();

    /// <summary>
    /// A new face set may be drawn at another resolution: the card keeps its height on the table, so
    /// the scale is corrected by the change of size.
    /// </summary>
    private void ThemeManager_OnCardFrontChanged()
    {
        Require(_front).Sprite = Require(_themeManager).GetCardFront(Rank, Suit);
        var size = FaceSize();
        if (size.Y > 0f && _size.Y > 0f && size != _size) Transform.LocalScale *= _size.Y / size.Y;
        if (size.Y > 0f) _size = size;
        FitCollider();
    }

    // Cards without a presentation (rule checks, previews) have no face to tint.
    private void ApplyFaceTint(Color colour)
    {
        if (_front is not null) _front.Color = colour;
    }

    private Vector2 FaceSize() => _front?.Sprite?.Size ?? _back?.Sprite?.Size ?? Vector2.Zero;

    // The face lies untransformed in the container, so its bounds are already in the card's own units.
    private void FitCollider()
    {
        var face = _front?.Sprite ?? _back?.Sprite;
        if (_collider is null || face is null) return;
        var bounds = face.Bounds;
        _collider.Size = bounds.Size;
        _collider.Offset = bounds.Center;
    }

    private static SpriteRenderer CreateMark(Transform container)
    {
        var mark = container.SceneObject.CreateChild("Mark").AddComponent<SpriteRenderer>();
        mark.SortingOrder = -1;
        return mark;
    }

    private T Require<T>(T? wired) where T : class =>
        wired ?? throw new InvalidOperationException($"Card '{Name}' is not wired to its {typeof(T).Name}.");
}
