/*
 * Opens the settings screen in a headless HUD, clicks its controls and checks four results: the
 * stored setting, what the screen shows, the number of saves and the sounds played. Settings that
 * a test wants shown are set before Open, which builds the screen and runs one frame so that its
 * components have started. The xUnit runner makes a new instance of the class for each test, so
 * the absolute counts of saves and sounds start from a fresh fixture. The last test leaves the
 * screen out and drives one toggle on its own.
 */
using Engine;
using Euchre.Content.Menu;
using Euchre.Localization;
using Euchre.Settings;
using Euchre.UI;
using ZOLT.Sound;

namespace Euchre.Tests.UI;

public sealed class SettingsScreenTests : IDisposable
{
    private static readonly Color Chosen = MenuSettingsController.ChosenColor;
    private readonly HudFixture _hud = new();
    private readonly MusicRecorder _music = new();

    /// <summary>
    /// Installed before a test can open the screen, so that starting and stopping the music ends up
    /// in the recorder's list.
    /// </summary>
    public SettingsScreenTests() => _hud.Settings.MusicPlayer = _music;

    public void Dispose() => _hud.Dispose();

    private SettingsScreen Open()
    {
        var screen = SettingsScreenContent.Build(_hud.Widgets, _hud.Root, _hud.MenuAssets());
        _hud.World.Frame();
        return screen;
    }

    /// <summary>
    /// Colours come in button order, so the place of Chosen in the array tells which speed is
    /// marked: Slow is index 0 and Fast is index 2.
    /// </summary>
    private static Color[] Highlights(SettingsScreen screen) => [.. screen.SpeedButtons.Select(b => b.GetComponent<Image>()!.Color)];

    private static Color[] LanguageHighlights(SettingsScreen screen) => [.. screen.LanguageButtons.Select(b => b.GetComponent<Image>()!.Color)];

    private static string Shown(LocalizationTextHelper text) => text.GetComponent<TextElement>()!.Text;

    [Fact]
    public void Opening_shows_the_stored_choices_without_playing_starting_music_or_saving()
    {
        _hud.Settings.Music = false;
        _hud.Settings.AnimationSpeed = AnimationSpeed.Fast;
        // Drops whatever the assignments above made the player do, so the empty check further down
        // covers opening alone.
        _music.Calls.Clear();
        // Read after the two assignments, because changing a setting can itself save; only a write
        // made by opening would alter it.
        var writes = _hud.Writes();

        var screen = Open();

        Assert.Equal([Color.White, Color.White, Chosen], Highlights(screen));
        Assert.True(screen.SoundSwitch.Active);
        Assert.False(screen.MusicSwitch.Active);
        // Whichever starts first, the switch or the screen, each knob sits on the side of its value.
        _hud.RunSeconds(0.3f);
        // Only the sign matters: a positive X is the on side and a negative X the off side.
        Assert.True(screen.SoundSwitch.SlidingButton!.AnchoredPosition.X > 0f);
        Assert.True(screen.MusicSwitch.SlidingButton!.AnchoredPosition.X < 0f);
        Assert.Empty(_music.Calls);
        Assert.Equal(writes, _hud.Writes());
        Assert.Equal(0, _hud.Played(SoundNames.Toggle));
    }

    [Fact]
    public void Switching_sound_off_is_stored_and_silent_and_switching_it_on_clicks()
    {
        var screen = Open();

        // Sound is on in a fresh fixture, so this first click is the one that switches it off.
        _hud.Click(screen.SoundSwitch);
        Assert.False(_hud.Settings.Sound);
        Assert.False(screen.SoundSwitch.Active);
        // The new value already applies when the click sound is due, so switching off makes no
        // sound.
        Assert.Equal(0, _hud.Played(SoundNames.Toggle));

        _hud.Click(screen.SoundSwitch);
        Assert.True(_hud.Settings.Sound);
        Assert.True(screen.SoundSwitch.Active);
        Assert.Equal(1, _hud.Played(SoundNames.Toggle));
        // One save per press; the absolute number works because opening the screen saves nothing.
        Assert.Equal(2, _hud.Writes());
    }

    [Fact]
    public void The_music_switch_stops_and_starts_the_music_and_clicks()
    {
        var screen = Open();

        _hud.Click(screen.MusicSwitch);
        _hud.Click(screen.MusicSwitch);

        // Music starts switched on, so the first press stops it and the second starts it again;
        // the order in the list proves it.
        Assert.Equal(["stop", "play"], _music.Calls);
        Assert.True(_hud.Settings.Music && screen.MusicSwitch.Active);
        // Both presses click here, unlike on the sound switch, because sound itself stays on
        // throughout.
        Assert.Equal(2, _hud.Played(SoundNames.Toggle));
    }

    [Fact]
    public void A_speed_press_highlights_it_stores_it_and_pressing_it_again_saves_again()
    {
        var screen = Open();

        _hud.Click(screen.SpeedButtons[0]);
        // The second press does not change the value, yet it counts as a full press, so the sound
        // and the save both come to two.
        _hud.Click(screen.SpeedButtons[0]);

        Assert.Equal(AnimationSpeed.Slow, _hud.Settings.AnimationSpeed);
        Assert.Equal([Chosen, Color.White, Color.White], Highlights(screen));
        Assert.Equal(2, _hud.Played(SoundNames.Select));
        Assert.Equal(2, _hud.Writes());
    }

    [Fact]
    public void A_language_press_is_stored_and_every_text_shown_switches_at_once()
    {
        // Set before the screen is built, so that the system choice resolves to French; the region
        // part of the tag must not prevent that.
        _hud.World.Application.SystemLanguage = "fr-CA";
        var screen = Open();
        var texts = new List<LocalizationTextHelper>();
        // Inactive objects are included so that hidden texts are checked too. The list is gathered
        // once, before any press, so these same text objects have to change in place.
        screen.Root.GetComponentsInChildren(texts, includeInactive: true);
        Assert.Equal([Chosen, Color.White, Color.White], LanguageHighlights(screen));

        _hud.Click(screen.LanguageButtons[1]);
        Assert.Equal(LanguageChoice.English, _hud.Settings.Language);
        // The expected string is looked up by each text's own id, so a text that kept its former
        // language fails here.
        Assert.All(texts, text => Assert.Equal(LanguageManager.Get(text.TextId, Language.English), Shown(text)));

        // The system's language is French here: the first choice follows it.
        _hud.Click(screen.LanguageButtons[0]);
        Assert.Equal(LanguageChoice.System, _hud.Settings.Language);
        Assert.Equal(Language.French, _hud.Language.Language);
        Assert.All(texts, text => Assert.Equal(LanguageManager.Get(text.TextId, Language.French), Shown(text)));
        // A literal French word anchors the check above, which otherwise compares the screen only
        // with what LanguageManager itself returns.
        Assert.Contains(texts, text => Shown(text) == "Langue");

        _hud.Click(screen.LanguageButtons[2]);
        Assert.Equal([Color.White, Color.White, Chosen], LanguageHighlights(screen));
        // Three presses give three saves and three sounds; going back to the system's language
        // counts like any other choice.
        Assert.Equal(3, _hud.Writes());
        Assert.Equal(3, _hud.Played(SoundNames.Select));
    }

    [Fact]
    public void Back_saves_the_settings_and_closes_the_screen()
    {
        var screen = Open();

        _hud.Click(screen.Back);

        // No setting was changed before, so this single save comes from Back itself.
        Assert.Equal(1, _hud.Writes());
        Assert.False(screen.Root.ActiveSelf);
    }

    [Fact]
    public void The_rules_section_shows_the_stored_rules_and_stores_each_change_for_the_next_game()
    {
        // Neither value may be lost on opening: 15 points is the fifth button, and the toggle has
        // to come up switched on.
        _hud.Settings.Rules = new HouseRules { PointsToWin = 15, StickTheDealer = true };
        var writes = _hud.Writes();
        var screen = Open();
        // A local function rather than a stored array, so that the colours are read afresh after
        // the clicks.
        Color[] Points() => [.. screen.Rules.PointButtons.Select(b => b.Color)];

        Assert.Equal([Color.White, Color.White, Color.White, Color.White, Chosen], Points());
        Assert.True(screen.Rules.StickTheDealerToggle!.Active);
        Assert.Equal(writes, _hud.Writes());

        _hud.Click(screen.Rules.PointButtons[1]);
        _hud.Click(screen.Rules.StickTheDealerToggle);

        // Compares the whole rule set by value, so a press that disturbed some other rule would
        // fail as well. Button index 1 stands for 7 points.
        Assert.Equal(new HouseRules { PointsToWin = 7, StickTheDealer = false }, _hud.Settings.Rules);
        Assert.Equal([Color.White, Chosen, Color.White, Color.White, Color.White], Points());
        Assert.False(screen.Rules.StickTheDealerToggle.Active);
        Assert.Equal(writes + 2, _hud.Writes());
    }

    [Fact]
    public void The_knob_is_authored_on_the_on_side_starts_on_the_off_side_and_crosses_on_every_press()
    {
        var toggle = ToggleButtonContent.Create(_hud.Widgets, _hud.Root, "Switch", System.Numerics.Vector2.Zero, _ => { });
        var knob = toggle.SlidingButton!;
        // Has to be read before the first frame, because starting the toggle moves the knob to the
        // other side.
        var authored = knob.AnchoredPosition.X;
        Assert.True(authored > 0f);
        var heard = new List<bool>();
        // Attached before the first frame, so the list checked at the end also shows that taking
        // up the off state at the start is not reported as a change.
        toggle.OnStateChange.AddListener(heard.Add);
        _hud.World.Frame();

        // One frame is enough here: the starting position is the authored X mirrored, and it is
        // taken at once, while a press needs time to slide.
        Assert.Equal(-authored, knob.AnchoredPosition.X);
        Assert.Equal(toggle.OffState.Text, toggle.SlidingText!.Text);
        _hud.Click(toggle);
        _hud.RunSeconds(0.3f);
        Assert.Equal(authored, knob.AnchoredPosition.X);
        Assert.Equal((toggle.OnState.BackgroundColor, toggle.OnState.Text), (toggle.ButtonImage!.Color, toggle.SlidingText.Text));
        _hud.Click(toggle);
        _hud.RunSeconds(0.3f);
        Assert.Equal(-authored, knob.AnchoredPosition.X);
        Assert.Equal([true, false], heard);

        // Showing the state it already shows leaves the knob on that state's side.
        toggle.ChangeState(true);
        // No frame runs between the two calls, so the repeat arrives before the knob has moved and
        // must not leave it on the wrong side.
        toggle.ChangeState(true);
        _hud.RunSeconds(0.3f);
        Assert.Equal(authored, knob.AnchoredPosition.X);
    }

    /// <summary>
    /// Plays nothing and notes the calls in order, so a test can check both their number and their
    /// sequence.
    /// </summary>
    private sealed class MusicRecorder : IMusicPlayer
    {
        public List<string> Calls { get; } = [];

        public void PlayMusic() => Calls.Add("play");

        public void StopMusic() => Calls.Add("stop");
    }
}
