using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Content;
using Euchre.Content.Localization;
using Euchre.Content.Players;
using Euchre.Content.UI;
using Euchre.Localization;
using Euchre.GameState;
using Euchre.Player;
using Euchre.RateUs;
using Euchre.Settings;
using Euchre.UI;
using Euchre.Tests.Persistence;
using Euchre.Tests.Player;
using ZOLT.Persistent;
using Euchre.Tests.Engine;

namespace Euchre.Tests.GameFlow;

/// <summary>
/// The game scene headless: the authored table, every state of the game flow and four scripted
/// players (no easy one is authored), started in set-up (from a saved game when one is given). Frames are a tenth of a
/// second, so every wait and move lasts a frame or two. Counts what the statistics and the rate
/// prompt were told.
/// </summary>
public sealed class GameScene : IDisposable
{
    private const double FrameStep = 0.1;
    private static readonly StoreSettings RecordFormat = new(StoreFixture.NewTemporaryFolder());

    private readonly PlayersTable _table = new();

    public GameScene(TablePolicy? policy = null, byte[]? savedGame = null, bool rateDue = false, GameStateId start = GameStateId.Setup, DataManager? store = null, AIDifficulty? shippedPlayers = null, bool touchPlayer = false)
    {
        Policy = policy ?? new TablePolicy();
        ((HeadlessBackend)World.Backend).FrameStep = FrameStep;
        PlayerSettings = World.Assets.Add(SettingsAssets.CreatePlayerSettings());
        Pause = World.Assets.Add(new GamePauseEvent());
        Save = World.Assets.Add(new SaveData());
        Stats = World.Assets.Add(StatsAssets.CreatePlayerStats());
        Stats.SetVolatileDependencies([PlayerSettings]);
        RateData = World.Assets.Add(new RateData());
        var prompt = World.CreateObject("Rate prompt");
        Rate = prompt.AddComponent<RateThisApp>();
        Rate.AnimatedPopupController = prompt.AddComponent<AnimatedPopupController>();
        Rate.RateData = RateData;
        Rate.FirstTimeShow = rateDue ? 1 : int.MaxValue;
        if (savedGame is not null) Assert.True(Store.Decode(savedGame, Save), "the saved game did not read back");
        if (store is not null) Save.SetVolatileDependencies([], World.Assets.Add(store));
        if (touchPlayer)
        {
            World.Assets.Add(LanguageContent.Create(Language.English));
            Interface = GameInterfaceContent.Build(World, State, _table.Settings, PlayerSettings, Pause, _table.Table.Theme);
        }
        Flow = Wire(start, shippedPlayers);
    }

    /// <summary>The in-game interface, with the touch player at the bottom seat; absent otherwise.</summary>
    public GameInterface? Interface { get; }

    /// <summary>The record format of the store, one per scene (its buffers are not shared); a save written by one scene reads back in another.</summary>
    public DataManager Store { get; } = new(RecordFormat);

    public World World => _table.World;

    public PlayersTable Table => _table;

    public TablePolicy Policy { get; }

    public PlayerSettings PlayerSettings { get; }

    public GamePauseEvent Pause { get; }

    public SaveData Save { get; }

    public GameFlowStates Flow { get; }

    public StateManager Manager => Flow.Manager;

    public SetupState Setup => Flow.Setup;

    public DealerState Deal => Flow.Deal;

    public OrderUpState OrderUp => Flow.OrderUp;

    public ChooseTrump ChooseTrump => Flow.ChooseTrump;

    public DealerDiscardState Discard => Flow.Discard;

    public HandState Hand => Flow.Hand;

    public EndHandState EndHand => Flow.EndHand;

    public EndGameState EndGame => Flow.EndGame;

    public GameStateData State => _table.State;

    public BoardController Board => _table.Board;

    public GamestateBase? Current => Manager.CurrentState;

    public PlayerStats Stats { get; }

    public RateData RateData { get; }

    public RateThisApp Rate { get; }

    /// <summary>Euchres counted at the chosen level, in finished games and in the game in progress.</summary>
    public int Euchres => (int)(Stat.Euchres + Stat.CurrentGameEuchres);

    public int GamesCounted => (int)Stat.TotalGames;

    /// <summary>Finished games the rate prompt has counted.</summary>
    public int RatePrompts => RateData.GamesPlayed;

    public bool RatePromptOpen => Rate.AnimatedPopupController!.IsShown;

    public PlayerStat Stat => Stats.Get()!;

    public PlayerBase Seat(BoardLocation seat) => State.GetPlayerByLocation(seat)!;

    public PlayerBase Dealer => State.Players[State.DealerIdx];

    /// <summary>Runs frames until the condition holds; fails when it never does, saying where the game stands.</summary>
    public void RunUntil(Func<bool> condition, string what) => World.RunUntil(condition, what, () => $"in {Current?.Id}, {Describe()}");

    /// <summary>The program is closed now: what was stored last is what a restart reads.</summary>
    public byte[] Close() => Store.Encode(Save);

    /// <summary>Hands (a trump card starred), turned-up card, trick, history, scores, tricks, dealer, maker and trump, as text.</summary>
    public string Describe()
    {
        var seats = string.Join(" | ", State.Players.Select(p =>
            $"{p.Location}{(p.IsBenched ? " benched" : "")}: {string.Join(" ", p.GetAllCards().Select(NameAndTrumpState).Order())}"));
        var proposed = Board.ProposedTrumpCard is { } up ? PlayersTable.Name(up) : "-";
        var trick = string.Join(" ", Board.CardsOnBoard.Select(c => $"{c.Owner?.Location}:{PlayersTable.Name(c)}"));
        return $"{seats} || up {proposed} | table {trick} | history {State.TrickHistory.TrickCount} | score {State.Score[0]}-{State.Score[1]}"
            + $" | tricks {State.Tricks[0]}-{State.Tricks[1]} | dealer {State.DealerIdx} | maker {State.Maker?.Location} | trump {State.TrumpSuit}";
    }

    // A card set up as trump is starred: its tint and its strength depend on it.
    private static string NameAndTrumpState(CardVisual card) => PlayersTable.Name(card) + (card.GetValue() != card.Value ? "*" : "");

    /// <summary>The user closes the rate prompt with "later"; the game goes on once it has slid away.</summary>
    public void CloseRatePrompt()
    {
        Rate.OnLaterPressed();
        RunUntil(() => !RatePromptOpen, "the rate prompt to close");
    }

    /// <summary>
    /// Seats a new game's players without running set-up, for a scene started at the end of a hand
    /// dealt by BOTTOM under clubs: every hand is empty and the history holds five tricks played by
    /// the rules, those of <paramref name="alphaTricks"/> (one bit a trick) won by Alpha, the others by Omega.
    /// </summary>
    public void SeatAtEndOfHand(byte alphaTricks = 0b00111)
    {
        Setup.Setup();
        Setup.SpawnAITeam();
        Setup.SpawnPlayerTeam();
        State.DealerIdx = 0;
        State.Tricks[0] = alphaTricks;
        State.Tricks[1] = (byte)(~alphaTricks & (byte)TrickBitFlags.All);
        // Four tricks in which everyone follows suit, the winner holding the best card, then one led
        // with a heart that the winner takes with a trump unless it led.
        (Suit, Rank)[][] followed =
        [
            [(Suit.Hearts, Rank.Ace), (Suit.Hearts, Rank.King), (Suit.Hearts, Rank.Queen), (Suit.Hearts, Rank.Jack)],
            [(Suit.Diamonds, Rank.Ace), (Suit.Diamonds, Rank.King), (Suit.Diamonds, Rank.Queen), (Suit.Diamonds, Rank.Jack)],
            [(Suit.Spades, Rank.Ace), (Suit.Spades, Rank.King), (Suit.Spades, Rank.Queen), (Suit.Spades, Rank.Ten)],
            [(Suit.Clubs, Rank.Jack), (Suit.Spades, Rank.Jack), (Suit.Clubs, Rank.Ace), (Suit.Clubs, Rank.King)],
        ];
        var tricks = new List<Trick>();
        var leader = BoardLocation.LEFT;
        for (var k = 0; k < 5; k++)
        {
            var team = (alphaTricks & (1 << k)) != 0 ? Team.Alpha : Team.Omega;
            var winner = Euchre.Board.Seat.Of(leader).Index % 2 == (int)team ? leader : Euchre.Board.Seat.Of(leader).Next;
            (Suit, Rank)[] cards = k < followed.Length ? followed[k]
                : winner == leader ? [(Suit.Hearts, Rank.Ten), (Suit.Diamonds, Rank.Nine), (Suit.Diamonds, Rank.Ten), (Suit.Spades, Rank.Nine)]
                : [(Suit.Clubs, Rank.Queen), (Suit.Hearts, Rank.Ten), (Suit.Diamonds, Rank.Nine), (Suit.Diamonds, Rank.Ten)];
            var trick = new Trick();
            var next = 1;
            for (var seat = leader; trick.Cards.Count < 4; seat = Euchre.Board.Seat.Of(seat).Next)
            {
                var (suit, rank) = seat == winner ? cards[0] : cards[next++];
                trick.Cards.Add(new CardHistoryData(suit, rank, seat));
            }
            tricks.Add(trick);
            leader = winner;
        }
        State.TrickHistory.LoadData(tricks);
    }

    public void Dispose() => _table.Dispose();

    private GameFlowStates Wire(GameStateId start, AIDifficulty? shippedPlayers)
    {
        var settings = _table.Settings;
        var human = PlayerTemplate(PlayerType.Local, AIDifficulty.None);
        AIPlayerTemplate computers = (level, _) => level == AIDifficulty.EASY ? null : PlayerTemplate(PlayerType.AI, level);
        if (shippedPlayers is { } bottomLevel)
        {
            // The shipped computer players at every seat, the bottom one included, as in a demonstration.
            var rules = World.Assets.Add(ComputerPlayerContent.CreateSpawnRules(settings));
            PlayerSettings.AIDifficulty = bottomLevel;
            human = rules.GetAIPlayer(bottomLevel)!;
            computers = (level, seat) => seat is { } at ? rules.GetAIPlayer(level, at) : rules.GetAIPlayer(level);
        }
        if (Interface is not null)
        {
            var rules = World.Assets.Add(ComputerPlayerContent.CreateSpawnRules(settings));
            human = HumanPlayerContent.Create(settings);
            computers = (level, seat) => seat is { } at ? rules.GetAIPlayer(level, at) : rules.GetAIPlayer(level);
        }
        return GameFlowStates.Build(World, new GameFlowParts(State, Save, settings, PlayerSettings, Pause, _table.Builder, _table.Deck, Board, human, computers)
        {
            Layout = _table.Table.Registry,
            Interface = Interface,
            Stats = Stats,
            Rate = Rate,
        }, start);
    }

    private Template PlayerTemplate(PlayerType type, AIDifficulty level) => new($"{type} {level} player", root =>
    {
        var player = root.AddComponent<ScriptedPlayer>();
        player.Configure(_table.Builder, _table.Settings);
        player.Init(type, level, Policy);
    });
}
