using Engine;
using Euchre.Card;
using Euchre.GameState;
using Euchre.Localization;
using Euchre.Player;
using Euchre.Search;
using Euchre.Settings;
using Euchre.UI;

namespace Euchre.Coach;

/// <summary>
/// The hint: while the user must decide, the button (or its key) asks the expert's search what it
/// would do from the user's own view, the one its reader builds from the public table, and marks
/// that choice (the card lifted and rimmed, or the dialog's answer ringed) with a sentence on why.
/// In a window the search runs off the main thread and the line says the expert is thinking; an
/// answer that comes after the question has gone is dropped.
/// </summary>
public sealed class HintController : Component
{
    private readonly List<SceneObject> _lit = [];
    private Action<PlayerBase, SeatQuestion>? _onAsking;
    private Action<PlayerBase>? _onDecided;
    private GameStateData? _subscribed;
    private HumanPlayer? _user;
    private SeatQuestion? _question;
    private int _asked;
    private Advice? _advice;
    private CardVisual? _markedCard;

    public GameStateData? State { get; set; }

    public PlayerSettings? Settings { get; set; }

    public SelectTrumpManagerUI? Dialogs { get; set; }

    public Button? Button { get; set; }

    /// <summary>The line that says why a card.</summary>
    public HintLine? CardLine { get; set; }

    /// <summary>The line that says why a bid, placed clear of the bidding dialog.</summary>
    public HintLine? BidLine { get; set; }

    /// <summary>The outline a suggested card wears.</summary>
    public Sprite? Rim { get; set; }

    /// <summary>A ring behind each answer of the bidding dialogs, shown to light it.</summary>
    public IReadOnlyDictionary<Selectable, SceneObject> Rings { get; set; } = new Dictionary<Selectable, SceneObject>();

    /// <summary>The user is being asked and hints are on.</summary>
    public bool IsAvailable => Settings?.Hints != false && _question is not null && _user.IsAlive();

    /// <summary>The search is running for the question asked now.</summary>
    public bool IsThinking { get; private set; }

    /// <summary>The expert's answer to the question asked now, once it is in.</summary>
    public Advice? CurrentAdvice => _advice;

    /// <summary>The button or its key: shows the hint, working it out first when it is not in yet.</summary>
    public void Ask()
    {
        if (!IsAvailable || IsThinking) return;
        if (_advice is not null)
        {
            Show(_advice);
            return;
        }
        var view = ViewOf(State!, _user!, _question!.Value);
        var asked = _asked;
        IsThinking = true;
        SetLine(LanguageManager.Get(TextId.Hint_Thinking));
        bool StillAsked() => this.IsAlive() && asked == _asked;
        World.Scheduler.Run(() => Advice.For(view), advice =>
        {
            if (!StillAsked()) return;
            IsThinking = false;
            _advice = advice;
            Show(advice);
        }, failure =>
        {
            if (!StillAsked()) return;
            World.Log.Exception(failure, "The hint's search");
            Clear();
        });
    }

    /// <summary>
    /// The user's view of the question, as the expert's reader builds it from the public table: the
    /// user's own cards, and of the hand's course only what the user saw, the turned card and the
    /// user's own discard.
    /// </summary>
    public static SeatView ViewOf(GameStateData state, PlayerBase user, SeatQuestion question)
    {
        var offered = question == SeatQuestion.NameTrump ? CardRules.OfferedSuits(state.ProposedTrumpSuit) : null;
        return SeatViewReader.Read(state, user, question, Remembered(state.Course), offered);
    }

    /// <summary>What the user saw and the table no longer shows: the turned card once taken, and the user's own discard.</summary>
    private static (int TurnedCard, int OwnDiscard) Remembered(HandCourse course)
    {
        if (!course.HasDeal) return (SearchCards.NoCard, SearchCards.NoCard);
        var discard = course.DiscardCard is { Location: Board.BoardLocation.BOTTOM } laid ? SearchCards.Id(laid.Suit, laid.Rank) : SearchCards.NoCard;
        return (SearchCards.Id(course.Turned.Suit, course.Turned.Rank), discard);
    }

    protected override void Start()
    {
        _subscribed = State;
        if (_subscribed is null) return;
        _subscribed.OnAsking += _onAsking = OnAsking;
        _subscribed.OnDecided += _onDecided = OnDecided;
        Button?.OnClick.AddListener(Ask);
        Clear();
    }

    protected override void Update()
    {
        if (_question is not null && !_user.IsAlive())
        {
            // The table was put back (a decision taken back): the question went with the player.
            _question = null;
            // A search still out answers a question nobody asks now.
            _asked++;
            Clear();
        }
        if (Button is not null) Button.Interactable = IsAvailable && !IsThinking;
    }

    protected override void OnDestroy()
    {
        if (_subscribed is null) return;
        _subscribed.OnAsking -= _onAsking;
        _subscribed.OnDecided -= _onDecided;
    }

    private void OnAsking(PlayerBase player, SeatQuestion question)
    {
        if (player is not HumanPlayer user) return;
        _user = user;
        _question = question;
        _asked++;
        Clear();
    }

    private void OnDecided(PlayerBase player)
    {
        if (!ReferenceEquals(player, _user)) return;
        _question = null;
        _asked++;
        Clear();
    }

    private void Show(Advice advice)
    {
        Unmark();
        var choice = advice.Best.Choice;
        if (choice.Question is SeatQuestion.Discard or SeatQuestion.Play)
        {
            foreach (var card in _user!.Hand.Cards)
            {
                if (SeatViewReader.Id(card) != choice.Card) continue;
                _markedCard = card;
                card.Mark(Rim);
                _user.Focus(card);
            }
        }
        else
        {
            foreach (var answer in Answers(choice)) Light(answer);
        }
        SetLine(HintText.For(advice, Settings?.HintNumbers != false));
    }

    /// <summary>The dialog's controls that make the choice: the answer, and the switch to go alone.</summary>
    private IEnumerable<Selectable?> Answers(SeatChoice choice)
    {
        var dialog = choice.Question == SeatQuestion.OrderUp ? Dialogs?.AcceptTrumpUI : Dialogs?.SelectTrumpUI;
        if (dialog is null) yield break;
        if (choice.Bid == BidAction.Pass)
        {
            yield return dialog.PassButton;
            yield break;
        }
        if (choice.Bid == BidAction.OrderUp) yield return dialog.OrderUpButton;
        else
            for (var i = 0; i < dialog.CurrentSuits.Count && i < dialog.SuitButtons.Count; i++)
                if (dialog.CurrentSuits[i] == choice.Suit) yield return dialog.SuitButtons[i];
        if (choice.Alone) yield return dialog.AloneToggle;
    }

    private void Light(Selectable? answer)
    {
        if (answer is null || !Rings.TryGetValue(answer, out var ring)) return;
        ring.SetActive(true);
        _lit.Add(ring);
    }

    private void Unmark()
    {
        if (_markedCard.IsAlive()) _markedCard!.Mark(null);
        _markedCard = null;
        foreach (var ring in _lit)
            if (ring.IsAlive()) ring.SetActive(false);
        _lit.Clear();
    }

    private void Clear()
    {
        IsThinking = false;
        _advice = null;
        Unmark();
        CardLine?.Show(null);
        BidLine?.Show(null);
    }

    private void SetLine(string text)
    {
        var bid = _question is SeatQuestion.OrderUp or SeatQuestion.NameTrump;
        (bid ? BidLine : CardLine)?.Show(text);
        (bid ? CardLine : BidLine)?.Show(null);
    }
}
