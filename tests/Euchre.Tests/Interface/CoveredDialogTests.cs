/*
 * Checks that keys reach only the uppermost dialog. Each test opens a game dialog on the fixture's
 * table, lays the consent dialog over it and presses keys that must change nothing below. It then
 * destroys the cover and presses one of those keys again, which now has to work; this shows that
 * the cover, and not a dead key, caused the silence.
 */
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Content.Cards;
using Euchre.Content.Shell;

namespace Euchre.Tests.Interface;

/// <summary>A dialog that another one covers hears no key; once uncovered it hears them again.</summary>
public sealed class CoveredDialogTests : IDisposable
{
    private readonly InterfaceFixture _table = new();

    public void Dispose() => _table.Dispose();

    private void Press(params Key[] keys)
    {
        foreach (var key in keys)
        {
            // Each key gets a frame of its own, so the keys are handled one after another and not
            // as a chord.
            _table.Backend.Input.QueueKey(key);
            _table.World.Frame();
        }
    }

    /// <summary>The consent dialog, which covers everything, over the table.</summary>
    private SceneObject Cover()
    {
        var cover = _table.World.Instantiate(ConsentDialogContent.Template());
        _table.World.Frame();
        return cover;
    }

    [Fact]
    public void The_bidding_dialog_under_the_consent_neither_passes_nor_orders_up()
    {
        var manager = _table.Ui.SelectTrump;
        var answers = new List<string>();
        manager.OnPass.AddListener(() => answers.Add("pass"));
        manager.OnTrumpSuitChosen.AddListener((suit, alone) => answers.Add($"{suit} alone={alone}"));
        var card = _table.World.CreateObject("Turned up").AddComponent<CardVisual>();
        card.Data = new CardData(CardRanks.Create().First(r => r.Rank == Rank.Ace), Suit.Hearts);
        manager.ShowAccept(card);
        var cover = Cover();

        Press(Key.P, Key.Space, Key.Enter);
        Assert.Empty(answers);
        Assert.False(manager.AcceptTrumpUI!.AloneToggle!.IsOn);

        _table.World.Destroy(cover);
        Press(Key.P);
        Assert.Equal(["pass"], answers);
    }

    [Fact]
    public void The_trick_history_under_the_consent_neither_pages_nor_closes()
    {
        var trick = new Trick();
        trick.Cards.Add(new CardHistoryData(Suit.Clubs, Rank.Nine, BoardLocation.LEFT));
        // The same trick twice is enough: two entries make two pages, which gives the Left key
        // somewhere to go.
        _table.TrickHistory.LoadData([trick, trick]);
        var popup = _table.Ui.HistoryPopup;
        popup.Open();
        _table.Run(0.5f);
        var cover = Cover();

        Press(Key.Left, Key.H, Key.Escape);
        Assert.True(popup.IsOpen);
        // The popup opens on the latest trick, so page 2 of 2 means that Left was not heard.
        Assert.Equal(2, popup.CurrentPage);

        _table.World.Destroy(cover);
        Press(Key.Left);
        Assert.Equal(1, popup.CurrentPage);
    }
}
