/*
 * Builds the whole in-game interface through InterfaceFixture and checks its wiring and its
 * geometry. The layout tests set the headless window's size, run frames so that the layout
 * follows, and compare screen rectangles with Overlap and Inside. The others look at which objects
 * are active, whether a point of the screen counts as interface, and what an idle table allocates.
 */
using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Content.UI;
using Euchre.GameState;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Interface;

public sealed class GameInterfaceContentTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so each one gets a
    /// fresh world and no window size or open dialog carries over.
    /// </summary>
    private readonly InterfaceFixture _table = new();

    public void Dispose() => _table.Dispose();

    [Fact]
    public void The_game_state_reaches_the_panels_and_the_dialogs_and_nothing_covers_the_table_at_first()
    {
        var ui = _table.Ui;
        Assert.Same(ui.PlayerStatus, _table.State.PlayerStatusManagerUI);
        Assert.Same(ui.SelectTrump, _table.State.SelectTrumpManagerUI);
        SceneObject[] covers =
        [
            ui.SelectTrump.InputBlocker!, ui.SelectTrump.AcceptTrumpUI!.SceneObject, ui.SelectTrump.SelectTrumpUI!.SceneObject,
            ui.HandEnd.SceneObject, ui.HandEnd.InputBlocker!, ui.GameEnd.SceneObject, ui.GameEnd.InputBlocker!,
            ui.HistoryPopup.SceneObject, ui.HistoryPopup.BackgroundInputBlocker!, ui.HistoryButton.SceneObject, ui.BoardMessage.Panel!,
        ];
        // Each object's own active flag is tested, so a dialog that is merely hidden by an
        // inactive parent would still fail here.
        Assert.All(covers, cover => Assert.False(cover.ActiveSelf, $"{cover.Name} is shown"));
        Assert.False(UiInput.For(_table.World).IsOverUi(new Vector2(640, 360)), "the middle of the table is covered");
    }

    [Fact]
    public void An_open_dialog_keeps_clicks_off_the_table()
    {
        _table.Ui.SelectTrump.ShowChoose([Euchre.Card.Suit.Clubs, Euchre.Card.Suit.Hearts, Euchre.Card.Suit.Spades], canPass: true);
        _table.World.Frame();

        // The point lies twenty pixels from the left edge, away from the middle of the screen, so
        // clicks must be held off beyond the dialog's own buttons too.
        Assert.True(UiInput.For(_table.World).IsOverUi(new Vector2(20, 360)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1600, 500)]
    [InlineData(480, 900)]
    public void Panels_stay_on_screen_apart_and_the_screens_fit_any_window(int width, int height)
    {
        _table.Backend.Headless.ScreenSize = new Vector2(width, height);
        var ui = _table.Ui;
        ui.HandEnd.Show(new HandStory(Euchre.Player.Team.Alpha, BoardLocation.LEFT, Suit.Hearts, false, HandOutcome.Euchre), [3, 28], [4, 8]);
        // The frames come after both the resize and the dialog's opening, so the rectangles read
        // below belong to the new window.
        _table.World.RunFrames(2);
        var screen = new Rect(0, 0, width, height);

        var panels = new[] { BoardLocation.BOTTOM, BoardLocation.LEFT, BoardLocation.TOP, BoardLocation.RIGHT }
            .Select(seat => _table.Panel(seat).GetComponent<RectTransform>()!.ScreenRect).ToArray();
        Assert.All(panels, panel => Assert.True(Inside(panel, screen), $"{panel} leaves the {width}x{height} window"));
        // Starting j at i + 1 compares each pair once, six pairs for four panels, and never a
        // panel with itself.
        for (var i = 0; i < panels.Length; i++)
            for (var j = i + 1; j < panels.Length; j++)
                Assert.False(Overlap(panels[i], panels[j]), $"panels {i} and {j} overlap");
        Assert.True(Inside(ui.HandEnd.GetComponent<RectTransform>()!.ScreenRect, screen), "the hand result leaves the window");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    public void The_deck_set_aside_and_the_turned_up_card_clear_every_seat_panel(int width, int height)
    {
        _table.Backend.Headless.ScreenSize = new Vector2(width, height);
        _table.World.RunFrames(2);
        // The cards' places come from a second world with its own table. It must have the same
        // window size as the first, or the two sets of screen rectangles could not be compared.
        using var layout = new Board.TableFixture(new Vector2(width, height));
        layout.World.Frame();

        foreach (var spot in new[] { BoardLocation.DISCARD_PILE, BoardLocation.DECK, BoardLocation.TRUMP })
            foreach (var seat in new[] { BoardLocation.BOTTOM, BoardLocation.LEFT, BoardLocation.TOP, BoardLocation.RIGHT })
            {
                var panel = _table.Panel(seat).GetComponent<RectTransform>()!.ScreenRect;
                var card = layout.Target(spot).ScreenRect;
                Assert.False(Overlap(panel, card), $"{spot} {card} lies under the {seat} panel {panel} in a {width}x{height} window");
            }
    }

    [Fact]
    public void A_table_at_rest_makes_no_garbage_per_frame()
    {
        _table.Ui.PlayerStatus.ResetNewGame();
        // Thirty frames run unmeasured first, so that allocations made once, while things settle
        // after the reset, are not charged to the idle table.
        _table.World.RunFrames(30);

        Assert.Equal(0, Garbage.Allocated(() => _table.World.RunFrames(30)));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x = 100 and one starting there are apart.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding in the layout: a left edge at -0.4
    /// passes in a window starting at 0, one at -0.6 does not.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
