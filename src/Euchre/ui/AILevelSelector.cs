using System.Globalization;
using System.Numerics;
using Engine;
using Euchre.Localization;
using Euchre.Player;
using Euchre.Settings;
using Euchre.Theme;

namespace Euchre.UI;

/// <summary>
/// The level button: each press moves to the next offered difficulty, stores it and pulses the
/// opponent's picture, which shows the portrait of that level; the button ignores presses while it pulses.
/// </summary>
public sealed class AILevelSelector : Component
{
    public const string LevelTextFormat = "{1} {0}";
    public const float PulseScale = 1.4f;
    public const float PulseDuration = 0.2f;

    private int _currentDifficultyIndex;

    public PlayerSettings? PlayerSettings { get; set; }

    public TextElement? LevelButtonLabel { get; set; }

    public Button? LevelButton { get; set; }

    /// <summary>The picture that pulses on a change.</summary>
    public Image? BotImage { get; set; }

    /// <summary>Where the picture's portrait comes from; none leaves the picture as authored.</summary>
    public ThemeManager? ThemeManager { get; set; }

    public IReadOnlyList<AIDifficulty> AvailableDifficulties { get; set; } = [AIDifficulty.EASY, AIDifficulty.MEDIUM, AIDifficulty.HARD, AIDifficulty.EXPERT];

    public AIDifficulty Shown => AvailableDifficulties[_currentDifficultyIndex];

    protected override void Start()
    {
        var stored = PlayerSettings?.AIDifficulty ?? AIDifficulty.None;
        _currentDifficultyIndex = Math.Max(0, AvailableDifficulties.ToList().IndexOf(stored));
        ShowDifficulty(false);
        // The menu may open before the portraits are drawn: the picture follows when they arrive.
        if (ThemeManager is not null) ThemeManager.OnInterfacePicturesChanged += ShowPortrait;
    }

    protected override void OnDestroy()
    {
        if (ThemeManager is not null) ThemeManager.OnInterfacePicturesChanged -= ShowPortrait;
    }

    public void NextDifficulty()
    {
        _currentDifficultyIndex = (_currentDifficultyIndex + 1) % AvailableDifficulties.Count;
        if (PlayerSettings is not null)
        {
            PlayerSettings.AIDifficulty = Shown;
            PlayerSettings.Save();
        }
        ShowDifficulty(true);
    }

    public void ShowDifficulty(bool useAnimation = true)
    {
        var difficulty = Shown;
        if (BotImage is not null)
        {
            if (difficulty is not (AIDifficulty.MEDIUM or AIDifficulty.HARD)) BotImage.Color = Color.White;
            ShowPortrait();
            if (useAnimation) Pulse(BotImage.GetComponent<RectTransform>()!);
        }
        if (LevelButtonLabel is not null)
            LevelButtonLabel.Text = string.Format(CultureInfo.CurrentCulture, LevelTextFormat, LanguageManager.Get(DifficultyToLanguageKey.Get(difficulty)), LanguageManager.Get(TextId.Level));
    }

    private void ShowPortrait()
    {
        if (BotImage is not null && ThemeManager?.GetProfileDisplayData(PlayerType.AI, Shown).Image is { } portrait) BotImage.Sprite = portrait;
    }

    // Up and back again, so a run of presses never leaves the picture enlarged.
    private void Pulse(RectTransform picture)
    {
        if (LevelButton is not null) LevelButton.Interactable = false;
        var tweens = TweenManager.Of(World);
        tweens.To(picture, () => picture.Transform.LocalScale, scale => picture.Transform.LocalScale = scale, new Vector3(PulseScale), PulseDuration / 2f)
            .OnComplete(() => tweens.To(picture, () => picture.Transform.LocalScale, scale => picture.Transform.LocalScale = scale, Vector3.One, PulseDuration / 2f)
                .OnComplete(() =>
                {
                    if (LevelButton is not null) LevelButton.Interactable = true;
                }));
    }
}
