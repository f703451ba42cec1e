/*
 * Checks the dialogs in which a player orders up the turned-up card, names a suit or passes. Tests
 * open one through ShowAccept or ShowChoose, answer by button or key, and compare what the
 * manager's two events reported. The constructor subscribes to those events, gathering suits with
 * their alone flag in _chosen and counting passes in _passes, so a test sees both what was
 * reported and what was not.
 */
using Engine;
using Euchre.Card;
using Euchre.Content.Cards;
using Euchre.UI;

namespace Euchre.Tests.Interface;

public sealed class TrumpSelectionTests : IDisposable
{
    private readonly InterfaceFixture _table = new();
    private readonly List<(Suit Suit, bool Alone)> _chosen = [];
    private int _passes;

    public TrumpSelectionTests()
    {
        // The fixture is a field initializer and has run before this body, so Manager can already
        // be reached. Subscribing before a dialog opens means no answer is missed.
        Manager.OnTrumpSuitChosen.AddListener((suit, alone) => _chosen.Add((suit, alone)));
        Manager.OnPass.AddListener(() => _passes++);
    }

    private SelectTrumpManagerUI Manager => _table.Ui.SelectTrump;

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// Makes a card as a component on a new world object, since ShowAccept takes the visual and
    /// reads rank and suit from its Data. First throws if the rank does not exist.
    /// </summary>
    private CardVisual TurnedUp(Rank rank, Suit suit)
    {
        var card = _table.World.CreateObject("Turned up").AddComponent<CardVisual>();
        card.Data = new CardData(CardRanks.Create().First(r => r.Rank == rank), suit);
        return card;
    }

    /// <summary>
    /// Finds a button by the name of its object below the given dialog, so the same name in the
    /// other dialog does not get in the way.
    /// </summary>
    private static Button Answer(SelectTrumpUI dialog, string name) => InterfaceFixture.Named<Button>(dialog.SceneObject, name);

    [Fact]
    public void Ordering_up_reports_the_turned_up_suit_with_the_switch()
    {
        Manager.ShowAccept(TurnedUp(Rank.Jack, Suit.Hearts));
        var dialog = Manager.AcceptTrumpUI!;
        Assert.True(dialog.IsShown);
        Assert.True(Manager.InputBlocker!.ActiveSelf);
        Assert.Same(_table.Themes.GetCardFront(Rank.Jack, Suit.Hearts), dialog.ProposedTrumpCard!.Sprite);

        _table.Press(dialog.AloneToggle!);
        _table.Press(Answer(dialog, "Order Up"));

        // The suit is never passed by the test after opening: it has to come from the card shown,
        // and the flag from the switch.
        Assert.Equal([(Suit.Hearts, true)], _chosen);
        Assert.Equal(0, _passes);
        Assert.False(dialog.IsShown);
        Assert.False(Manager.InputBlocker.ActiveSelf);
    }

    [Fact]
    public void Passing_with_the_switch_on_reports_a_pass_only()
    {
        Manager.ShowAccept(TurnedUp(Rank.Nine, Suit.Clubs));
        var dialog = Manager.AcceptTrumpUI!;

        // With the switch on, a pass could be mistaken for a lone call; the empty list below rules
        // that out.
        _table.Press(dialog.AloneToggle!);
        _table.Press(Answer(dialog, "Pass"));

        Assert.Equal(1, _passes);
        Assert.Empty(_chosen);
        Assert.False(Manager.InputBlocker!.ActiveSelf);
    }

    [Fact]
    public void Naming_a_suit_reports_the_suit_of_that_button()
    {
        Manager.ShowChoose([Suit.Clubs, Suit.Spades, Suit.Diamonds], canPass: true);
        var dialog = Manager.SelectTrumpUI!;
        Assert.Equal([_table.Themes.GetSuitIcon(Suit.Clubs), _table.Themes.GetSuitIcon(Suit.Spades), _table.Themes.GetSuitIcon(Suit.Diamonds)],
            dialog.SuitImages.Select(image => image.Sprite));

        // Buttons follow the order of the list given, so index 1 is spades here. Hearts is left
        // out, as the suit turned down cannot be named.
        _table.Press(dialog.SuitButtons[1]);

        Assert.Equal([(Suit.Spades, false)], _chosen);
        Assert.False(dialog.IsShown);
        Assert.False(Manager.InputBlocker!.ActiveSelf);
    }

    [Fact]
    public void The_switch_is_off_whenever_a_dialog_opens_and_its_listeners_are_not_told()
    {
        var dialog = Manager.SelectTrumpUI!;
        var told = new List<bool>();
        dialog.AloneToggle!.OnValueChanged.AddListener(told.Add);
        Manager.ShowChoose([Suit.Clubs, Suit.Spades, Suit.Hearts], canPass: true);
        _table.Press(dialog.AloneToggle);
        // Passing closes the dialog with the switch still on, which is the state the next opening
        // has to clear.
        _table.Press(Answer(dialog, "Pass"));

        Manager.ShowChoose([Suit.Clubs, Suit.Spades, Suit.Hearts], canPass: true);

        Assert.False(dialog.AloneToggle.IsOn);
        // Just the press was reported. Opening again turned the switch off silently; had it raised
        // the event, a false would follow. The SetIsOn call below does notify, so the listener is
        // still attached.
        Assert.Equal([true], told);
        dialog.AloneToggle.SetIsOn(true);
        Assert.Equal([true, true], told);
    }

    [Fact]
    public void A_dialog_given_fewer_suits_hides_the_empty_places()
    {
        Manager.ShowChoose([Suit.Hearts, Suit.Spades], canPass: true);
        var dialog = Manager.SelectTrumpUI!;

        Assert.Equal([true, true, false], dialog.SuitButtons.Select(button => button.SceneObject.ActiveSelf));
        // Calls past the hidden button, as a number key might. An index without a suit reports
        // nothing and leaves the dialog open for a real answer.
        dialog.SelectTrump(2);
        Assert.Empty(_chosen);
        Assert.True(dialog.IsShown);
    }

    /// <summary>
    /// True stands for the accept dialog, false for naming a suit. Number keys count suits from 1,
    /// so D3 is the third one. Enter orders up in the first round but answers nothing in the
    /// second, where only P closes the dialog.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { Key.Enter }, "Hearts alone=False")]
    [InlineData(true, new[] { Key.Space, Key.Enter }, "Hearts alone=True")]
    [InlineData(true, new[] { Key.P }, "pass")]
    [InlineData(false, new[] { Key.D3 }, "Diamonds alone=False")]
    [InlineData(false, new[] { Key.Space, Key.D1 }, "Clubs alone=True")]
    [InlineData(false, new[] { Key.Enter, Key.P }, "pass")]
    public void The_keyboard_answers_as_the_buttons_do(bool firstRound, Key[] keys, string answer)
    {
        if (firstRound) Manager.ShowAccept(TurnedUp(Rank.Ace, Suit.Hearts));
        else Manager.ShowChoose([Suit.Clubs, Suit.Spades, Suit.Diamonds], canPass: true);

        // One frame per key, so Space has moved the switch before the key that answers is read.
        foreach (var key in keys)
        {
            _table.Backend.Input.QueueKey(key);
            _table.World.Frame();
        }

        // Each pass adds its own entry, so a double pass, or a pass beside a choice, would make
        // the list too long.
        var answers = _chosen.Select(c => $"{c.Suit} alone={c.Alone}").Concat(Enumerable.Repeat("pass", _passes));
        Assert.Equal([answer], answers);
        Assert.False(Manager.InputBlocker!.ActiveSelf);
    }

    [Fact]
    public void A_dealer_who_must_name_a_suit_has_no_pass_by_button_or_key_and_is_told_why()
    {
        Manager.ShowChoose([Suit.Clubs, Suit.Spades, Suit.Diamonds], canPass: false);
        var dialog = Manager.SelectTrumpUI!;

        Assert.False(Answer(dialog, "Pass").SceneObject.ActiveSelf);
        Assert.True(dialog.StuckNotice!.ActiveSelf);
        Assert.False(dialog.Title!.ActiveSelf);
        // P would pass and Enter has no suit to confirm, so the dialog must survive both.
        foreach (var key in new[] { Key.P, Key.Enter })
        {
            _table.Backend.Input.QueueKey(key);
            _table.World.Frame();
        }
        Assert.Equal(0, _passes);
        Assert.True(dialog.IsShown);

        // The dialog is still usable after the refused keys: naming the third suit gets through.
        _table.Press(dialog.SuitButtons[2]);
        Assert.Equal([(Suit.Diamonds, false)], _chosen);

        // The next dialog, for someone who may pass, has its pass and title back.
        Manager.ShowChoose([Suit.Clubs, Suit.Spades, Suit.Diamonds], canPass: true);
        Assert.True(Answer(dialog, "Pass").SceneObject.ActiveSelf);
        Assert.False(dialog.StuckNotice.ActiveSelf);
    }
}
