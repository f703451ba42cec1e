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
    /// The rate prompt and the statistics each count a game once: the mark is stored before each
    /// counts, so a game closed on the way and resumed on its last hand's result is not counted again.
    /// </summary>
    public override void OnEnter()
    {
        _endGame ??= EndGame;
        if (_saveData.Counted < CountedStep.RatePrompt)
        {
            Mark(CountedStep.RatePrompt);
            if (_rateThisApp is not null && _rateThisApp.ShouldShow())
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
        if (_saveData.Counted < CountedStep.Game)
        {
            Mark(CountedStep.Game);
            _playerStats?.AddGame(score[(int)Team.Alpha], score[(int)Team.Omega]);
        }
        _gameEndController?.Show(Winner, score);
        _saveData.Delete();
        _saveData.HasSavedGame = false;
    }

    public void StartNewGame() => Advance(GameStateId.Setup);

    private void Mark(CountedStep step)
    {
        _saveData.Counted = step;
        _saveData.Save();
    }
}
