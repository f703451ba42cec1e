using System.Numerics;
using Engine;
using Euchre.Theme;
using ZOLT.Screen;

namespace Euchre.Board;

/// <summary>
/// Scales the table's background picture so that it covers the whole visible world, cropping
/// whichever dimension overflows, and repaints it when the board theme changes.
/// </summary>
public sealed class BoardBackground : Component
{
    private SpriteRenderer? _spriteRenderer;
    private ThemeManager? _theme;
    private ScreenSizeManager? _screenMngr;
    private Transform _transform = null!;
    private Vector3 _spriteSize;
    private Vector2 _worldSize;

    /// <summary>Scene wiring: the background's renderer, the picture source and the screen watcher.</summary>
    public void Configure(SpriteRenderer spriteRenderer, ThemeManager theme, ScreenSizeManager screenMngr)
    {
        _spriteRenderer = spriteRenderer;
        _theme = theme;
        _screenMngr = screenMngr;
    }

    protected override void Awake()
    {
        _transform = Transform;
        ThemeManager_OnBoardChanged();
        if (_theme is not null) _theme.OnBoardChanged += ThemeManager_OnBoardChanged;
        if (_screenMngr is null) return;
        ScreenSizeManager_OnScreenSizeChange(_screenMngr.ScreenInfo);
        _screenMngr.OnScreenSizeChange += ScreenSizeManager_OnScreenSizeChange;
    }

    protected override void OnDestroy()
    {
        if (_theme is not null) _theme.OnBoardChanged -= ThemeManager_OnBoardChanged;
        if (_screenMngr is not null) _screenMngr.OnScreenSizeChange -= ScreenSizeManager_OnScreenSizeChange;
    }

    /// <summary>
    /// Measures the new picture as it is drawn at scale 1, so a picture swapped in while the table is
    /// scaled is measured right, and covers the screen at once.
    /// </summary>
    private void ThemeManager_OnBoardChanged()
    {
        if (_spriteRenderer is null || _theme is null) return;
        _spriteRenderer.Sprite = _theme.GetBoardBackground();
        var drawn = _spriteRenderer.LocalBounds.Size;
        var scale = _spriteRenderer.Transform.LossyScale;
        var own = _transform.LocalScale;
        _spriteSize = own.X == 0f || own.Y == 0f
            ? Vector3.Zero
            : new Vector3(drawn.X * scale.X / own.X, drawn.Y * scale.Y / own.Y, 0f);
        Cover();
    }

    private void ScreenSizeManager_OnScreenSizeChange(ScreenInfo screenInfo)
    {
        _worldSize = new Vector2(screenInfo.WorldWidth, screenInfo.WorldHeight);
        Cover();
    }

    private void Cover()
    {
        if (_spriteSize.X <= 0f || _spriteSize.Y <= 0f || _worldSize == Vector2.Zero) return;
        var k = MathF.Max(_worldSize.X / _spriteSize.X, _worldSize.Y / _spriteSize.Y);
        _transform.LocalScale = new Vector3(k, k, 1f);
    }
}
