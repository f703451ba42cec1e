using System.Numerics;
using Engine;
using Euchre.Theme;

namespace Euchre.Board;

/// <summary>
/// The face-down deck: on the DECK spot during the deal, set aside on the DISCARD_PILE spot once
/// trump is fixed. It follows the DECK rectangle and keeps the card back it was created with,
/// taking that back's finished picture should the deck have been made while its stand-in showed.
/// </summary>
public sealed class DeckVisual : Component
{
    public const int SortingOrder = -100;
    public const float ResizeDuration = 0.5f;

    private BoardLocationLayout? _boardLocationLayout;
    private ThemeManager? _themeManager;
    private LayoutProvider? _deckLayout;
    private SpriteRenderer? _spriteRenderer;
    private Transform _transform = null!;
    private bool _isVisible = true;
    private int _backIndex;
    private Tween? _moveTween;
    private Tween? _scaleTween;

    /// <summary>Whether the deck sits on DECK rather than on DISCARD_PILE.</summary>
    public bool IsVisible => _isVisible;

    /// <summary>Template wiring: where the card back comes from.</summary>
    public void Configure(ThemeManager themeManager) => _themeManager = themeManager;

    /// <summary>Puts the deck back on the DECK spot at once.</summary>
    public void ShowDeck()
    {
        _isVisible = true;
        ResizeDeck();
    }

    /// <summary>Slides the deck to the DISCARD_PILE spot; the wait ends with the move (at once without a spot).</summary>
    public YieldInstruction? HideDeck()
    {
        _isVisible = false;
        if (Layout(BoardLocation.DISCARD_PILE) is not { } pile) return null;
        var target = pile.WorldRect;
        ScaleTo(target.Height);
        _moveTween?.Kill();
        _moveTween = _transform.DoMove(new Vector3(target.Center, _transform.Position.Z), ResizeDuration);
        return _moveTween.WaitForCompletion();
    }

    /// <summary>
    /// Puts the deck at once on the spot where it belongs and sizes it to that spot's height over
    /// half a second, so a set-aside deck stays set aside, and as small, whatever the layout does.
    /// </summary>
    public void ResizeDeck()
    {
        if (Layout(_isVisible ? BoardLocation.DECK : BoardLocation.DISCARD_PILE) is not { } spot) return;
        _moveTween?.Kill();
        var target = spot.WorldRect;
        Place(target);
        ScaleTo(target.Height);
    }

    protected override void Awake()
    {
        _transform = Transform;
        _spriteRenderer = GetComponent<SpriteRenderer>();
        if (_spriteRenderer is null) return;
        _spriteRenderer.SortingOrder = SortingOrder;
        _spriteRenderer.Sprite = _themeManager?.GetCardBack();
        if (_themeManager is null) return;
        _backIndex = _themeManager.ActiveCardBack;
        _themeManager.OnCardBackChanged += ThemeManager_OnCardBackChanged;
    }

    protected override void OnDestroy()
    {
        if (_themeManager is not null) _themeManager.OnCardBackChanged -= ThemeManager_OnCardBackChanged;
    }

    // Another back chosen meanwhile is not followed: only the arrival of this back's own picture.
    private void ThemeManager_OnCardBackChanged()
    {
        if (_spriteRenderer is not null && _themeManager is not null && _themeManager.ActiveCardBack == _backIndex)
            _spriteRenderer.Sprite = _themeManager.GetCardBack(_backIndex);
    }

    protected override void OnEnable()
    {
        _boardLocationLayout = World.FindObjectOfType<BoardLocationLayout>();
        _deckLayout = _boardLocationLayout?.GetLayout(BoardLocation.DECK);
        if (_deckLayout is not null) _deckLayout.OnLayoutChanged += DeckLayout_OnLayoutChanged;
    }

    protected override void OnDisable()
    {
        if (_deckLayout is not null) _deckLayout.OnLayoutChanged -= DeckLayout_OnLayoutChanged;
    }

    protected override void Start() => ResizeDeck();

    private void DeckLayout_OnLayoutChanged(Rect worldRect) => ResizeDeck();

    private LayoutProvider? Layout(BoardLocation location) => _boardLocationLayout?.GetLayout(location);

    private void Place(Rect worldRect) => _transform.Position = new Vector3(worldRect.Center, _transform.Position.Z);

    private void ScaleTo(float height)
    {
        var spriteHeight = _spriteRenderer?.Sprite?.Bounds.Height ?? 0f;
        if (spriteHeight <= 0f) return;
        _scaleTween?.Kill();
        _scaleTween = _transform.DoScale(height / spriteHeight, ResizeDuration);
    }
}
