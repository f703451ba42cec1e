using System.Collections;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Player;
using Euchre.Settings;
using Euchre.UI;

namespace Euchre.GameState;

/// <summary>
/// The start of every game: clears the shared game state, seats four players and deals; or, with a
/// saved game, seats the saved players, puts the table back as it was saved and, once the cards
/// have flown to their places, goes on in the state the game was saved in.
/// </summary>
public sealed class SetupState : GamestateBase
{
    // Time left after the rebuilt cards' moves before the saved state goes on.
    private const float ResumeSettleTime = 0.3f;

    private BoardLocationLayout? _boardLocationLayout;
    private AIPlayerTemplate _aiPlayersSpawnRules = null!;
    private Template _humanPlayerBoardObject = null!;
    private Deck _deck = null!;
    private BoardController _boardController = null!;
    private SelectTrumpManagerUI? _selectTrumpManagerUI;
    private PlayerStatusManagerUI? _playerStatusManagerUI;
    private PlayerSettings _playerSettings = null!;
    private GameSettings _gameSettings = null!;
    private SaveData _savedData = null!;
    private CardBuilder _cardBuilder = null!;

    public override GameStateId Id => GameStateId.Setup;

    public override GameStateId NextState => GameStateId.Deal;

    /// <summary>Scene wiring: the table, the player templates, the scene's objects, the settings and the saved game.</summary>
    public void Configure(GameStateData gameStateData, StateManager stateManager, BoardLocationLayout? boardLocationLayout,
        AIPlayerTemplate aiPlayersSpawnRules, Template humanPlayerBoardObject, Deck deck, BoardController boardController,
        SelectTrumpManagerUI? selectTrumpManagerUI, PlayerStatusManagerUI? playerStatusManagerUI,
        PlayerSettings playerSettings, GameSettings gameSettings, SaveData savedData, CardBuilder cardBuilder)
    {
        Configure(gameStateData, stateManager);
        _boardLocationLayout = boardLocationLayout;
        _aiPlayersSpawnRules = aiPlayersSpawnRules;
        _humanPlayerBoardObject = humanPlayerBoardObject;
        _deck = deck;
        _boardController = boardController;
        _selectTrumpManagerUI = selectTrumpManagerUI;
        _playerStatusManagerUI = playerStatusManagerUI;
        _playerSettings = playerSettings;
        _gameSettings = gameSettings;
        _savedData = savedData;
        _cardBuilder = cardBuilder;
    }

    public override void OnEnter() => StartGame();

    public void StartGame()
    {
        Setup();
        // A saved game that fails its checks is not put on the table at all: a new game starts instead.
        var resume = SavedGameCheck.CanResume(_savedData, _deck.GetRankData, HasComputerPlayer);
        // A game goes on under the rules it was started with, whatever the settings say now.
        if (!resume) _savedData.Rules = _playerSettings.Rules;
        _gameStateData.Rules = _savedData.Rules;
        if (resume) LoadPlayers();
        else
        {
            SpawnAITeam();
            SpawnPlayerTeam();
            _savedData.Difficulty = _playerSettings.AIDifficulty;
        }
        _gameStateData.TrickHistory.Setup(_gameStateData.Players);
        if (_playerStatusManagerUI is not null)
        {
            _playerStatusManagerUI.ChosenLevel = _savedData.Difficulty;
            _playerStatusManagerUI.ScoreToWin = _gameStateData.Rules.PointsToWin;
            _playerStatusManagerUI.ResetNewGame();
        }
        if (resume) LoadGame();
        else
        {
            _gameStateData.Events?.Game(_gameStateData.Rules, _savedData.LogLength);
            Advance();
        }
    }

    /// <summary>The table of a new game, or of one about to be put back as saved: no tricks are left from a game that stopped halfway.</summary>
    public void Setup()
    {
        _gameStateData.Reset();
        _gameStateData.TrickHistory.OnNewHand();
        _gameStateData.Deck = _deck;
        _gameStateData.BoardController = _boardController;
        _gameStateData.SelectTrumpManagerUI = _selectTrumpManagerUI;
        _gameStateData.PlayerStatusManagerUI = _playerStatusManagerUI;
    }

    public void SpawnAITeam()
    {
        SpawnComputerPlayer(Seat.Left);
        SpawnComputerPlayer(Seat.Right);
    }

    public void SpawnPlayerTeam()
    {
        SpawnPlayer(_humanPlayerBoardObject, Seat.Bottom, Seat.Bottom.Team, Seat.Bottom.PlayerId);
        SpawnComputerPlayer(Seat.Top);
    }

    /// <summary>The saved players, each of its saved level; the touch player where none is saved.</summary>
    public void LoadPlayers()
    {
        foreach (var record in _savedData.StateData.PlayerData!)
        {
            var template = record.AIDifficulty != AIDifficulty.None
                ? _aiPlayersSpawnRules(record.AIDifficulty, null)
                : _humanPlayerBoardObject;
            SpawnPlayer(template, record.Location, record.Team, record.PlayerId);
        }
    }

    /// <summary>Puts the saved table back: facts, hands, panels, the turned-up card and the current trick.</summary>
    public void LoadGame()
    {
        var saved = _savedData.StateData;
        _gameStateData.Events?.Resumed(saved.GameStateId, _savedData.LogLength);
        _gameStateData.LoadData(saved);
        foreach (var record in saved.PlayerData!) _gameStateData.GetPlayerByLocation(record.Location)?.LoadData(record);
        RecallHand();
        _playerStatusManagerUI?.LoadData(saved);
        // Before trump is fixed nobody's cards are set up for a trump, as in play that was never interrupted.
        if (saved.MakerIdx >= 0) _gameStateData.TrumpSuit = saved.TrumpSuit;
        RestoreProgress(saved.GameStateId);
        RestoreProposedTrump(saved.GameStateId);
        RestoreTrick();
        if (saved.GameStateId is GameStateId.Hand or GameStateId.EndHand) _boardController.HideDeck();
        else _boardController.ShowDeck();
        StartRoutine(WaitAndAdvance(saved.GameStateId));
    }

    public void SpawnPlayer(Template? boardPlayerObject, BoardLocation spawnLocation, Team team, int id)
    {
        if (boardPlayerObject is null) throw new InvalidOperationException($"No computer player is authored for the {spawnLocation} seat at this level.");
        var player = World.Instantiate(boardPlayerObject).GetComponent<PlayerBase>()
            ?? throw new InvalidOperationException($"The player template '{boardPlayerObject.Name}' has no player.");
        player.Setup(id, team, spawnLocation, _boardLocationLayout, _gameStateData);
        _gameStateData.AddPlayer(player);
    }

    // A new game's computer player, at the user's level, with its seat's team and id.
    private void SpawnComputerPlayer(Seat seat) =>
        SpawnPlayer(_aiPlayersSpawnRules(_playerSettings.AIDifficulty, seat), seat, seat.Team, seat.PlayerId);

    public IEnumerator WaitAndAdvance(GameStateId savedState)
    {
        var settle = MathF.Max(_gameSettings.MoveDuration, MathF.Max(_gameSettings.RotationDuration, _gameSettings.ScaleDuration));
        yield return new WaitForSeconds(settle + ResumeSettleTime);
        Advance(savedState);
    }

    /// <summary>Each seat remembers what it saw of the hand before it was saved: the turned card and its own discard.</summary>
    private void RecallHand()
    {
        var course = _gameStateData.Course;
        if (!course.HasDeal) return;
        var discard = course.DiscardCard;
        foreach (var player in _gameStateData.Players)
            player.Recall(course.Turned, discard is { } laid && laid.Location == player.Location ? laid : null);
    }

    private bool HasComputerPlayer(AIDifficulty level) => _aiPlayersSpawnRules(level, null) is not null;

    private void RestoreProgress(GameStateId savedState)
    {
        switch (_stateManager.GetState(savedState))
        {
            case HandState hand:
                hand.LoadData(_savedData.HandStateData);
                break;
            case OrderUpState orderUp:
                orderUp.LoadData(_savedData.OrderUpStateData);
                break;
            case ChooseTrump chooseTrump:
                chooseTrump.LoadData(_savedData.ChooseTrumpStateData);
                break;
        }
    }

    /// <summary>The turned-up card; in the second round it lies face down, as the first round left it.</summary>
    private void RestoreProposedTrump(GameStateId savedState)
    {
        if (_savedData.BoardData?.ProposedTrumpCard is not { Length: > 0 } proposed) return;
        if (proposed[0].ToCardData(_deck) is not { } data) return;
        var card = BoardSpots.CreateAtDeck(_cardBuilder, _boardLocationLayout, data, faceDown: false);
        _boardController.ProposeTrump(card);
        if (savedState == GameStateId.ChooseTrump) card.Hide();
    }

    private void RestoreTrick()
    {
        foreach (var entry in _savedData.BoardData?.CardsOnBoard ?? [])
        {
            if (entry.ToCardData(_deck) is not { } data) continue;
            var card = BoardSpots.CreateAtDeck(_cardBuilder, _boardLocationLayout, data, faceDown: false);
            card.Owner = _gameStateData.GetPlayerByLocation(entry.Location);
            card.SetupTrumpData(_gameStateData.TrumpSuit);
            _boardController.PlayCard(card, entry.Location);
        }
    }
}
