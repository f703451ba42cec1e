/*
 * Fills the player's statistics through the HUD fixture, opens the statistics popup and reads the
 * figures back from its panels, one per difficulty. Build only creates the screen; a test calls
 * Display.Open itself and then runs 0.6 seconds so that the popup has finished sliding. Figures
 * are recorded for the AI difficulty set at that moment, so the difficulty has to be chosen before
 * AddGame or AddEuchre. The tests also cover clearing with its confirmation, reopening with the
 * same panels, and windows too small for the card at full size.
 */
using Euchre.Content.Menu;
using Euchre.Player;
using Euchre.UI;
using ZOLT.Sound;

namespace Euchre.Tests.UI;

public sealed class StatsScreenTests : IDisposable
{
    private readonly HudFixture _hud = new();

    public void Dispose() => _hud.Dispose();

    private StatsScreen Build()
    {
        var screen = StatsScreenContent.Build(_hud.Widgets, _hud.Root, _hud.MenuAssets());
        _hud.World.Frame();
        return screen;
    }

    /// <summary>
    /// The name comes first and the figures after it, which lets a test skip one element to look at
    /// the figures alone.
    /// </summary>
    private static string[] Shown(PlayerDifficultyStatsUI tab) =>
        [tab.DifficultyName!.Text, tab.TotalGames!.Text, tab.Wins!.Text, tab.Defeats!.Text, tab.Eucher!.Text, tab.TotalScore!.Text, tab.HighestScore!.Text];

    [Fact]
    public void Opening_shows_a_panel_per_difficulty_stacked_downwards_with_its_figures()
    {
        // Neither AddEuchre nor AddGame takes a difficulty; they count towards this one, so it has
        // to be set first.
        _hud.Settings.AIDifficulty = AIDifficulty.HARD;
        _hud.Stats.AddEuchre();
        _hud.Stats.AddGame(10, 7);
        _hud.Stats.AddGame(4, 10);
        var screen = Build();

        screen.Display.Open();
        _hud.RunSeconds(0.6f);

        var tabs = screen.Display.Tabs;
        Assert.Equal(["Easy", "0", "0", "0", "0", "0", "0"], Shown(tabs[0]));
        Assert.Equal(["Medium", "0", "0", "0", "0", "0", "0"], Shown(tabs[1]));
        // The games 10 to 7 and 4 to 10 give two games, one win, one defeat, a total score of 10 +
        // 4 = 14 and a highest score of 10; the other 1 is the euchre.
        Assert.Equal(["Hard", "2", "1", "1", "1", "14", "10"], Shown(tabs[2]));
        Assert.Equal(["Expert", "0", "0", "0", "0", "0", "0"], Shown(tabs[3]));
        Assert.Same(tabs[2], screen.Display.GetTab(AIDifficulty.HARD));
        var ys = tabs.Select(t => t.GetComponent<global::Engine.RectTransform>()!.AnchoredPosition.Y).ToArray();
        var height = StatsPanelTemplate.Size.Y;
        // Panels stack without gaps, each centre one height below the last and the first half a
        // height down: a height of 100 would give -50, -150, -250 and -350.
        Assert.Equal([-height * 0.5f, -height * 1.5f, -height * 2.5f, -height * 3.5f], ys);
        Assert.Equal(1, _hud.Played(SoundNames.Woosh));
    }

    [Fact]
    public void Clearing_asks_first_then_zeroes_every_panel_in_place_and_saves()
    {
        // No difficulty is chosen here, so the game counts for the fixture's starting one, MEDIUM,
        // which is the panel at index 1.
        _hud.Stats.AddGame(10, 3);
        var screen = Build();
        screen.Display.Open();
        _hud.RunSeconds(0.6f);
        // A copy, so that the later comparison is with the panels as they were before clearing.
        var tabs = screen.Display.Tabs.ToArray();

        _hud.Click(screen.Clear);
        Assert.Equal("1", tabs[1].TotalGames!.Text);
        _hud.Click(screen.CancelClear);
        Assert.Equal("1", tabs[1].TotalGames!.Text);
        // Taken after the cancelled attempt, so the one extra save belongs to the confirmation
        // alone.
        var writes = _hud.Writes();

        _hud.Click(screen.Clear);
        _hud.Click(screen.ConfirmClear);

        Assert.Equal(tabs, screen.Display.Tabs);
        // The difficulty name is skipped because clearing leaves it in place.
        Assert.All(tabs, tab => Assert.All(Shown(tab).Skip(1), value => Assert.Equal("0", value)));
        Assert.Equal(writes + 1, _hud.Writes());
        Assert.Equal(0u, _hud.Stats.Get(AIDifficulty.MEDIUM)!.TotalGames);
    }

    [Fact]
    public void Back_slides_the_popup_away_and_a_second_opening_reuses_the_panels()
    {
        var screen = Build();
        screen.Display.Open();
        _hud.RunSeconds(0.6f);
        var tabs = screen.Display.Tabs.ToArray();

        _hud.Click(screen.Back);
        _hud.RunSeconds(0.6f);
        Assert.False(screen.Popup.IsShown);
        // One sound for sliding in and one for sliding out.
        Assert.Equal(2, _hud.Played(SoundNames.Woosh));

        // Changed while the popup is closed, so the reused panels show the new win only if opening
        // refreshes them.
        _hud.Settings.AIDifficulty = AIDifficulty.EASY;
        _hud.Stats.AddGame(10, 0);
        screen.Display.Open();
        _hud.RunSeconds(0.6f);

        Assert.Equal(tabs, screen.Display.Tabs);
        Assert.Equal("1", tabs[0].Wins!.Text);
    }

    [Theory]
    [InlineData(1920, 600)]
    [InlineData(600, 1100)]
    public void In_a_short_or_narrow_window_the_card_shrinks_to_fit_and_its_buttons_still_work(int width, int height)
    {
        // A fixture of its own, because the window size is given when it is created.
        using var hud = new HudFixture(new System.Numerics.Vector2(width, height));
        var screen = StatsScreenContent.Build(hud.Widgets, hud.Root, hud.MenuAssets());
        hud.World.Frame();
        screen.Display.Open();
        hud.RunSeconds(0.6f);

        // The card is the object two levels above the Clear button. Its rectangle is in screen
        // pixels, so it can be compared directly with the window's width and height.
        var card = screen.Clear.SceneObject.Parent!.Parent!.GetComponent<global::Engine.RectTransform>()!.ScreenRect;
        Assert.True(card.X >= 0 && card.Y >= 0 && card.XMax <= width && card.YMax <= height, $"card {card} on a {width}x{height} screen");
        // Clicking after the shrink shows that the button is still hit at the place where it is
        // now drawn.
        hud.Click(screen.Back);
        hud.RunSeconds(0.6f);
        Assert.False(screen.Popup.IsShown);
    }
}
