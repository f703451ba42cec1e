using Engine;

namespace Euchre.UI;

/// <summary>
/// A speech bubble that fades in, stays a second and fades out. A new message finishes the
/// previous one at once, so decisions never queue up behind each other.
/// </summary>
public sealed class BubbleController : Component
{
    public const float FadeTime = 0.2f;
    public const float ScreenTime = 1.0f;

    private Tween? _fadeIn;
    private Tween? _fadeOut;

    /// <summary>The words of the bubble (authored).</summary>
    public TextElement? BubbleText { get; set; }

    /// <summary>A picture shown in place of the words, such as a named suit (authored).</summary>
    public Image? BubbleIcon { get; set; }

    /// <summary>Fades the whole bubble (authored).</summary>
    public AlphaGroup? CanvasGroup { get; set; }

    public void Show(string text) => Show(text, null);

    /// <summary>Shows a picture instead of words.</summary>
    public void Show(Sprite icon) => Show("", icon);

    private void Show(string text, Sprite? icon)
    {
        _fadeIn?.Complete();
        _fadeOut?.Complete();
        if (BubbleText is not null) BubbleText.Text = text;
        if (BubbleIcon is not null)
        {
            BubbleIcon.Sprite = icon;
            BubbleIcon.SceneObject.SetActive(icon is not null);
        }
        if (CanvasGroup is null) return;
        _fadeIn = CanvasGroup.DoFade(1f, FadeTime).OnComplete(() => _fadeIn = null);
        _fadeOut = CanvasGroup.DoFade(0f, FadeTime).SetDelay(FadeTime + ScreenTime).OnComplete(() => _fadeOut = null);
    }
}
