using System.Numerics;
using Engine;
using Euchre.GameState;
using ZOLT.Sound;

namespace Euchre.UI;

/// <summary>
/// The popup behaviour shared by the menu question, the statistics and the rate prompt: it slides
/// up from below into the middle of its parent over a darkened, touch-blocking background, and back
/// down out of view. Authored visible and in its hidden geometry (bottom anchors, top pivot); it
/// hides itself before its first frame.
/// </summary>
public sealed class AnimatedPopupController : Component
{
    private const float _animSpeed = 0.5f;
    private const float BlockerAlpha = 0.5f;

    private RectTransform? _root;
    private Image? _imageBlocker;
    private bool _shownBeforeStart;

    /// <summary>The full-screen layer behind the popup; its image, if any, darkens the background (authored).</summary>
    public SceneObject? InputBlocker { get; set; }

    /// <summary>The popup's content, whose interactivity the popup switches (authored).</summary>
    public AlphaGroup? CanvasGroup { get; set; }

    /// <summary>Raised with true on show and false on hide; absent outside the game scene (authored).</summary>
    public GamePauseEvent? GamePauseEvent { get; set; }

    public SoundManager? SoundManager { get; set; }

    public bool Interactable
    {
        get => CanvasGroup?.Interactable ?? false;
        set
        {
            if (CanvasGroup is not null) CanvasGroup.Interactable = value;
        }
    }

    /// <summary>Whether the popup is showing or on its way in or out.</summary>
    public bool IsShown => SceneObject.ActiveSelf;

    public void Show()
    {
        TakeParts();
        _shownBeforeStart = true;
        SoundManager?.Play(SoundNames.Woosh);
        InputBlocker?.SetActive(true);
        SceneObject.SetActive(true);
        var pivot = Slide(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Ease.OutBack);
        pivot.OnComplete(() => Interactable = true);
        if (_imageBlocker is not null)
        {
            _imageBlocker.Color = _imageBlocker.Color.WithAlpha(0f);
            Fade(_imageBlocker, BlockerAlpha);
        }
        GamePauseEvent?.Trigger(true);
    }

    /// <summary>Slides out with the popup's sound.</summary>
    public void Hide()
    {
        SoundManager?.Play(SoundNames.Woosh);
        Hide(null);
    }

    /// <summary>Slides out silently; <paramref name="callback"/> runs once the popup and its blocker are hidden.</summary>
    public void Hide(Action? callback)
    {
        TakeParts();
        Interactable = false;
        var pivot = Slide(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), Ease.InBack);
        pivot.OnComplete(() =>
        {
            InputBlocker?.SetActive(false);
            SceneObject.SetActive(false);
            callback?.Invoke();
        });
        if (_imageBlocker is not null) Fade(_imageBlocker, 0f);
        GamePauseEvent?.Trigger(false);
    }

    protected override void Start()
    {
        TakeParts();
        if (_shownBeforeStart) return;
        InputBlocker?.SetActive(false);
        SceneObject.SetActive(false);
    }

    private void TakeParts()
    {
        _root ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        _imageBlocker ??= InputBlocker?.GetComponent<Image>();
    }

    private void Fade(Image image, float alpha)
    {
        TweenManager.Of(World).KillAll(image);
        image.DoFade(alpha, _animSpeed);
    }

    // A slide that interrupts another takes over from where the popup is; the other's completion never runs.
    private Tween Slide(Vector2 anchorMiddle, Vector2 pivot, Ease ease)
    {
        var root = _root!;
        TweenManager.Of(World).KillAll(root);
        root.DoAnchorMax(anchorMiddle with { X = 1f }, _animSpeed).SetEase(ease);
        root.DoAnchorMin(anchorMiddle with { X = 0f }, _animSpeed).SetEase(ease);
        return root.DoPivot(pivot, _animSpeed).SetEase(ease);
    }
}
