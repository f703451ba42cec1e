using System.Collections;
using Engine;
using Euchre.Helpers;
using Euchre.Localization;
using Euchre.UI;

namespace Euchre.RateUs;

/// <summary>
/// Asks for a rating with one to five stars after some finished games: first at an authored count,
/// then at an authored interval, never once the user rated and never after the 56th game. Four or
/// five stars count as rated and open the store page when one is configured; the desktop has no
/// store of its own, so by default nothing is opened.
/// </summary>
public sealed class RateThisApp : Component
{
    private const int LastCountedGame = 56;
    private const float StarPulseScale = 1.3f;

    private Action? _onFinishCallback;

    /// <summary>The game's store page; only a web address (http or https) is opened, and none is set by default (authored).</summary>
    public string StoreUrl { get; set; } = "";

    /// <summary>Finished-game count at which the prompt first shows (authored).</summary>
    public int FirstTimeShow { get; set; } = 3;

    /// <summary>Games between later prompts; at least 1 (authored).</summary>
    public int AfterFirstInterval { get; set; } = 10;

    public AnimatedPopupController? AnimatedPopupController { get; set; }

    /// <summary>The question, then the thank-you line (authored).</summary>
    public TextElement? Description { get; set; }

    /// <summary>The star images, first to last (authored).</summary>
    public Image[] Stars { get; set; } = [];

    public Sprite? FullStar { get; set; }

    public Sprite? EmptyStar { get; set; }

    public RateData? RateData { get; set; }

    /// <summary>Opens the store page in the browser (authored).</summary>
    public URLOpener? UrlOpener { get; set; }

    /// <summary>Counts a finished game and tells whether to ask now.</summary>
    public bool ShouldShow()
    {
        if (RateData is null || RateData.Rated || RateData.GamesPlayed >= LastCountedGame) return false;
        RateData.GamesPlayed++;
        RateData.Save();
        var played = RateData.GamesPlayed;
        return played == FirstTimeShow
            || (played > FirstTimeShow && (played - FirstTimeShow) % Math.Max(AfterFirstInterval, 1) == 0);
    }

    /// <summary>Opens the prompt; <paramref name="onFinishCallback"/> runs once it has closed.</summary>
    public void Show(Action? onFinishCallback)
    {
        _onFinishCallback = onFinishCallback;
        if (Description is not null) Description.Text = LanguageManager.Get(TextId.Rating_Enjoying);
        foreach (var star in Stars) star.Sprite = EmptyStar;
        AnimatedPopupController?.Show();
    }

    public void StarPressed(int idx)
    {
        if (AnimatedPopupController is not null) AnimatedPopupController.Interactable = false;
        StartRoutine(FillStars(idx));
    }

    public void OnLaterPressed() => AnimatedPopupController?.Hide(PopupClosed);

    public void OnRatePressed()
    {
        if (RateData is not null)
        {
            RateData.Rated = true;
            RateData.Save();
        }
        if (UrlOpener is null || !UrlPolicy.IsWebPage(StoreUrl)) return;
        UrlOpener.Url = StoreUrl;
        UrlOpener.Open();
    }

    private IEnumerator FillStars(int idx)
    {
        var filled = Math.Min(idx, Stars.Length);
        for (var i = 0; i < filled; i++)
        {
            Stars[i].Sprite = FullStar;
            Stars[i].Transform.DoScale(StarPulseScale, 0.1f).SetEase(Ease.Flash).SetLoops(2);
            yield return new WaitForSeconds(0.1f);
        }
        yield return new WaitForSeconds(0.3f);
        if (Description is not null)
        {
            Description.Text = LanguageManager.Get(TextId.Rating_Thankyou);
            yield return Description.Transform.DoScaleY(StarPulseScale, 0.2f).SetEase(Ease.Flash).SetLoops(2).WaitForCompletion();
        }
        yield return new WaitForSeconds(1.5f);
        AnimatedPopupController?.Hide(PopupClosed);
        if (idx >= 4) OnRatePressed();
    }

    private void PopupClosed()
    {
        var callback = _onFinishCallback;
        _onFinishCallback = null;
        callback?.Invoke();
    }
}
