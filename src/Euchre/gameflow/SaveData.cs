using System.Globalization;
using Engine;
using Euchre.Board;
using Euchre.Player;
using Euchre.Settings;
using ZOLT.Persistent;

namespace Euchre.GameState;

/// <summary>
/// The game in progress as saved at every step: whether there is one, when it was last stored, the
/// shared game state, the progress of the state it was saved in and the cards on the table.
/// Read whole or not at all: a field of the wrong type would otherwise take its default while the
/// rest of the game is put back around it.
/// </summary>
[StrictJson]
public sealed class SaveData : PersistentObject, ISavedTable
{
    // Round-trip form: ISO 8601 in UTC, the same text whatever the region settings.
    private const string SaveDateFormat = "O";

    [SerializeField] private bool _hasSavedGame;
    // Only the record reader writes it, and it leaves read-only fields alone.
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0044", Justification = "Read back from the record")]
    [SerializeField] private JsonText _lastSaveDate = new();
    public StateData StateData;
    public HandStateData HandStateData;
    public OrderUpStateData OrderUpStateData;
    public ChooseTrumpStateData ChooseTrumpStateData;
    public BoardData BoardData = new();
    [SerializeField] private CountMarks _counted = CountMarks.None;
    [SerializeField] private long _logLength;
    [SerializeField] private AIDifficulty _difficulty;
    [SerializeField] private TakeBackPoint? _takeBack;
    [SerializeField] private int _takeBacks;
    [SerializeField] private HouseRules _rules = HouseRules.Default;
    private bool _setAsideUntold;

    public SaveData() => Name = "SaveData";

    StateData ISavedTable.StateData => StateData;

    HandStateData ISavedTable.HandStateData => HandStateData;

    OrderUpStateData ISavedTable.OrderUpStateData => OrderUpStateData;

    ChooseTrumpStateData ISavedTable.ChooseTrumpStateData => ChooseTrumpStateData;

    BoardData? ISavedTable.BoardData => BoardData;

    /// <summary>Writing false drops the saved game and stores the empty record; writing true only raises the flag.</summary>
    public bool HasSavedGame
    {
        get => _hasSavedGame;
        set
        {
            if (value)
            {
                _hasSavedGame = true;
                return;
            }
            Clear();
            Save();
        }
    }

    /// <summary>Where the counts of the hand saved on its result screen, and of the game it ends, stood; cleared by every new snapshot.</summary>
    public CountMarks Counted
    {
        get => _counted;
        set => _counted = value;
    }

    /// <summary>Raised just before every store, while the record can still be changed.</summary>
    public event Action? Storing;

    /// <summary>
    /// Raised once every store has been handed to the record store, which writes it to the disk only
    /// after the listeners have returned (the event log's lines are out first).
    /// </summary>
    public event Action? Stored;

    /// <summary>How many bytes the event log held when this record was stored; 0 without a log.</summary>
    public long LogLength
    {
        get => _logLength;
        set => _logLength = value;
    }

    /// <summary>
    /// The level chosen when the game was started, under which its statistics are counted whatever
    /// the menu shows when it ends; none in a record saved before it was kept, which counts under the chosen one.
    /// </summary>
    public AIDifficulty Difficulty
    {
        get => _difficulty;
        set => _difficulty = value;
    }

    /// <summary>
    /// The moment of the user's last decision, while it may still be taken back; absent before the
    /// first and once a trick has been gathered since, and in a record saved before it was kept.
    /// </summary>
    public TakeBackPoint? TakeBack
    {
        get => _takeBack;
        set => _takeBack = value;
    }

    /// <summary>Decisions the user has taken back in this game.</summary>
    public int TakeBacks
    {
        get => _takeBacks;
        set => _takeBacks = value;
    }

    /// <summary>The house rules the game was started under; the defaults in a record saved before they were kept.</summary>
    public HouseRules Rules
    {
        get => _rules;
        set => _rules = value;
    }

    /// <summary>The time of the last store as written.</summary>
    public string LastSaveDate => _lastSaveDate.ToString();

    /// <summary>
    /// The time of the last store in UTC. Read as written (ISO 8601), and failing that in the
    /// system's own date form, which older records used; false when neither reads.
    /// </summary>
    public bool TryGetLastSaveDate(out DateTime utc)
    {
        const DateTimeStyles utcStyles = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal;
        var text = _lastSaveDate.Span;
        if (DateTime.TryParseExact(text, SaveDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out utc)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, utcStyles, out utc))
        {
            utc = utc.ToUniversalTime();
            return true;
        }
        utc = default;
        return false;
    }

    /// <summary>Stamps the time of this store and stores the record.</summary>
    public override void Save(DataManager? dataManager = null)
    {
        Storing?.Invoke();
        // Written over the last stamp in place: a new time at every save makes no new string.
        _lastSaveDate.Set(World.Clock.UtcNow, SaveDateFormat, CultureInfo.InvariantCulture);
        var store = DataManager ?? dataManager;
        store?.HoldWrites();
        try
        {
            base.Save(dataManager);
            Stored?.Invoke();
        }
        finally
        {
            store?.ReleaseWrites();
        }
    }

    /// <summary>The usual save point: the shared game state and the table copied in, then stored.</summary>
    public void SaveSnapshot(GameStateData gameStateData)
    {
        StateData = gameStateData.GetData();
        BoardData = gameStateData.BoardController?.GetData() ?? new BoardData();
        _counted = CountMarks.None;
        Save();
    }

    /// <summary>A card played: the snapshot with the hand's progress, this card counted.</summary>
    public void SaveSnapshotWith(GameStateData gameStateData, HandStateData handStateData)
    {
        HandStateData = handStateData;
        SaveSnapshot(gameStateData);
    }

    /// <summary>
    /// The saved game cannot go on: it is kept beside the record as it is now, the log says why, and
    /// the empty record is stored at once, so no later start comes back to it.
    /// </summary>
    public void SetAside(string reason)
    {
        if (DataManager is { } store) store.SetAside(Name, this, reason);
        else World.Log.Error($"The record '{Name}' was not used ({reason}).");
        _setAsideUntold = true;
        HasSavedGame = false;
    }

    /// <summary>Whether a saved game was set aside since the last call: the table tells the player once.</summary>
    public bool TakeSetAsideNotice()
    {
        var untold = _setAsideUntold;
        _setAsideUntold = false;
        return untold;
    }

    /// <summary>
    /// Goes back to the moment of the user's last decision: the saved game becomes what it was then,
    /// one more take-back counted. The caller stores it and resumes the table from it.
    /// </summary>
    public void TakeBackTo(TakeBackPoint point)
    {
        StateData = point.StateData;
        HandStateData = point.HandStateData;
        OrderUpStateData = point.OrderUpStateData;
        ChooseTrumpStateData = point.ChooseTrumpStateData;
        BoardData = point.BoardData;
        _counted = CountMarks.None;
        _takeBack = null;
        _takeBacks++;
    }

    /// <summary>No saved game any more; stored at once.</summary>
    public void Reset()
    {
        Clear();
        Save();
    }

    /// <summary>Forgets the saved game in memory only, so whatever was stored stays until the next save.</summary>
    public void Clear()
    {
        _hasSavedGame = false;
        StateData = default;
        HandStateData = default;
        OrderUpStateData = default;
        ChooseTrumpStateData = default;
        BoardData = new BoardData();
        _counted = CountMarks.None;
        _difficulty = AIDifficulty.None;
        _takeBack = null;
        _takeBacks = 0;
        _rules = HouseRules.Default;
    }
}
