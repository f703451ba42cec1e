using System.Globalization;
using Engine;
using Euchre.Board;
using Euchre.GameState;
using Euchre.Player;
using Euchre.Localization;
using Euchre.Search;
using Euchre.Theme;

namespace Euchre.Coach;

/// <summary>One seat's place on the review: its cards face up, its name, what it said and the dealer's mark.</summary>
public sealed class ReviewSeat
{
    public BoardLocation Seat;
    public List<Image> Cards = [];
    public TextElement? Said;
    public SceneObject? Dealer;

    /// <summary>Dims the seat's cards while it sits the hand out.</summary>
    public AlphaGroup? Group;
}

/// <summary>
/// The review of a finished hand: the hand replayed from its deal, all four hands face up, the
/// turned card, every bid, the discard and each trick card by card, a step at a time, back and forth
/// or played through. Each decision of the user is set against what the expert would have done,
/// worked out off the main thread from the user's view of that moment (the view and the seed the
/// hint would have used), and marked on the row of steps where the two differ.
/// </summary>
public sealed class HandReviewScreen : Component
{
    private const float PlayThroughStep = 1.2f;
    private const float DimmedSeat = 0.35f;

    private HandReplay? _replay;
    private List<CourseDecision> _decisions = [];
    private Advice?[] _advice = [];
    private int[] _decisionOf = [];
    private int _step;
    private Routine? _playing;

    /// <summary>Whose current hand is reviewed.</summary>
    public GameStateData? State { get; set; }

    /// <summary>The controls that open the review: usable only for a hand known from its deal.</summary>
    public IReadOnlyList<Selectable> OpenControls { get; set; } = [];

    public ThemeManager? ThemeManager { get; set; }

    public IReadOnlyList<ReviewSeat> Seats { get; set; } = [];

    /// <summary>The card places in the middle, by the seat that plays to each.</summary>
    public IReadOnlyDictionary<BoardLocation, Image> TrickCards { get; set; } = new Dictionary<BoardLocation, Image>();

    /// <summary>The gold rim behind each card place in the middle, lit for the card that takes the trick.</summary>
    public IReadOnlyDictionary<BoardLocation, SceneObject> WinnerRims { get; set; } = new Dictionary<BoardLocation, SceneObject>();

    public Image? TurnedCard { get; set; }

    public TextElement? Caption { get; set; }

    public TextElement? StepNumber { get; set; }

    public TextElement? PlayLabel { get; set; }

    /// <summary>One dot for each step, laid out in a row; the content makes as many as a hand can have.</summary>
    public IReadOnlyList<Image> Dots { get; set; } = [];

    public Color DotColor { get; set; } = Color.White;

    public Color DecisionDotColor { get; set; } = Color.White;

    public Color DiffersDotColor { get; set; } = Color.White;

    /// <summary>Covers the table while the review is open.</summary>
    public SceneObject? Blocker { get; set; }

    /// <summary>The review itself, shown while open; this component stays awake under it to keep its controls current.</summary>
    public SceneObject? Panel { get; set; }

    public bool IsOpen => Panel?.ActiveSelf == true;

    public int Step => _step;

    public HandReplay? Replay => _replay;

    /// <summary>Whether the play-through is running.</summary>
    public bool IsPlaying => _playing is not null;

    /// <summary>Whether the expert's worth of every decision is in.</summary>
    public bool IsJudged => _advice.All(static advice => advice is not null);

    /// <summary>The expert's answer at each decision of the user, in order; absent while it is being worked out.</summary>
    public IReadOnlyList<Advice?> Judged => _advice;

    /// <summary>Whether the current hand can be reviewed: it is known from its deal (a game resumed from an older record is not).</summary>
    public bool CanOpen => State?.Course.HasDeal == true;

    /// <summary>Opens on the deal of the hand just finished.</summary>
    public void Open()
    {
        if (!CanOpen) return;
        var course = State!.Course;
        if (_replay is null || !SameHand(_replay.Course, course)) Load(course);
        Blocker?.SetActive(true);
        Panel?.SetActive(true);
        ShowStep(0);
    }

    protected override void Update()
    {
        var usable = CanOpen;
        for (var i = 0; i < OpenControls.Count; i++) OpenControls[i].Interactable = usable;
    }

    public void Close()
    {
        Pause();
        Panel?.SetActive(false);
        Blocker?.SetActive(false);
    }

    public void Next() => ShowStep(_step + 1);

    public void Previous() => ShowStep(_step - 1);

    /// <summary>The next (or with −1 the previous) step at which the user decided.</summary>
    public void NextDecision(int direction = 1)
    {
        if (_replay is null) return;
        for (var i = _step + direction; i >= 0 && i < _replay.Steps.Count; i += direction)
        {
            if (_decisionOf[i] < 0) continue;
            ShowStep(i);
            return;
        }
    }

    public void PreviousDecision() => NextDecision(-1);

    /// <summary>Plays the hand on from here, a step every moment, or stops; from the last step it starts again at the deal.</summary>
    public void TogglePlay()
    {
        if (_playing is not null)
        {
            Pause();
            return;
        }
        if (_replay is null) return;
        if (_step >= _replay.Steps.Count - 1) ShowStep(0);
        _playing = StartRoutine(PlayThrough());
        ShowPlayLabel();
    }

    private System.Collections.IEnumerator PlayThrough()
    {
        var wait = new WaitForSecondsRealtime(PlayThroughStep);
        while (_replay is not null && _step < _replay.Steps.Count - 1)
        {
            yield return wait;
            ShowStep(_step + 1);
        }
        _playing = null;
        ShowPlayLabel();
    }

    private void Pause()
    {
        if (_playing is not null) StopRoutine(_playing);
        _playing = null;
        ShowPlayLabel();
    }

    private void ShowPlayLabel()
    {
        if (PlayLabel is not null) PlayLabel.Text = LanguageManager.Get(_playing is null ? TextId.Review_Play : TextId.Review_Pause);
    }

    /// <summary>A new hand: its steps, the user's decisions among them, and the expert's worth of each, worked out in the background.</summary>
    private void Load(HandCourse course)
    {
        var replay = new HandReplay(course);
        _replay = replay;
        _decisions = CourseView.DecisionsOf(replay.Course, BoardLocation.BOTTOM);
        _advice = new Advice?[_decisions.Count];
        _decisionOf = new int[replay.Steps.Count];
        var next = 0;
        for (var i = 0; i < _decisionOf.Length; i++)
        {
            var step = replay.Steps[i];
            _decisionOf[i] = step.Seat == BoardLocation.BOTTOM && step.Action != ReplayAction.Deal && next < _decisions.Count ? next++ : -1;
        }
        var rules = State!.Rules;
        var levels = SeatViewReader.Levels(State!);
        var views = _decisions.Select(decision => CourseView.At(replay.Course, BoardLocation.BOTTOM, decision, levels, rules)).ToArray();
        bool StillShown() => this.IsAlive() && ReferenceEquals(replay, _replay);
        World.Scheduler.Run(() => views.Select(static view => (Advice?)Advice.For(view)).ToArray(), advice =>
        {
            if (!StillShown()) return;
            _advice = advice;
            if (IsOpen) ShowStep(_step);
        }, failure =>
        {
            if (StillShown()) World.Log.Exception(failure, "The review's search");
        });
    }

    private void ShowStep(int index)
    {
        if (_replay is null || _replay.Steps.Count == 0) return;
        _step = Math.Clamp(index, 0, _replay.Steps.Count - 1);
        var step = _replay.Steps[_step];
        foreach (var seat in Seats) ShowSeat(seat, step);
        ShowMiddle(step);
        var advice = _decisionOf[_step] >= 0 ? _advice[_decisionOf[_step]] : null;
        if (Caption is not null) Caption.Text = ReviewCaption.For(_replay, step, advice);
        if (StepNumber is not null) StepNumber.Text = CoachWords.Text(TextId.Review_Step, (_step + 1).ToString(CultureInfo.InvariantCulture), _replay.Steps.Count.ToString(CultureInfo.InvariantCulture));
        ShowDots();
    }

    private void ShowSeat(ReviewSeat place, ReplayStep step)
    {
        var hand = _replay!.HandAfter(step, place.Seat);
        var shown = 0;
        for (var bits = hand; bits != 0 && shown < place.Cards.Count; bits &= bits - 1) SetCard(place.Cards[shown++], SearchCards.First(bits));
        for (var i = shown; i < place.Cards.Count; i++) place.Cards[i].SceneObject.SetActive(false);
        place.Dealer?.SetActive(place.Seat == _replay.Course.Dealer);
        if (place.Group is not null) place.Group.Alpha = _replay.Benched(step) == place.Seat ? DimmedSeat : 1f;
        if (place.Said is not null) place.Said.Text = _replay.LastBid(step, place.Seat) is { } bid ? BidWords(bid) : "";
    }

    private void ShowMiddle(ReplayStep step)
    {
        foreach (var (_, image) in TrickCards) image.SceneObject.SetActive(false);
        foreach (var (_, rim) in WinnerRims) rim.SetActive(false);
        foreach (var (seat, card) in _replay!.TrickAfter(step))
            if (TrickCards.TryGetValue(seat, out var image)) SetCard(image, card);
        if (step.TrickWinner is { } winner && WinnerRims.TryGetValue(winner, out var winning)) winning.SetActive(true);
        if (TurnedCard is null) return;
        var turned = _replay.TurnedCardShown(step, out var faceDown);
        if (turned) SetCard(TurnedCard, SearchCards.Id(_replay.Course.Turned.Suit, _replay.Course.Turned.Rank), faceDown);
        else TurnedCard.SceneObject.SetActive(false);
    }

    private void ShowDots()
    {
        var count = _replay!.Steps.Count;
        for (var i = 0; i < Dots.Count; i++)
        {
            var dot = Dots[i];
            dot.SceneObject.SetActive(i < count);
            if (i >= count) continue;
            var decision = _decisionOf[i];
            var differs = decision >= 0 && ReviewCaption.Judge(_replay.Steps[i], _advice[decision]) == ReviewCaption.Verdict.Differs;
            var colour = differs ? DiffersDotColor : decision >= 0 ? DecisionDotColor : DotColor;
            dot.Color = i == _step ? colour : colour.WithAlpha(0.55f);
            dot.Transform.LocalScale = new System.Numerics.Vector3(i == _step ? 1.5f : 1f);
        }
    }

    private void SetCard(Image image, int card, bool faceDown = false)
    {
        image.Sprite = faceDown ? ThemeManager?.GetCardBack() : ThemeManager?.GetCardFront(SearchCards.RankOf(card), SearchCards.SuitOf(card));
        image.SceneObject.SetActive(true);
    }

    private static string BidWords(BidRecord bid)
    {
        var words = bid.Action switch
        {
            BidAction.Pass => LanguageManager.Get(TextId.Pass),
            BidAction.OrderUp => LanguageManager.Get(TextId.Order_Up),
            _ => SuitNames.Of(bid.Suit),
        };
        return bid.Alone ? $"{words}, {LanguageManager.Get(TextId.Go_Alone)}" : words;
    }

    private static bool SameHand(HandCourse shown, HandCourse course) =>
        shown.Dealer == course.Dealer && shown.Dealt.SequenceEqual(course.Dealt) && shown.Plays.SequenceEqual(course.Plays) && shown.Bids.SequenceEqual(course.Bids);
}
