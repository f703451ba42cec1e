using Engine;
using Euchre.GameState;
using Euchre.Player;
using Euchre.Search;
using Euchre.Settings;
using Euchre.UI;

namespace Euchre.Coach;

/// <summary>
/// Takes back the user's last decision (a bid, a discard, or a card whose trick is not gathered).
/// When the user is asked, the saved game as it stands and the place of the world's random source
/// are put aside; once the user answers they become the take-back point, saved with the game. Taking
/// back puts that record back as the saved game, the random source where it stood, and resumes the
/// table from it as a resumed game is: the same cards everywhere, the user asked again, and the
/// computer players' later answers drawn from the same numbers. The event log says which of its
/// lines the take-back replaces.
/// </summary>
public sealed class TakeBackController : Component
{
    private Action<PlayerBase, SeatQuestion>? _onAsking;
    private Action<PlayerBase>? _onDecided;
    private GameStateData? _subscribed;
    private TakeBackPoint? _asked;

    public GameStateData? State { get; set; }

    public SaveData? Save { get; set; }

    public StateManager? Manager { get; set; }

    public PlayerSettings? Settings { get; set; }

    public SelectTrumpManagerUI? Dialogs { get; set; }

    public Button? Button { get; set; }

    /// <summary>Raised once a decision has been taken back and the table is being put back.</summary>
    public event Action? TakenBack;

    /// <summary>
    /// Take-backs are on, a decision of this hand is kept, the hand is still being bid or played,
    /// and no trick has been gathered since the decision.
    /// </summary>
    public bool CanTakeBack =>
        Settings?.Undo != false && Save?.TakeBack is { } point
        && Manager?.CurrentState?.Id is GameStateId.OrderUp or GameStateId.ChooseTrump or GameStateId.DealerDiscard or GameStateId.Hand
        && State?.TrickHistory.TrickCount == (point.StateData.CardHistory?.Count ?? 0);

    /// <summary>The button or Ctrl+Z.</summary>
    public void TakeBack()
    {
        if (!CanTakeBack) return;
        var point = Save!.TakeBack!;
        Dialogs?.Close();
        PlayerBoardMessage.Hide();
        _asked = null;
        Manager!.ResumeHere(() =>
        {
            State!.Events?.TakeBack(point.StateData.Course?.LoggedLines ?? 0);
            Save.TakeBackTo(point);
            World.Random.Restore(point.Random);
            Save.Save();
        });
        TakenBack?.Invoke();
    }

    protected override void Start()
    {
        _subscribed = State;
        if (_subscribed is null) return;
        _subscribed.OnAsking += _onAsking = OnAsking;
        _subscribed.OnDecided += _onDecided = OnDecided;
        Button?.OnClick.AddListener(TakeBack);
    }

    protected override void Update()
    {
        if (Button is not null) Button.Interactable = CanTakeBack;
    }

    protected override void OnDestroy()
    {
        if (_subscribed is null) return;
        _subscribed.OnAsking -= _onAsking;
        _subscribed.OnDecided -= _onDecided;
    }

    /// <summary>
    /// The user is asked: the moment to go back to. Not the last card, which plays itself, nor a hand
    /// resumed from a record that did not keep its course, whose take-back the log could not place.
    /// </summary>
    private void OnAsking(PlayerBase player, SeatQuestion question)
    {
        if (player.Type != PlayerType.Local || Save is null) return;
        var decides = !(question == SeatQuestion.Play && player.Hand.Cards.Count == 1) && State?.Course.HasDeal == true;
        _asked = decides ? TakeBackPoint.Of(Save, World.Random.State) : null;
    }

    /// <summary>The user answered: the moment of the question is what may be taken back, saved with the answer.</summary>
    private void OnDecided(PlayerBase player)
    {
        if (player.Type != PlayerType.Local || _asked is null || Save is null) return;
        Save.TakeBack = _asked;
        _asked = null;
    }
}
