using Engine;
using Euchre.Card;
using Euchre.Player;

namespace Euchre.Board;

/// <summary>
/// The finished tricks of the hand in progress, card by card with the seat that played each card,
/// for the history popup and the saved game. Cleared at the end of every hand and when one of the
/// named scenes closes.
/// </summary>
public sealed class TrickHistoryController : DataAsset
{
    private const int TricksPerHand = 5;

    private readonly string[] _resetOnScenes;
    private readonly List<Trick> _trickHistory = new(TricksPerHand);
    // The tricks of past hands, filled again by later tricks, so recording a trick makes no garbage.
    // Every saved snapshot is encoded at once, so none still refers to them.
    private readonly List<Trick> _spare = new(TricksPerHand);

    public TrickHistoryController(string[] resetOnScenes)
    {
        _resetOnScenes = resetOnScenes;
        Name = "TrickHistory";
    }

    /// <summary>Raised after every change; true when at least one trick is recorded.</summary>
    public event Action<bool>? OnTrickHistoryAvailable;

    public int TrickCount => _trickHistory.Count;

    /// <summary>Records a complete trick from the cards on the table, in play order.</summary>
    public void OnTrickEnd(IReadOnlyList<CardVisual> cardsOnBoard)
    {
        var trick = TakeSpare();
        for (var i = 0; i < cardsOnBoard.Count; i++) trick.Cards.Add(new CardHistoryData(cardsOnBoard[i]));
        _trickHistory.Add(trick);
        RaiseAvailable();
    }

    /// <summary>The cards of trick <paramref name="trickIndex"/>, 0 being the first trick of the hand; absent past the last.</summary>
    public List<CardHistoryData>? GetTrick(int trickIndex) =>
        (uint)trickIndex < (uint)_trickHistory.Count ? _trickHistory[trickIndex].Cards : null;

    public void OnNewHand()
    {
        _spare.AddRange(_trickHistory);
        _trickHistory.Clear();
        RaiseAvailable();
    }

    public void Reset() => OnNewHand();

    /// <summary>A new game needs nothing from its players here: each recorded card carries its own seat.</summary>
    public void Setup(IReadOnlyList<PlayerBase> players)
    {
    }

    /// <summary>The live list; the saved game copies it.</summary>
    public List<Trick> GetData() => _trickHistory;

    /// <summary>Appends the tricks of a saved game.</summary>
    public void LoadData(List<Trick>? cardHistory)
    {
        if (cardHistory is not null) _trickHistory.AddRange(cardHistory);
        RaiseAvailable();
    }

    protected override void OnEnable()
    {
        World.Scenes.SceneUnloaded += SceneManager_SceneUnloaded;
        OnNewHand();
    }

    protected override void OnDisable() => World.Scenes.SceneUnloaded -= SceneManager_SceneUnloaded;

    private void SceneManager_SceneUnloaded(Scene scene)
    {
        if (Array.IndexOf(_resetOnScenes, scene.Name) >= 0) OnNewHand();
    }

    private Trick TakeSpare()
    {
        if (_spare.Count == 0) return new Trick();
        var trick = _spare[^1];
        _spare.RemoveAt(_spare.Count - 1);
        // A trick read from a damaged save may have lost its list.
        if (trick.Cards is null) trick.Cards = new List<CardHistoryData>(4);
        else trick.Cards.Clear();
        return trick;
    }

    private void RaiseAvailable() => OnTrickHistoryAvailable?.Invoke(_trickHistory.Count > 0);
}
