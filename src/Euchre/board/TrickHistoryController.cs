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
    // No saved record refers to them: it holds copies.
    private readonly List<Trick> _spare = new(TricksPerHand);
    // The saved game's copies, filled again by every snapshot. A leave for the menu sends the live
    // tricks to the spares while the saved game in memory still has to read as it was saved.
    private readonly List<Trick> _saved = new(TricksPerHand);
    private readonly List<Trick> _savedCopies = new(TricksPerHand);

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

    /// <summary>Copies of the tricks for the saved game; this object's own, filled again by the next call, so a save makes no garbage.</summary>
    public List<Trick> GetData()
    {
        _saved.Clear();
        for (var i = 0; i < _trickHistory.Count; i++)
        {
            if (i == _savedCopies.Count) _savedCopies.Add(new Trick());
            var copy = _savedCopies[i];
            copy.Cards.Clear();
            copy.Cards.AddRange(_trickHistory[i].Cards);
            _saved.Add(copy);
        }
        return _saved;
    }

    /// <summary>
    /// The tricks of a saved game, in copies (the record keeps its own, which the next snapshot fills
    /// again), in place of any held: a game resumed on the same table does not keep the tricks it had.
    /// </summary>
    public void LoadData(List<Trick>? cardHistory)
    {
        _spare.AddRange(_trickHistory);
        _trickHistory.Clear();
        foreach (var saved in cardHistory ?? [])
        {
            var trick = TakeSpare();
            // A trick read from a damaged save may have lost its list, or be missing altogether.
            if (saved?.Cards is { } cards) trick.Cards.AddRange(cards);
            _trickHistory.Add(trick);
        }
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
        trick.Cards.Clear();
        return trick;
    }

    private void RaiseAvailable() => OnTrickHistoryAvailable?.Invoke(_trickHistory.Count > 0);
}
