using Euchre.Player;
using Euchre.RateUs;
using Euchre.UI;
using ZOLT.Sound;

namespace Euchre.GameState;

/// <summary>
/// Closes a game once a team has reached the score to win: perhaps the rate prompt first, then the
/// statistics, the game result and the end of the saved game. Stays until a new game is started.
/// </summary>
public sealed class EndGameState : GamestateBase
{
    private PlayerStats? _playerStats;
    private RateThisApp? _rateThisApp;
    private GameEndController? _gameEndController;
    private SaveData _saveData = null!;
    private Action? _endGame;

    public override GameStateId Id => GameStateId.EndGame;

    public override GameStateId NextState => GameStateId.None;

    /// <summary>The team that won the game just ended.</summary>
    public Team Winner { get; private set; }

    /// <summary>Scene wiring; the statistics, the rate prompt and the result screen may be absent in a headless run.</summary>
    public void Configure(GameStateData gameStateData, StateManager stateManager, PlayerStats? playerStats,
        RateThisApp? rateThisApp, GameEndController? gameEndController, SaveData saveData)
    {
        Configure(gameStateData, stateManager);
        _playerStats = playerStats;
        _rateThisApp = rateThisApp;
        _gameEndController = gameEndController;
        _saveData = saveData;
    }

    /// <summary>
    /// The rate prompt and the statistics each count a game once: where each counter stood is saved
    /// before it counts, so a game closed or killed on the way and resumed on its last hand's result
    /// is counted where its count was lost and nowhere else.
    /// </summary>
    public override void OnEnter()
    {
        _endGame ??= EndGame;
        if (_rateThisApp?.RateData is { } rate && !CountMarks.HasCounted(_saveData.Counted.RateGamesBefore, rate.GamesPlayed))
        {
            MarkRate(rate.GamesPlayed);
            if (_rateThisApp.ShouldShow())
            {
                _rateThisApp.Show(_endGame);
                return;
            }
        }
        EndGame();
    }

    public override void OnExit() => _gameEndController?.Hide();

    /// <summary>Winner, statistics, the result screen and the end of the saved game; after the rate prompt when it showed.</summary>
    public void EndGame()
    {
        var score = _gameStateData.Score;
        Winner = score[(int)Team.Omega] < score[(int)Team.Alpha] ? Team.Alpha : Team.Omega;
        if (Winner == Team.Alpha) _gameStateData.SoundManager?.Play(SoundNames.Greetings);
        // Under the level the game was started at: the menu may show another by now.
        if (_playerStats?.Get(_saveData.Difficulty) is { } stat && !CountMarks.HasCounted(_saveData.Counted.GamesBefore, stat.TotalGames))
        {
            MarkGames((int)stat.TotalGames);
            _playerStats.AddGame(score[(int)Team.Alpha], score[(int)Team.Omega], _saveData.Difficulty, _saveData.TakeBacks);
        }
        _gameEndController?.Show(Winner, score);
        _gameStateData.Events?.End(score);
        // The empty record replaces the saved game in one step: deleting it first would leave a
        // moment with no record at all, and a kill then would forget how far the log had got.
        _saveData.HasSavedGame = false;
    }

    public void StartNewGame() => Advance(GameStateId.Setup);

    // Where a counter stands before it counts; a mark already stored stays.
    private void MarkRate(int now)
    {
        var marks = _saveData.Counted;
        if (marks.RateGamesBefore >= 0) return;
        marks.RateGamesBefore = now;
        Store(marks);
    }

    private void MarkGames(int now)
    {
        var marks = _saveData.Counted;
        if (marks.GamesBefore >= 0) return;
        marks.GamesBefore = now;
        Store(marks);
    }

    private void Store(CountMarks marks)
    {
        _saveData.Counted = marks;
        _saveData.Save();
    }
}
