/*
 * Exercises GameStateData on a GameTable without running the game flow: seating and turn order,
 * teams, the maker, resets, snapshots and loading. Tests seat players through the table, write to
 * the live state, then check what reads back, which events were raised and which arrays are
 * shared. Two kinds of identity matter throughout: players compare equal by id, while seat indexes
 * go by object.
 */
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.GameState;
using Euchre.Player;
using static Euchre.Board.BoardLocation;

namespace Euchre.Tests.GameFlow;

public class GameStateDataTests : IDisposable
{
    private readonly GameTable _table = new();

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no seated player or score
    /// carries over between them.
    /// </summary>
    public GameStateDataTests() => _table.LoadGameScene();

    public void Dispose() => _table.Dispose();

    private GameStateData State => _table.State;

    /// <summary>
    /// Seats players out of clockwise order on purpose. The returned array keeps this order, so
    /// seated[3] is the top player although its index in State.Players is 2.
    /// </summary>
    private PlayerBase[] SeatAll() => [_table.Seat(LEFT), _table.Seat(RIGHT), _table.Seat(BOTTOM), _table.Seat(TOP)];

    [Fact]
    public void PlayersAddedInAnyOrderSitInClockwiseSeatOrder()
    {
        SeatAll();

        Assert.Equal([BOTTOM, LEFT, TOP, RIGHT], State.Players.Select(p => p.Location));
    }

    [Theory]
    [InlineData(BOTTOM, LEFT)]
    [InlineData(LEFT, TOP)]
    [InlineData(TOP, RIGHT)]
    [InlineData(RIGHT, BOTTOM)]
    public void NextPlayerIsTheNextSeatClockwise(BoardLocation from, BoardLocation next)
    {
        SeatAll();

        Assert.Same(State.GetPlayerByLocation(next), State.GetNextPlayerAfter(State.GetPlayerByLocation(from)!));
    }

    [Fact]
    public void NextPlayerIsAbsentForAnEmptySeatOrATableSpot()
    {
        var bottom = _table.Seat(BOTTOM);
        _table.Seat(TOP);

        // Left follows bottom and is empty, so the answer is null; the search does not skip ahead
        // to the top player.
        Assert.Null(State.GetNextPlayerAfter(bottom));
        Assert.Null(State.GetNextPlayerAfter(_table.NewPlayer(DECK)));
        Assert.Null(State.GetPlayerByLocation(LEFT));
    }

    [Fact]
    public void TeamsAreTheOppositeSeatsAndAShortTeamLeavesAnEmptySlot()
    {
        var bottom = _table.Seat(BOTTOM);
        var top = _table.Seat(TOP);
        var left = _table.Seat(LEFT);

        var alpha = State.GetPlayersOfTeam(Team.Alpha);
        var omega = State.GetPlayersOfTeam(Team.Omega);
        Assert.Equal(2, alpha.Length);
        Assert.Same(bottom, alpha[0]);
        Assert.Same(top, alpha[1]);
        Assert.Same(left, omega[0]);
        // The array keeps its length of two with one player seated, so callers must expect a null
        // slot.
        Assert.Null(omega[1]);
        Assert.Same(top, State.GetTeammate(bottom));
        Assert.Same(bottom, State.GetTeammate(top));
        Assert.Null(State.GetTeammate(left));
    }

    [Fact]
    public void IndexesAreByIdentityAndTheMakerFollowsItsIndex()
    {
        var seated = SeatAll();
        var top = seated[3];
        // Equal to the seated top player by id but never seated, so a lookup by equality would
        // wrongly return 2 here.
        var lookalike = _table.NewPlayer(TOP);

        Assert.Equal(2, State.PlayerToIdx(top));
        Assert.Equal(-1, State.PlayerToIdx(lookalike));
        Assert.Equal(-1, State.PlayerToIdx(null));

        State.Maker = top;
        Assert.Same(top, State.Maker);
        Assert.Equal(2, State.GetData().MakerIdx);
        // The maker is held as an index: an unseated player maps to -1, which reads back as null.
        State.Maker = lookalike;
        Assert.Null(State.Maker);
    }

    [Fact]
    public void ResetHandClearsMakerTrumpAndTricksSilentlyAndKeepsTheGame()
    {
        var seated = SeatAll();
        var trumpEvents = 0;
        // Subscribed before the write of Hearts below, which accounts for the single event
        // expected; a reset that raised the event would make it two.
        State.OnTrumpChanged += _ => trumpEvents++;
        State.DealerIdx = 1;
        State.Maker = seated[0];
        State.TrumpSuit = Suit.Hearts;
        State.ProposedTrumpSuit = Suit.Diamonds;
        State.Score[1] = 7;
        // Each team's entry is a set of bits, one per trick won, and not a count.
        State.Tricks[0] = (byte)(TrickBitFlags.First | TrickBitFlags.Third);
        State.Tricks[1] = (byte)TrickBitFlags.Second;

        State.ResetHand();

        Assert.Null(State.Maker);
        Assert.Equal(Suit.Clubs, State.TrumpSuit);
        Assert.Equal(Suit.Clubs, State.ProposedTrumpSuit);
        Assert.Equal(new byte[2], State.Tricks);
        Assert.Equal(1, trumpEvents);
        // The dealer, the score and the seated players belong to the whole game, so clearing a
        // hand must leave them alone.
        Assert.Equal(1, State.DealerIdx);
        Assert.Equal([0, 7], State.Score);
        Assert.Equal(4, State.Players.Count);
    }

    [Fact]
    public void ResetDestroysThePlayersAndForgetsTheGame()
    {
        var seated = SeatAll();
        var trumpEvents = 0;
        State.OnTrumpChanged += _ => trumpEvents++;
        State.DealerIdx = 3;
        State.Maker = seated[1];
        State.Score[0] = 9;
        State.Tricks[1] = (byte)TrickBitFlags.All;
        State.TrumpSuit = Suit.Spades;
        State.Deck = _table.World.CreateObject("deck").AddComponent<Deck>();
        State.BoardController = _table.World.CreateObject("board").AddComponent<BoardController>();

        State.Reset();

        Assert.All(seated, p => Assert.True(p.SceneObject.IsDestroyed));
        Assert.Empty(State.Players);
        Assert.Equal(-1, State.DealerIdx);
        Assert.Null(State.Maker);
        Assert.Equal([0, 0], State.Score);
        Assert.Equal(new byte[2], State.Tricks);
        Assert.Equal(Suit.Clubs, State.TrumpSuit);
        Assert.Null(State.Deck);
        Assert.Null(State.BoardController);
        // The handler heard Spades before the reset and does not hear this write, so the count
        // stays at 1: Reset drops the subscribers, and anyone still interested has to subscribe
        // again.
        State.TrumpSuit = Suit.Hearts;
        Assert.Equal(1, trumpEvents);
    }

    [Fact]
    public void EveryTrumpWriteRaisesTheEventEvenWithTheSameSuit()
    {
        var seen = new List<Suit>();
        State.OnTrumpChanged += seen.Add;

        State.TrumpSuit = Suit.Hearts;
        State.TrumpSuit = Suit.Hearts;

        // Subscribers are told of writes, not of changes, so a handler must cope with hearing the
        // same suit twice.
        Assert.Equal([Suit.Hearts, Suit.Hearts], seen);
    }

    [Fact]
    public void SnapshotIsUntouchedByLaterChangesToTheLiveGame()
    {
        SeatAll();
        State.DealerIdx = 2;
        State.TrumpSuit = Suit.Diamonds;
        State.ProposedTrumpSuit = Suit.Hearts;
        State.Score[0] = 4;
        State.Tricks[1] = (byte)TrickBitFlags.First;
        _table.TrickHistory.LoadData([new Trick { Cards = { new CardHistoryData(Suit.Hearts, Rank.Ace, LEFT) } }]);

        var snapshot = State.GetData();
        // These writes alter the array elements in place, so a snapshot sharing its arrays with
        // the live game would show 6 points instead of 4.
        State.Score[0] += 2;
        State.Tricks[1] |= (byte)TrickBitFlags.Second;
        State.DealerIdx = 3;
        _table.TrickHistory.LoadData([new Trick()]);
        State.Reset();

        Assert.Equal([4, 0], snapshot.Score!);
        Assert.Equal([0, (byte)TrickBitFlags.First], snapshot.Tricks!);
        Assert.Equal(2, snapshot.DealerIdx);
        Assert.Equal(Suit.Diamonds, snapshot.TrumpSuit);
        Assert.Equal(Suit.Hearts, snapshot.ProposedTrumpSuit);
        Assert.Equal([BOTTOM, LEFT, TOP, RIGHT], snapshot.PlayerData!.Select(p => p.Location));
        // Ids go with the seat and not with the order of joining: bottom 1, top 2, left 3, right
        // 4, listed here clockwise from the bottom.
        Assert.Equal([1, 3, 2, 4], snapshot.PlayerData!.Select(p => p.PlayerId));
        Assert.Equal(LEFT, Assert.Single(Assert.Single(snapshot.CardHistory!).Cards).Location);
    }

    [Fact]
    public void LoadingInstallsCopiesOfTheSavedArraysAsLiveAndRestoresTheTricksWithoutATrumpEvent()
    {
        var trumpEvents = 0;
        State.OnTrumpChanged += _ => trumpEvents++;
        var availability = new List<bool>();
        _table.TrickHistory.OnTrickHistoryAvailable += availability.Add;
        var saved = new StateData
        {
            CardHistory = [new Trick(), new Trick()],
            Score = [3, 8],
            Tricks = [(byte)TrickBitFlags.First, (byte)TrickBitFlags.Second],
            DealerIdx = 1,
            MakerIdx = -1,
            TrumpSuit = Suit.Spades,
            ProposedTrumpSuit = Suit.Spades,
            GameStateId = GameStateId.Hand,
        };

        State.LoadData(saved);

        // Copies: the record may be a snapshot, whose arrays the next save writes over.
        Assert.Equal([3, 8], State.Score);
        Assert.Equal(saved.Tricks, State.Tricks);
        // Raises the live score to 4 while the record must still read 3, which proves that the
        // array was copied.
        State.Score[0]++;
        Assert.Equal([3, 8], saved.Score);
        Assert.Equal(1, State.DealerIdx);
        Assert.Equal(Suit.Spades, State.TrumpSuit);
        Assert.Equal(GameStateId.Hand, State.GetData().GameStateId);
        Assert.Equal(2, _table.TrickHistory.TrickCount);
        Assert.Equal([true], availability);
        // Trump went to Spades without an event, so whatever depends on the suit must read it
        // after loading.
        Assert.Equal(0, trumpEvents);
    }

    [Fact]
    public void LoadingARecordWithoutArraysStartsThemAtZero()
    {
        // The one-element score is dropped for two zeros, not padded to 5 and 0, and the missing
        // tricks become two zero bytes. Maker index 7 matches no seat and reads as no maker.
        State.LoadData(new StateData { Score = [5], DealerIdx = 2, MakerIdx = 7 });

        Assert.Equal([0, 0], State.Score);
        Assert.Equal(new byte[2], State.Tricks);
        Assert.Null(State.Maker);
        State.Score[1] += 1;
        Assert.Equal([0, 1], State.GetData().Score!);
    }

    [Fact]
    public void UnloadingAResetSceneResetsTheGameAndOtherScenesDoNot()
    {
        SeatAll();
        State.DealerIdx = 2;
        _table.TrickHistory.LoadData([new Trick()]);
        _table.World.Scenes.Register(new SceneBuilder(1, "Menu", _ => { }));
        // Loaded additively so that the game scene stays open; a plain load would replace it and
        // spoil the check that unloading the menu changes nothing.
        var menu = _table.World.Scenes.LoadScene(1, LoadSceneMode.Additive);

        _table.World.Scenes.UnloadScene(menu);
        Assert.Equal(4, State.Players.Count);
        Assert.Equal(2, State.DealerIdx);
        Assert.Equal(1, _table.TrickHistory.TrickCount);

        _table.World.Scenes.UnloadScene(_table.World.Scenes.GetSceneByName(GameTable.GameSceneName)!);
        Assert.Empty(State.Players);
        Assert.Equal(-1, State.DealerIdx);
        Assert.Equal(0, _table.TrickHistory.TrickCount);
    }

    [Fact]
    public void PlayersWithOneIdAreEqualButRemainDistinctObjectsToTheWorld()
    {
        var top = _table.Seat(TOP);
        var lookalike = _table.NewPlayer(TOP);

        Assert.True(top.Equals(lookalike));
        // Equal players must share a hash code, so a set or dictionary with the default comparer
        // would treat these two as one key.
        Assert.Equal(top.PlayerId, lookalike.GetHashCode());
        _table.World.Destroy(lookalike.SceneObject);
        // Finding top shows that the world removed the lookalike by reference; removal by equality
        // could have taken the wrong player.
        Assert.Same(top, _table.World.FindObjectOfType<PlayerBase>());
    }
}
