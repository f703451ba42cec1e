/*
 * Exercises the trick history popup and its button on the fixture's table: when the button shows,
 * paging, the marks for leader and winner, the fading in of cards, and the pause that opening and
 * closing raise. Record fills the history with simple tricks, Navigation and CardAt read what the
 * popup displays, and _pauses collects each pause value in order. Several tests let game time run
 * between steps, because opening and closing are animated.
 */
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Content.Cards;
using Euchre.Content.Localization;
using Euchre.Localization;
using Euchre.UI;

namespace Euchre.Tests.Interface;

public sealed class HistoryPopupTests : IDisposable
{
    /// <summary>
    /// The order in which Record lays its cards. The position in this array also picks the rank of
    /// a card and its expected fade time, so reordering it changes what several tests expect.
    /// </summary>
    private static readonly BoardLocation[] PlayOrder = [BoardLocation.LEFT, BoardLocation.TOP, BoardLocation.RIGHT, BoardLocation.BOTTOM];

    private readonly InterfaceFixture _table = new();
    /// <summary>
    /// Each value raised by the pause event, oldest first: true for an opening, false for a
    /// closing. Comparing the whole list also catches an event raised twice.
    /// </summary>
    private readonly List<bool> _pauses = [];

    public HistoryPopupTests() => _table.Pause.AddListener(_pauses.Add);

    private HistoryPopup Popup => _table.Ui.HistoryPopup;

    public void Dispose() => _table.Dispose();

    /// <summary>Records tricks whose cards are all of one suit, trick n led with rank n.</summary>
    private void Record(params Suit[] suits)
    {
        var tricks = new List<Trick>();
        foreach (var suit in suits)
        {
            var trick = new Trick();
            // Each trick holds nine, ten, jack and queen in play order, so LEFT always leads a
            // nine and BOTTOM ends with a queen. Only the suit tells one trick from another.
            for (var i = 0; i < PlayOrder.Length; i++) trick.Cards.Add(new CardHistoryData(suit, Rank.Nine + i, PlayOrder[i]));
            tricks.Add(trick);
        }
        _table.TrickHistory.LoadData(tricks);
    }

    /// <summary>
    /// Arrows are read by their own active flags, so the tuple says which way one can page: 2/3 has
    /// both, 1/1 has neither.
    /// </summary>
    private (string Page, bool Previous, bool Next) Navigation() =>
        (Popup.NavigationPages!.Text, Popup.LeftButton!.ActiveSelf, Popup.RightButton!.ActiveSelf);

    private Image CardAt(BoardLocation seat) => Popup.GetUIForLocation(seat).CardImage!;

    [Fact]
    public void The_button_shows_once_a_trick_is_recorded_and_goes_with_a_new_hand()
    {
        var button = _table.Ui.HistoryButton;
        Assert.False(button.SceneObject.ActiveSelf);

        Record(Suit.Clubs);
        Assert.True(button.SceneObject.ActiveSelf);

        _table.TrickHistory.OnNewHand();
        Assert.False(button.SceneObject.ActiveSelf);
        // A trick's end reported while the history is empty must not bring the button back.
        button.OnTrickEnd();
        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_button_of_a_resumed_hand_shows_from_the_start()
    {
        // The fixture loads the history before it builds the interface, so the button has to look
        // at the tricks already there instead of waiting for a change.
        using var resumed = new InterfaceFixture(recorded: [new Trick()]);

        Assert.True(resumed.Ui.HistoryButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void After_the_first_trick_the_popup_shows_page_one_of_one_without_arrows()
    {
        Record(Suit.Clubs);

        _table.Press(_table.Ui.HistoryButton);

        Assert.True(Popup.IsOpen);
        Assert.Equal(("1/1", false, false), Navigation());
        Assert.Equal([true], _pauses);
        Assert.True(Popup.BackgroundInputBlocker!.ActiveSelf);
        // The fixture's sound manager knows a single sound, so one handle means that opening
        // played it once and not twice.
        Assert.Single(_table.Sounds.PlayingSoundHandles);
    }

    [Fact]
    public void The_latest_trick_shows_first_and_the_arrows_page_back_to_the_first()
    {
        Record(Suit.Clubs, Suit.Hearts, Suit.Spades);
        Popup.Open();
        // Runs just past the scaling time, so the arrows are at full size and in place before
        // their centres are clicked.
        _table.Run(_table.GameSettings.ScaleDuration + 0.05f);
        Assert.Equal(("3/3", true, false), Navigation());
        Assert.Same(_table.Themes.GetCardFront(Rank.Nine, Suit.Spades), CardAt(BoardLocation.LEFT).Sprite);

        // Two clicks go from page 3 through 2 to 1, where the left arrow disappears.
        _table.Press(Popup.LeftButton!.GetComponent<Button>()!);
        _table.Press(Popup.LeftButton!.GetComponent<Button>()!);

        Assert.Equal(("1/3", false, true), Navigation());
        Assert.Same(_table.Themes.GetCardFront(Rank.Queen, Suit.Clubs), CardAt(BoardLocation.BOTTOM).Sprite);
        _table.Backend.Input.QueueKey(Key.Right);
        _table.World.Frame();
        Assert.Equal(("2/3", true, true), Navigation());
    }

    // One trick led by the ace of clubs: the trump decides who took it.
    [Theory]
    [InlineData(Suit.Diamonds, BoardLocation.LEFT)]
    [InlineData(Suit.Hearts, BoardLocation.BOTTOM)]
    [InlineData(Suit.Clubs, BoardLocation.RIGHT)]
    [InlineData(Suit.Spades, BoardLocation.RIGHT)]
    public void The_leader_and_the_winner_of_the_trick_are_marked(Suit trump, BoardLocation winner)
    {
        // The marks are compared as English text below, so the language has to be built before the
        // popup opens.
        LanguageContent.Create(Language.English).Build();
        var deck = _table.World.CreateObject("Deck").AddComponent<Deck>();
        deck.Configure(CardRanks.Create());
        _table.State.Deck = deck;
        _table.State.TrumpSuit = trump;
        var trick = new Trick();
        // With diamonds as trump no trump is played and the led ace wins. With hearts the ten is
        // the only trump. With clubs the jack is the right bower, and with spades the same jack is
        // the left bower, being of the same colour, so it beats the ace in both cases.
        trick.Cards.AddRange([
            new CardHistoryData(Suit.Clubs, Rank.Ace, BoardLocation.LEFT), new CardHistoryData(Suit.Clubs, Rank.Nine, BoardLocation.TOP),
            new CardHistoryData(Suit.Clubs, Rank.Jack, BoardLocation.RIGHT), new CardHistoryData(Suit.Hearts, Rank.Ten, BoardLocation.BOTTOM)]);
        _table.TrickHistory.LoadData([trick]);

        Popup.Open();

        foreach (var seat in PlayOrder)
        {
            var container = Popup.GetUIForLocation(seat);
            // One seat can be both leader and winner, as LEFT is with diamonds as trump, and then
            // carries both words.
            var expected = (seat == BoardLocation.LEFT, seat == winner) switch
            {
                (true, true) => "Led · Won",
                (true, false) => "Led",
                (false, true) => "Won",
                _ => "",
            };
            Assert.Equal(expected, container.Mark!.Text);
            Assert.Equal(seat == winner, container.WinnerFrame!.ActiveSelf);
        }
    }

    [Fact]
    public void The_cards_fade_in_one_after_another_in_the_order_they_were_played()
    {
        Record(Suit.Diamonds);
        var opened = _table.World.Time.Time;
        Popup.Open();
        var done = new double[PlayOrder.Length];

        while (_table.World.Time.Time - opened < 1.3)
        {
            _table.World.Frame();
            // Zero stands for "not yet opaque", so only the first frame at full opacity is noted,
            // and a card that never gets there keeps 0 and fails the range below.
            for (var i = 0; i < PlayOrder.Length; i++)
                if (done[i] == 0 && CardAt(PlayOrder[i]).Color.a >= 1f) done[i] = _table.World.Time.Time - opened;
        }

        // The cards finish a quarter of a second apart, the last at 0.4 + 3 × 0.25 = 1.15, which
        // lies within the 1.3 seconds watched.
        double[] expected = [0.4, 0.65, 0.9, 1.15];
        // A fade's end is seen only at the next frame, so a time may be late by up to a frame and
        // a half at sixty frames a second, 0.025 seconds, but not early.
        Assert.All(done.Zip(expected), pair => Assert.InRange(pair.First, pair.Second - 1e-6, pair.Second + 1.5 / 60));
    }

    [Fact]
    public void Closing_resumes_the_game_and_hides_everything_once_it_has_shrunk()
    {
        Record(Suit.Clubs);
        Popup.Open();
        _table.Run(0.5f);

        _table.Press(InterfaceFixture.Named<Button>(Popup.SceneObject, "Close"));
        // The popup counts as closed and lets the game go on at once, while its objects stay
        // active until the shrinking is over.
        Assert.False(Popup.IsOpen);
        Assert.Equal([true, false], _pauses);
        _table.Run(_table.GameSettings.ScaleDuration + 0.05f);
        Assert.False(Popup.SceneObject.ActiveSelf);
        Assert.False(Popup.BackgroundInputBlocker!.ActiveSelf);

        // Closing a closed popup must not raise the pause event again; a second false would show
        // up in the list.
        Popup.Close();
        Assert.Equal([true, false], _pauses);
    }

    [Fact]
    public void Opening_again_shows_the_cards_in_the_faces_chosen_meanwhile()
    {
        Record(Suit.Hearts);
        Popup.Open();
        Popup.Close();
        _table.Run(0.5f);

        // Changed while the popup is hidden, so the faces have to be looked up again at the next
        // opening.
        _table.Themes.ActiveCardFront = 1;
        Popup.Open();

        Assert.Same(_table.Themes.GetCardFront(1, Rank.Nine, Suit.Hearts), CardAt(BoardLocation.LEFT).Sprite);
        // Proves that the two themes give different sprites for this card, without which the
        // assertion above could pass on a stale face.
        Assert.NotSame(_table.Themes.GetCardFront(0, Rank.Nine, Suit.Hearts), CardAt(BoardLocation.LEFT).Sprite);
    }

    [Fact]
    public void Opening_while_it_closes_keeps_it_open()
    {
        Record(Suit.Clubs);
        Popup.Open();
        _table.Run(0.5f);
        Popup.Close();
        // One frame puts the closing under way without letting it finish, so the next Open
        // interrupts it.
        _table.World.Frame();

        Popup.Open();
        _table.Run(0.5f);

        // Half a second is long enough for the abandoned closing to have hidden the popup, had it
        // still been running; the scale must be back at 1 as well.
        Assert.True(Popup.SceneObject.ActiveSelf);
        Assert.Equal(1f, Popup.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void H_opens_the_history_and_closes_it_again()
    {
        Record(Suit.Clubs, Suit.Spades);
        _table.World.Frame();

        _table.Backend.Input.QueueKey(Key.H);
        _table.World.Frame();
        Assert.True(Popup.IsOpen);
        // Gives the opening time to finish, so the second H meets a popup that is fully open.
        _table.Run(0.5f);

        _table.Backend.Input.QueueKey(Key.H);
        _table.World.Frame();
        Assert.False(Popup.IsOpen);
        Assert.Equal([true, false], _pauses);
    }
}
