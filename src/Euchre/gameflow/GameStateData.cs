using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Player;
using Euchre.Settings;
using Euchre.UI;
using ZOLT.Sound;

namespace Euchre.GameState;

/// <summary>
/// The facts of the running game: the players in seat order, dealer, maker, trump, tricks, scores and
/// the current state, plus the scene objects every state needs. Reset when the game scene closes.
/// </summary>
public sealed partial class GameStateData : DataAsset
{
    private const int NoPlayer = -1;
    private const int TeamCount = (int)Team.Count;
    private const int TricksPerHand = 5;

    private readonly TrickHistoryController _trickHistory;
    private readonly string[] _resetOnScenes;
    private readonly SoundManager? _soundManager;
    private readonly List<PlayerBase> _players = [];
    private readonly PlayerLocationSorter _playerListSorter = new();
    private readonly List<Trick> _snapshotHistory = new(TricksPerHand);
    private readonly int[] _snapshotScore = new int[TeamCount];
    private readonly byte[] _snapshotTricks = new byte[TeamCount];
    private readonly HandCourse _snapshotCourse = new();
    private PlayerData[] _snapshotPlayers = [];
    private PlayerData[] _lastTable = [];
    private GamestateBase? _currentState;
    private StateData _stateData;

    public GameStateData(TrickHistoryController trickHistory, string[] resetOnScenes, SoundManager? soundManager = null)
    {
        _trickHistory = trickHistory;
        _resetOnScenes = resetOnScenes;
        _soundManager = soundManager;
        _stateData.Score = new int[TeamCount];
        _stateData.Tricks = new byte[TeamCount];
        _stateData.Course = new HandCourse();
        ResetFacts();
    }

    /// <summary>Raised on every write of <see cref="TrumpSuit"/>, also when the value is unchanged.</summary>
    public event Action<Suit>? OnTrumpChanged;

    public Deck? Deck { get; set; }

    /// <summary>Where the events of the game are written; absent unless a log was asked for. Kept from game to game.</summary>
    public GameEventLog? Events { get; set; }

    public BoardController? BoardController { get; set; }

    public SelectTrumpManagerUI? SelectTrumpManagerUI { get; set; }

    public PlayerStatusManagerUI? PlayerStatusManagerUI { get; set; }

    public TrickHistoryController TrickHistory => _trickHistory;

    /// <summary>The game's sound effects; absent in a world built without sound.</summary>
    public SoundManager? SoundManager => _soundManager;

    /// <summary>The live seat list, sorted by location: the player at index i sits in <see cref="Seat.At"/>(i).</summary>
    public IReadOnlyList<PlayerBase> Players => _players;

    /// <summary>
    /// Who sat where in the last game of this run, kept when its players go with the game scene,
    /// so the menu can still show them; empty before the first game.
    /// </summary>
    public IReadOnlyList<PlayerData> LastTable => _lastTable;

    /// <summary>The live scores by team; callers add points into it.</summary>
    public int[] Score => _stateData.Score!;

    /// <summary>The live trick bits by team; callers set bits in it.</summary>
    public byte[] Tricks => _stateData.Tricks!;

    /// <summary>Written only by the state machine; also records the state's id for the saved game.</summary>
    public GamestateBase? CurrentState
    {
        get => _currentState;
        set
        {
            _currentState = value;
            _stateData.GameStateId = value?.Id ?? GameStateId.None;
        }
    }

    /// <summary>The house rules of the game on the table, as it was started; set up before its first deal.</summary>
    public HouseRules Rules { get; set; } = HouseRules.Default;

    /// <summary>Whether the player, asked in the second round, may not pass: the dealer, when the dealer is stuck.</summary>
    public bool MustName(PlayerBase player) =>
        Rules.StickTheDealer && (uint)DealerIdx < (uint)_players.Count && ReferenceEquals(_players[DealerIdx], player);

    public int DealerIdx
    {
        get => _stateData.DealerIdx;
        set => _stateData.DealerIdx = value;
    }

    /// <summary>The player who deals this hand; absent before the first deal of a game.</summary>
    public PlayerBase? Dealer => PlayerAtIdx(_stateData.DealerIdx);

    /// <summary>The player who fixed trump this hand; absent while nobody has.</summary>
    public PlayerBase? Maker
    {
        get => PlayerAtIdx(_stateData.MakerIdx);
        set => _stateData.MakerIdx = PlayerToIdx(value);
    }

    public Suit ProposedTrumpSuit
    {
        get => _stateData.ProposedTrumpSuit;
        set => _stateData.ProposedTrumpSuit = value;
    }

    public Suit TrumpSuit
    {
        get => _stateData.TrumpSuit;
        set
        {
            _stateData.TrumpSuit = value;
            OnTrumpChanged?.Invoke(value);
        }
    }

    /// <summary>Starts a new game: no dealer, no score, no players (their objects are destroyed), no scene objects, no trump listeners.</summary>
    public void Reset()
    {
        if (_players.Count > 0) _lastTable = [.. _players.Select(SeatOf)];
        foreach (var player in _players)
            if (player.IsAlive()) player.World.Destroy(player.SceneObject);
        _players.Clear();
        ResetFacts();
        Deck = null;
        BoardController = null;
        SelectTrumpManagerUI = null;
        PlayerStatusManagerUI = null;
        OnTrumpChanged = null;
    }

    /// <summary>Starts a new hand: no maker, no trump turned up or named, no tricks, nothing of its course. Raises no trump event.</summary>
    public void ResetHand()
    {
        _stateData.MakerIdx = NoPlayer;
        _stateData.TrumpSuit = Suit.Clubs;
        _stateData.ProposedTrumpSuit = Suit.Clubs;
        Array.Clear(Tricks);
        Course.Clear();
    }

    /// <summary>
    /// A snapshot for the saved game; later changes to the live game do not reach it. Its arrays and
    /// records are this object's own and are filled again by the next snapshot, so a save makes no garbage.
    /// </summary>
    public StateData GetData()
    {
        var snapshot = _stateData;
        if (_snapshotPlayers.Length != _players.Count) _snapshotPlayers = new PlayerData[_players.Count];
        for (var i = 0; i < _players.Count; i++) _snapshotPlayers[i] = _players[i].GetData();
        _snapshotHistory.Clear();
        _snapshotHistory.AddRange(_trickHistory.GetData());
        Score.CopyTo(_snapshotScore, 0);
        Tricks.CopyTo(_snapshotTricks, 0);
        HandCourse.Copy(Course, _snapshotCourse);
        snapshot.PlayerData = _snapshotPlayers;
        snapshot.CardHistory = _snapshotHistory;
        snapshot.Score = _snapshotScore;
        snapshot.Tricks = _snapshotTricks;
        snapshot.Course = _snapshotCourse;
        return snapshot;
    }

    /// <summary>
    /// Installs a saved record; copies of its score and trick arrays and of the hand's course become the
    /// live ones, and the trick history receives its tricks. Arrays missing from a damaged record start
    /// at zero instead, and a record without a course has an empty one.
    /// </summary>
    public void LoadData(StateData stateData)
    {
        var course = Course;
        _stateData = stateData;
        HandCourse.Copy(stateData.Course, course);
        _stateData.Course = course;
        // Never a snapshot's own array: the next snapshot would write over the live score.
        _stateData.Score = stateData.Score is { Length: TeamCount } score ? (int[])score.Clone() : new int[TeamCount];
        _stateData.Tricks = stateData.Tricks is { Length: TeamCount } tricks ? (byte[])tricks.Clone() : new byte[TeamCount];
        _trickHistory.LoadData(stateData.CardHistory);
    }

    protected override void OnEnable()
    {
        World.Scenes.SceneUnloaded += SceneManager_SceneUnloaded;
        Reset();
    }

    protected override void OnDisable() => World.Scenes.SceneUnloaded -= SceneManager_SceneUnloaded;

    // Only who sat there: by the time a scene unload resets the game, its hands are gone.
    private static PlayerData SeatOf(PlayerBase player) => new()
    {
        Type = player.Type,
        PlayerId = player.PlayerId,
        Team = player.Team,
        Location = player.Location,
        AIDifficulty = (player as AIPlayer)?.Difficulty ?? AIDifficulty.None,
    };

    private PlayerBase? PlayerAtIdx(int index) => (uint)index < (uint)_players.Count ? _players[index] : null;

    private void ResetFacts()
    {
        _stateData.DealerIdx = NoPlayer;
        Array.Clear(Score);
        ResetHand();
    }

    private void SceneManager_SceneUnloaded(Scene scene)
    {
        if (Array.IndexOf(_resetOnScenes, scene.Name) >= 0) Reset();
    }
}
