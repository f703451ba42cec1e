using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Content.Cards;
using Euchre.GameState;
using Euchre.Content;
using Euchre.Player;
using Euchre.Settings;
using Euchre.Tests.Board;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Player;

/// <summary>
/// The authored table in a window of a given size, with the shared game state, a deck, a card maker,
/// the board controller and players seated on demand. Cards are named short: "JD" is the jack of diamonds.
/// </summary>
public sealed class PlayersTable : IDisposable
{
    private readonly TableFixture _table;

    /// <param name="sounds">The game's sound effects, made in the table's world; none by default.</param>
    public PlayersTable(Vector2? window = null, Func<World, ZOLT.Sound.SoundManager>? sounds = null)
    {
        _table = new TableFixture(window ?? new Vector2(1920, 1080));
        var world = World;
        Settings = world.Assets.Add(SettingsAssets.CreateGameSettings(SettingsAssets.CreatePlayerSettings(), SettingsAssets.CreateAnimationSpeeds()));
        var pause = world.Assets.Add(new GamePauseEvent());
        Builder = world.Assets.Add(new CardBuilder(CardTemplate.Create(_table.Theme, Settings, pause)));
        TrickHistory = world.Assets.Add(new TrickHistoryController(["Game"]));
        State = world.Assets.Add(new GameStateData(TrickHistory, ["Game"], sounds?.Invoke(world)));
        Deck = world.CreateObject("Deck").AddComponent<Deck>();
        Deck.Configure(CardRanks.Create());
        Board = world.CreateObject("Board").AddComponent<BoardController>();
        Board.Configure(null, _table.Registry, TrickHistory);
        State.Deck = Deck;
        State.BoardController = Board;
        world.Frame();
    }

    public World World => _table.World;

    public TableFixture Table => _table;

    public GameSettings Settings { get; }

    public CardBuilder Builder { get; }

    public TrickHistoryController TrickHistory { get; }

    public GameStateData State { get; }

    public Deck Deck { get; }

    public BoardController Board { get; }

    public Suit Trump
    {
        get => State.TrumpSuit;
        set => State.TrumpSuit = value;
    }

    public PlayerBase Seat(BoardLocation location, params string[] cards) => Seat<PlayerBase>(location, cards);

    /// <summary>Seats a player of the given kind with the id and team its seat has in a game, and deals it the cards.</summary>
    public T Seat<T>(BoardLocation location, params string[] cards) where T : PlayerBase, new()
    {
        var player = World.CreateObject($"{location} player").AddComponent<T>();
        player.Configure(Builder, Settings);
        var seat = Euchre.Board.Seat.Of(location);
        player.Setup(seat.PlayerId, seat.Team, location, _table.Registry, State);
        State.AddPlayer(player);
        foreach (var card in cards) player.ReceiveDealCard(Card(card));
        return player;
    }

    /// <summary>
    /// A card on the deck spot, set up for the current trump. "AH=80" is an ace of hearts whose rank is
    /// worth 80 instead of the pack's value, for hands that must sum to an exact figure.
    /// </summary>
    public CardVisual Card(string name)
    {
        var deck = _table.Layout(BoardLocation.DECK).WorldRect;
        var rank = name.Length > 3 && name[2] == '=' ? new CardRank(RankOf(name[0]), int.Parse(name[3..])) : Deck.GetRankData(RankOf(name[0]))!;
        var card = Builder.CreateCard(new CardData(rank, SuitOf(name[1])), new Vector3(deck.Center, 0f), deck.Height, Vector3.UnitY);
        card.SetupTrumpData(Trump);
        return card;
    }

    public static string Name(CardVisual card) => $"{RankLetter(card.Rank)}{card.Suit.ToString()[0]}";

    public static string Names(IEnumerable<CardVisual> cards) => string.Join(" ", cards.Select(Name));

    /// <summary>Plays a held card to the table as the trick state does.</summary>
    public void Play(PlayerBase player, string name)
    {
        var card = player.GetAllCards().First(c => Name(c) == name);
        player.RemoveCard(card);
        Board.PlayCard(card, player.Location);
    }

    public Routine Start(System.Collections.IEnumerator routine) =>
        World.CreateObject("runner").AddComponent<Euchre.Tests.Cards.RoutineHost>().StartRoutine(routine);

    /// <summary>Runs frames until no card is moving.</summary>
    public void Settle() => World.RunUntil(() => TweenManager.Of(World).ActiveCount == 0, "the cards at rest");

    public void Dispose() => _table.Dispose();

    private static Rank RankOf(char letter) => letter switch
    {
        '9' => Rank.Nine,
        'T' => Rank.Ten,
        'J' => Rank.Jack,
        'Q' => Rank.Queen,
        'K' => Rank.King,
        'A' => Rank.Ace,
        _ => throw new ArgumentException($"no rank {letter}"),
    };

    private static char RankLetter(Rank rank) => rank switch
    {
        Rank.Nine => '9',
        Rank.Ten => 'T',
        Rank.Jack => 'J',
        Rank.Queen => 'Q',
        Rank.King => 'K',
        _ => 'A',
    };

    private static Suit SuitOf(char letter) => letter switch
    {
        'C' => Suit.Clubs,
        'S' => Suit.Spades,
        'D' => Suit.Diamonds,
        'H' => Suit.Hearts,
        _ => throw new ArgumentException($"no suit {letter}"),
    };
}
