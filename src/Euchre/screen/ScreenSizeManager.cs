using System.Numerics;
using Engine;

namespace ZOLT.Screen;

/// <summary>
/// Watches the part of the world the game camera shows and announces a new <see cref="ScreenInfo"/>
/// whenever it changes. While continuous checking is on it checks in the frame the window's size
/// changed, as the layout pass tells it, and every interval for what only the camera knows (its
/// place, its zoom, the reserved bands); on every read of <see cref="ScreenInfo"/> in any case.
/// Listeners rebuild the table, so they run only on a real change.
/// </summary>
public sealed class ScreenSizeManager : Component
{
    /// <summary>The bottom band taken while a size modifier reports the lower screen in use.</summary>
    public static readonly Vector2 ModifiedReserve = new(0.7f, 0f);

    private Camera? _camera;
    private float _screenResizeCheckDelay = 1f;
    private bool _continouslyCheckScreenSizeChanges = true;
    private SizeModifierBase? screenAreaSizeModifier;
    private float _updateTimer;
    private ScreenInfo _screenSize;

    public event ScreeInfoArgs? OnScreenSizeChange;

    /// <summary>An up-to-date copy of the record: the view is checked (and a change announced) first.</summary>
    public ScreenInfo ScreenInfo
    {
        get
        {
            CheckScreenSize();
            return _screenSize;
        }
    }

    /// <summary>Scene wiring; without a camera the world's main camera is watched.</summary>
    public void Configure(Camera? camera, float checkDelay = 1f, bool continuouslyCheck = true, SizeModifierBase? sizeModifier = null)
    {
        _camera = camera;
        _screenResizeCheckDelay = checkDelay;
        _continouslyCheckScreenSizeChanges = continuouslyCheck;
        screenAreaSizeModifier = sizeModifier;
    }

    public void CheckScreenSize()
    {
        if (!_screenSize.HasChanged()) return;
        var camera = _camera ??= Camera.Main(World);
        if (camera is null) return;
        _screenSize = new ScreenInfo(camera, _screenSize.VerticalReserved);
        OnScreenSizeChange?.Invoke(_screenSize);
    }

    protected override void Awake()
    {
        _updateTimer = _screenResizeCheckDelay;
        CheckScreenSize();
    }

    // Only while active: with continuous checking off, nothing is announced until the record is read.
    protected override void OnEnable() => World.Layout.ScreenSizeChanged += Layout_ScreenSizeChanged;

    protected override void OnDisable() => World.Layout.ScreenSizeChanged -= Layout_ScreenSizeChanged;

    protected override void Start()
    {
        if (screenAreaSizeModifier is not null) screenAreaSizeModifier.OnScreenSizeChange += SizeModifier_OnScreenSizeChange;
        if (!_continouslyCheckScreenSizeChanges) SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_updateTimer <= 0f)
        {
            CheckScreenSize();
            _updateTimer = _screenResizeCheckDelay;
        }
        else
        {
            // In real time, as the window's notice comes: a paused game still follows its camera.
            _updateTimer -= World.Time.UnscaledDeltaTime;
        }
    }

    protected override void OnDestroy()
    {
        if (screenAreaSizeModifier is not null) screenAreaSizeModifier.OnScreenSizeChange -= SizeModifier_OnScreenSizeChange;
    }

    private void Layout_ScreenSizeChanged(Vector2 screenSize) => CheckScreenSize();

    private void SizeModifier_OnScreenSizeChange(bool onOff, object? state) =>
        _screenSize.VerticalReserved = onOff ? ModifiedReserve : Vector2.Zero;
}
