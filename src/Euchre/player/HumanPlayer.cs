using System.Collections;
using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.GameState;
using Euchre.Localization;
using Euchre.UI;
using ZOLT.Sound;
using ZOLT.Utilities;

namespace Euchre.Player;

/// <summary>
/// The user's seat. Bidding questions open the trump dialog; the discard and every play are
/// answered by touching a card of the hand. Cards that may not be played are greyed while the user
/// chooses, and a card touched before the user's turn is remembered for a moment and played as
/// soon as the turn comes. The pointer over the hand shows which cards may go (see the hover part).
/// </summary>
public sealed partial class HumanPlayer : PlayerBase
{
    // Seconds into the user's turn before the board reminds them to play.
    private const float TurnMessageDelay = 1f;

    // Any value but 0 lets a board message hide by itself; 0 keeps it until hidden.
    private const float AutoHide = -1f;
    private const float KeepShown = 0f;
    private const float NotTurnAutoHide = 3f;

    private float _actionCacheTime;
    private PassResponse? _passCallback;
    private OrderUpResponse? _orderUpCallback;
    private ChooseTrumpResponse? _chooseTrumpCallback;
    private PlayResponse? _playResponse;
    private DiscardComplete? _discardResponse;
    private bool _canPlay;
    private Camera? _camera;
    private bool _shouldShowMessage;
    private CardVisual? _cacheCard;
    private float _cacheTimer;
    private readonly List<BoxCollider2D> _hits = [];
    private readonly Action<Suit, bool> _onOrderUpResult;
    private readonly Action _onPassResult;
    private SelectTrumpManagerUI? _dialog;
    private Routine? _promptRoutine;
    private readonly WaitWhile _refusalShown;

    public HumanPlayer()
    {
        _onOrderUpResult = OnOrderUpResult;
        _onPassResult = OnPassResult;
        _refusalShown = new WaitWhile(static () => PlayerBoardMessage.Instance is { IsShown: true });
    }

    /// <summary>Seconds a card touched out of turn stays remembered (authored).</summary>
    public float ActionCacheTime
    {
        get => _actionCacheTime;
        set => _actionCacheTime = value;
    }

    /// <summary>A touch on a valid card answers now: a play or the dealer's discard is pending.</summary>
    public bool CanPlay => _canPlay;

    /// <summary>The card touched out of turn that is still remembered, if any.</summary>
    public CardVisual? CachedCard => _cacheCard;

    public override void Setup(int playerId, Team team, BoardLocation location, BoardLocationLayout? layoutProvider, GameStateData gameStateData)
    {
        Type = PlayerType.Local;
        if (GameStateData is { } previous) previous.OnTrumpChanged -= GameStateData_OnTrumpChanged;
        base.Setup(playerId, team, location, layoutProvider, gameStateData);
        gameStateData.OnTrumpChanged += GameStateData_OnTrumpChanged;
    }

    /// <summary>Turns the dealt hand face up, then settles it as every player does.</summary>
    public override IEnumerator NewHand()
    {
        YieldInstruction? lastTurn = null;
        foreach (var card in Hand.Cards) lastTurn = card.Reveal() ?? lastTurn;
        if (lastTurn is not null) yield return lastTurn;
        yield return base.NewHand();
    }

    public override void Play(PlayResponse playResponse)
    {
        PlayerBoardMessage.Hide();
        if (Hand.Cards.Count == 1)
        {
            playResponse(this, Hand.RemoveCardAt(0));
            return;
        }
        if (_cacheCard is { } remembered && ValidCardsForPlay.Contains(remembered))
        {
            ResetCacheAction();
            playResponse(this, remembered);
            return;
        }
        if (_promptRoutine is not null) StopRoutine(_promptRoutine);
        _promptRoutine = StartRoutine(DelayShowMessage(TurnMessageDelay));
        _canPlay = true;
        _playResponse = playResponse;
        ShowInvalidCardsForPlayOverlay();
    }

    /// <summary>The picked-up card is shown to the user before they choose what to discard.</summary>
    public override void AddAndRemove(CardVisual card, DiscardComplete discardCompleteCallback)
    {
        card.Reveal();
        base.AddAndRemove(card, discardCompleteCallback);
    }

    public override void DecideOrderUp(OrderUpResponse orderUpCallback, PassResponse passCallback)
    {
        RemoveCallbacks();
        _orderUpCallback = orderUpCallback;
        _passCallback = passCallback;
        if (ListenToDialog() is not { } dialog) return;
        if (GameStateData.BoardController?.ProposedTrumpCard is { } proposed) dialog.ShowAccept(proposed);
    }

    public override void DecideTrump(Suit[] availableSuits, ChooseTrumpResponse chooseTrumpCallback, PassResponse passCalback)
    {
        RemoveCallbacks();
        _chooseTrumpCallback = chooseTrumpCallback;
        _passCallback = passCalback;
        ListenToDialog()?.ShowChoose(availableSuits, !GameStateData.MustName(this));
    }

    /// <summary>
    /// The dialog's answer to either round. The question is closed before it is answered: the game
    /// may ask the next question from inside the answer.
    /// </summary>
    public void OnOrderUpResult(Suit trumpSuit, bool alone)
    {
        var orderUp = _orderUpCallback;
        var chooseTrump = _chooseTrumpCallback;
        RemoveCallbacks();
        if (orderUp is not null) orderUp(this, alone);
        else chooseTrump?.Invoke(this, trumpSuit, alone);
    }

    public void OnPassResult()
    {
        var pass = _passCallback;
        RemoveCallbacks();
        pass?.Invoke(this);
    }

    public void RemoveCallbacks()
    {
        StopListeningToDialog();
        _passCallback = null;
        _orderUpCallback = null;
        _chooseTrumpCallback = null;
    }

    public void ShowInvalidCardsForPlayOverlay() => SetInvalidOverlay(true);

    public void HideInvalidCardsForPlayOverlay() => SetInvalidOverlay(false);

    public IEnumerator DelayShowMessage(float v)
    {
        _shouldShowMessage = true;
        yield return new WaitForSeconds(v);
        if (_shouldShowMessage) ShowPrompt();
    }

    public void ResetCacheAction()
    {
        _cacheCard = null;
        _cacheTimer = 0f;
    }

    /// <summary>The user must discard one of the cards held before the pick-up; the answer comes from a touch.</summary>
    protected override void DiscardOne(DiscardComplete discardCompleteCallback)
    {
        ShowInvalidCardsForPlayOverlay();
        _canPlay = true;
        _discardResponse = discardCompleteCallback;
        // Kept until the discard: whoever ordered up, the pick-up and its bubble take the eye first.
        ShowPrompt();
    }

    protected override void Update()
    {
        var input = Input.Of(World);
        var ui = UiInput.For(World);
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && !ui.IsOverUi(touch.Position)) HandleTouch(touch.Position);
        }
        ReadKeys(input, ui);
        ReadHover(input, ui);
        AgeCachedCard();
    }

    protected override void LateUpdate() => PlaceFocusMarker();

    protected override void OnDestroy()
    {
        RemoveCallbacks();
        if (GameStateData is { } state) state.OnTrumpChanged -= GameStateData_OnTrumpChanged;
        base.OnDestroy();
    }

    private void HandleTouch(Vector2 position)
    {
        if (CardAt(position) is { } card) TouchCard(card);
    }

    /// <summary>The card drawn on top under a screen point, if it is one of this player's.</summary>
    private CardVisual? CardAt(Vector2 position)
    {
        _camera ??= Camera.Main(World);
        if (_camera is null) return null;
        var point = _camera.ScreenToWorldPoint(new Vector3(position, 0f));
        if (Physics2D.Of(World).OverlapPointAll(new Vector2(point.X, point.Y), _hits) == 0) return null;
        return TopmostCard() is { } card && card.Owner is { } owner && owner.PlayerId == PlayerId ? card : null;
    }

    private CardVisual? TopmostCard()
    {
        SceneObject? top = null;
        var topOrder = int.MinValue;
        foreach (var hit in _hits)
        {
            var order = ComponentCache.Get<SortingGroup>(hit.SceneObject)?.SortingOrder ?? int.MinValue;
            if (top is not null && order <= topOrder) continue;
            top = hit.SceneObject;
            topOrder = order;
        }
        return top is null ? null : ComponentCache.Get<CardVisual>(top);
    }

    /// <summary>
    /// A touched card of this player. Only a held card counts: one already on the table is neither
    /// remembered nor refused, so tapping twice on a played card changes nothing.
    /// </summary>
    private void TouchCard(CardVisual card)
    {
        if (!Hand.Cards.Contains(card)) return;
        if (!_canPlay)
        {
            _cacheCard = card;
            return;
        }
        if (Hand.Cards.Count < 2)
        {
            PlayerBoardMessage.Hide();
            return;
        }
        if (ValidCardsForPlay.Contains(card)) Answer(card);
        else Refuse(card);
    }

    /// <summary>Says why the card may not go, then, once that has faded, what is still asked.</summary>
    private void Refuse(CardVisual card)
    {
        if (_promptRoutine is not null) StopRoutine(_promptRoutine);
        PlayerBoardMessage.Show(LanguageManager.Get(TextId.Card_No_Play) + "\n" + LanguageManager.Get(RefusalReason(card)), AutoHide);
        _promptRoutine = StartRoutine(PromptAfterRefusal());
    }

    /// <summary>The rule that keeps a held card back: the discard's pick-up, or following the led suit, where the left bower is trump.</summary>
    private TextId RefusalReason(CardVisual card)
    {
        if (_discardResponse is not null) return TextId.Card_Keep_Picked_Up;
        var trump = GameStateData.TrumpSuit;
        if (card.IsLeftBower(trump) && GameStateData.BoardController?.LeadingCard?.EffectiveSuit(trump) == card.Suit) return TextId.Card_Left_Bower_Trump;
        if (ValidCardsForPlay is [var only] && only.IsLeftBower(trump)) return TextId.Card_Play_Left_Bower;
        return TextId.Card_Follow_Suit;
    }

    private IEnumerator PromptAfterRefusal()
    {
        yield return _refusalShown;
        if (_canPlay) ShowPrompt();
    }

    private void ShowPrompt() => PlayerBoardMessage.Show(LanguageManager.Get(_discardResponse is null ? TextId.Game_Turn : TextId.Card_Discard), KeepShown);

    /// <summary>Closes the question before answering, so a question asked from inside the answer stays open.</summary>
    private void Answer(CardVisual card)
    {
        _canPlay = false;
        ClearHover();
        HideInvalidCardsForPlayOverlay();
        if (_playResponse is { } play)
        {
            _playResponse = null;
            _shouldShowMessage = false;
            PlayerBoardMessage.Hide();
            play(this, card);
        }
        else if (_discardResponse is { } discard)
        {
            _discardResponse = null;
            PlayerBoardMessage.Hide();
            // Out of the hand first: the answer saves the game, and the saved hand must not hold the discard.
            Hand.RemoveCard(card);
            CompileValidCardsForPlay();
            discard(this, card);
        }
    }

    private void AgeCachedCard()
    {
        if (_cacheCard is null) return;
        _cacheTimer += World.Time.DeltaTime;
        if (_cacheTimer < _actionCacheTime) return;
        ResetCacheAction();
        if (GameStateData.CurrentState?.Id != GameStateId.Hand || Hand.Cards.Count < 2) return;
        PlayerBoardMessage.Show(LanguageManager.Get(TextId.Game_Not_Turn), NotTurnAutoHide);
        GameStateData.SoundManager?.Play(SoundNames.Back);
    }

    // Callers close any earlier question first, so the handlers are never listed twice.
    private SelectTrumpManagerUI? ListenToDialog()
    {
        _dialog = GameStateData.SelectTrumpManagerUI;
        if (_dialog is null) return null;
        _dialog.OnTrumpSuitChosen.AddListener(_onOrderUpResult);
        _dialog.OnPass.AddListener(_onPassResult);
        return _dialog;
    }

    private void StopListeningToDialog()
    {
        if (_dialog.IsAlive())
        {
            _dialog!.OnTrumpSuitChosen.RemoveListener(_onOrderUpResult);
            _dialog.OnPass.RemoveListener(_onPassResult);
        }
        _dialog = null;
    }

    private void SetInvalidOverlay(bool state)
    {
        foreach (var card in InvalidCardsForPlay)
            if (card.IsAlive()) card.ShowDisabledForPlayOverlay(state);
    }

    // The touch player keeps its hand sorted for the trump in force.
    private void GameStateData_OnTrumpChanged(Suit trumpSuit) => Hand.Arrange();
}
