using Engine;
using Euchre.Localization;
using Euchre.Settings;
using ZOLT.Sound;

namespace Euchre.UI;

/// <summary>
/// The settings screen: animation speed buttons, the sound and music switches and the coach's
/// (hints, their numbers, taking a move back). Every change is stored at once.
/// </summary>
public sealed class MenuSettingsController : Component
{
    /// <summary>The tint of the chosen one of a row of buttons: a pale green of the switches, its ink still dark.</summary>
    public static readonly Color ChosenColor = Color.FromBytes(190, 228, 204);

    public PlayerSettings? PlayerSettings { get; set; }

    /// <summary>One per speed, in the order slow, normal, fast (authored).</summary>
    public List<Image> SpeedButtons { get; set; } = [];

    /// <summary>One per <see cref="LanguageChoice"/>, in its order: the system's, English, French (authored).</summary>
    public List<Image> LanguageButtons { get; set; } = [];

    public ToggleButton? SoundToggle { get; set; }

    public ToggleButton? MusicToggle { get; set; }

    public ToggleButton? HintsToggle { get; set; }

    public ToggleButton? HintNumbersToggle { get; set; }

    public ToggleButton? UndoToggle { get; set; }

    public SoundManager? SoundManager { get; set; }

    public void SetSpeed(AnimationSpeed animationSpeed)
    {
        SoundManager?.Play(SoundNames.Select);
        InternalSetAnimationSpeed(animationSpeed);
        if (PlayerSettings is not null) PlayerSettings.AnimationSpeed = animationSpeed;
    }

    /// <summary>Stores the sound switch's value, then clicks: the click is heard only when sound is now on.</summary>
    public void SetSound(bool value)
    {
        Show(SoundToggle, value);
        if (PlayerSettings is not null) PlayerSettings.Sound = value;
        SoundManager?.Play(SoundNames.Toggle);
    }

    public void SetMusic(bool value)
    {
        if (PlayerSettings is not null) PlayerSettings.Music = value;
        SoundManager?.Play(SoundNames.Toggle);
        Show(MusicToggle, value);
    }

    public void SetHints(bool value) => SetCoach(HintsToggle, value, static (settings, on) => settings.Hints = on);

    public void SetHintNumbers(bool value) => SetCoach(HintNumbersToggle, value, static (settings, on) => settings.HintNumbers = on);

    public void SetUndo(bool value) => SetCoach(UndoToggle, value, static (settings, on) => settings.Undo = on);

    /// <summary>The next animation speed (or the one before it), for the keys.</summary>
    public void StepSpeed(int step)
    {
        if (PlayerSettings is null) return;
        var count = Enum.GetValues<AnimationSpeed>().Length;
        SetSpeed((AnimationSpeed)Math.Clamp((int)PlayerSettings.AnimationSpeed + step, 0, count - 1));
    }

    /// <summary>Stores the choice and shows every text in its language at once.</summary>
    public void SetLanguage(LanguageChoice choice)
    {
        SoundManager?.Play(SoundNames.Select);
        ShowChosen(LanguageButtons, (int)choice);
        if (PlayerSettings is not null) PlayerSettings.Language = choice;
        LanguageManager.SetDefault(LanguagePicker.For(choice, World.Application.SystemLanguage));
    }

    public void OnBackButton() => PlayerSettings?.Save();

    public void InternalSetAnimationSpeed(AnimationSpeed speed) => ShowChosen(SpeedButtons, (int)speed);

    public void InternalSetSound(bool value) => ShowSilently(SoundToggle, value);

    public void InternalSetMusic(bool value) => ShowSilently(MusicToggle, value);

    protected override void Start()
    {
        if (PlayerSettings is null) return;
        InternalSetAnimationSpeed(PlayerSettings.AnimationSpeed);
        InternalSetSound(PlayerSettings.Sound);
        InternalSetMusic(PlayerSettings.Music);
        ShowSilently(HintsToggle, PlayerSettings.Hints);
        ShowSilently(HintNumbersToggle, PlayerSettings.HintNumbers);
        ShowSilently(UndoToggle, PlayerSettings.Undo);
        ShowChosen(LanguageButtons, (int)PlayerSettings.Language);
    }

    private void SetCoach(ToggleButton? toggle, bool value, Action<PlayerSettings, bool> store)
    {
        Show(toggle, value);
        if (PlayerSettings is not null) store(PlayerSettings, value);
        SoundManager?.Play(SoundNames.Toggle);
    }

    private void ShowChosen(List<Image> buttons, int chosen)
    {
        for (var i = 0; i < buttons.Count; i++)
            buttons[i].Color = i == chosen ? ChosenColor : Color.White;
    }

    private static void Show(ToggleButton? toggle, bool value)
    {
        if (toggle is not null && toggle.Active != value) toggle.ChangeState(value);
    }

    // The switch's own handler is muted while it is set, so showing a stored value changes nothing.
    private static void ShowSilently(ToggleButton? toggle, bool value)
    {
        if (toggle is null) return;
        var handled = toggle.OnStateChange.AuthoredListenerCount > 0;
        if (handled) toggle.OnStateChange.SetAuthoredListenerState(0, on: false);
        if (toggle.Active != value) toggle.OnPress();
        if (handled) toggle.OnStateChange.SetAuthoredListenerState(0, on: true);
    }
}
