/*
 * Builds one headless euchre table with fixed hands and times the bottom seat's decisions on it. A
 * global setup calls Setup, which creates the world, makes hearts trump, seats and deals four
 * players and advances some frames; for the following decision, one more step puts the right
 * seat's card on the board. The benchmark methods then work on the shared _player, so they depend
 * on that setup having run, and Discard has to put the hand back itself.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Content;
using Euchre.Content.Cards;
using Euchre.Content.Players;
using Euchre.GameState;
using Euchre.Player;
using Euchre.Theme;

namespace Euchre.Bench;

/// <summary>
/// One decision of each kind at each level, asked of the bottom seat of a dealt table: ordering up,
/// naming trump, the dealer's discard (the picked-up card is taken back out afterwards, so every
/// call starts from the same hand), leading a trick and following the card led by the right seat.
/// The answers go to callbacks that do nothing.
/// </summary>
[MemoryDiagnoser]
public class ComputerPlayerBenchmark
{
    /// <summary>
    /// Hearts is missing because Setup proposes it as trump, and naming trump chooses among the
    /// other three suits.
    /// </summary>
    private static readonly Suit[] Offered = [Suit.Clubs, Suit.Spades, Suit.Diamonds];

    private readonly PlayerBase.OrderUpResponse _orderUp = (_, _) => { };
    private readonly PlayerBase.PassResponse _pass = _ => { };
    private readonly PlayerBase.ChooseTrumpResponse _chooseTrump = (_, _, _) => { };
    private readonly PlayerBase.PlayResponse _played = (_, _) => { };
    /// <summary>
    /// Assigned in the constructor, since a field initializer cannot refer to the instance field
    /// that the lambda writes.
    /// </summary>
    private readonly PlayerBase.DiscardComplete _discarded;

    private World _world = null!;
    private GameStateData _state = null!;
    private BoardController _board = null!;
    private CardBuilder _builder = null!;
    private PlayerBase _player = null!;
    private CardVisual _pickedUp = null!;
    /// <summary>
    /// Carries the card from the callback to Discard, which needs it filled as soon as AddAndRemove
    /// returns.
    /// </summary>
    private CardVisual? _lastDiscard;

    public ComputerPlayerBenchmark() => _discarded = (_, card) => _lastDiscard = card;

    [Params(AIDifficulty.EASY, AIDifficulty.MEDIUM, AIDifficulty.HARD)]
    public AIDifficulty Level { get; set; }

    [GlobalSetup(Targets = [nameof(OrderUp), nameof(NameTrump), nameof(Discard), nameof(Lead)])]
    public void SetupEmptyTable() => Setup();

    /// <summary>The right seat has led its first card: the bottom seat plays second.</summary>
    [GlobalSetup(Target = nameof(Follow))]
    public void SetupLedTrick()
    {
        Setup();
        // Setup seats the right player fourth, hence index 3. The card leaves the hand before it
        // goes to the board, so it is not in both places.
        var right = _state.Players[3];
        var card = right.Hand.Cards[0];
        right.RemoveCard(card);
        _board.PlayCard(card, BoardLocation.RIGHT);
    }

    private void Setup()
    {
        // A fixed seed and a fixed starting time keep the runs comparable.
        _world = new World(new HeadlessBackend(), seed: 1, new ManualUtcClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        var settings = _world.Assets.Add(SettingsAssets.CreateGameSettings(SettingsAssets.CreatePlayerSettings(), SettingsAssets.CreateAnimationSpeeds()));
        var pause = _world.Assets.Add(new GamePauseEvent());
        _builder = _world.Assets.Add(new CardBuilder(CardTemplate.Create(new CardCatalogueStub(), settings, pause)));
        var history = _world.Assets.Add(new TrickHistoryController(["Game"]));
        _state = _world.Assets.Add(new GameStateData(history, ["Game"]));
        _board = _world.CreateObject("Board").AddComponent<BoardController>();
        _state.BoardController = _board;
        // Has to be set before the first card is made, because Card reads it to prepare the trump
        // data.
        _state.TrumpSuit = Suit.Hearts;
        _state.ProposedTrumpSuit = Suit.Hearts;
        _state.DealerIdx = 0;

        var ranks = CardRanks.Create();
        // With hearts as trump this hand holds three trumps, JH, JD (the left bower) and AH,
        // beside the single cards KC and 9S. The cards are the same at each level, so only the
        // player class differs.
        _player = Level switch
        {
            AIDifficulty.EASY => Seat<RandomPlayer>(BoardLocation.BOTTOM, ranks, "JH AH KC 9S JD"),
            AIDifficulty.MEDIUM => Seat<PartnerHighLowPlayer>(BoardLocation.BOTTOM, ranks, "JH AH KC 9S JD"),
            _ => Seat<HardAiPlayer>(BoardLocation.BOTTOM, ranks, "JH AH KC 9S JD"),
        };
        if (_player is RandomPlayer easy) easy.ConfigureChances(ComputerPlayerContent.EasyOrderUpChance, ComputerPlayerContent.EasyDecideTrumpChance);
        // Together with the bottom hand and the proposed KH these make 21 different cards; TC, JC
        // and JS stay undealt.
        Seat<PlayerBase>(BoardLocation.LEFT, ranks, "9H QC AS TD KD");
        Seat<PlayerBase>(BoardLocation.TOP, ranks, "TH AC QS 9D AD");
        Seat<PlayerBase>(BoardLocation.RIGHT, ranks, "QH 9C TS KS QD");
        // One MoveNext runs NewHand to its first pause and no further.
        foreach (var player in _state.Players) player.NewHand().MoveNext();
        // A separate KH from the one given to the board, so Discard can add and remove it without
        // touching the proposed card.
        _pickedUp = Card(ranks, "KH");
        _board.ProposeTrump(Card(ranks, "KH"));
        _world.RunFrames(60);
    }

    [Benchmark]
    public void OrderUp() => _player.DecideOrderUp(_orderUp, _pass);

    [Benchmark]
    public void NameTrump() => _player.DecideTrump(Offered, _chooseTrump, _pass);

    [Benchmark]
    public void Discard()
    {
        // If the player drops 9S, the callback stores it, KH is taken out again and 9S is dealt
        // back, which leaves the five starting cards. This restoring is part of the measured time.
        _player.AddAndRemove(_pickedUp, _discarded);
        _player.RemoveCard(_pickedUp);
        _player.ReceiveDealCard(_lastDiscard!);
    }

    [Benchmark]
    public void Lead() => _player.Play(_played);

    /// <summary>
    /// The call is the same as in Lead; the card that SetupLedTrick put on the board makes the
    /// difference.
    /// </summary>
    [Benchmark]
    public void Follow() => _player.Play(_played);

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    private T Seat<T>(BoardLocation seat, CardRank[] ranks, string hand) where T : PlayerBase, new()
    {
        var player = _world.CreateObject($"{seat}").AddComponent<T>();
        player.Configure(_builder, null);
        // The type name is written in full because this method, also called Seat, hides it.
        player.Setup(Euchre.Board.Seat.Of(seat).PlayerId, Euchre.Board.Seat.Of(seat).Team, seat, null, _state);
        _state.AddPlayer(player);
        foreach (var name in hand.Split(' ')) player.ReceiveDealCard(Card(ranks, name));
        return player;
    }

    /// <summary>
    /// Reads the rank letter, then the suit letter: "TD" gives the ten of diamonds. Hearts and the
    /// ace are the default cases, here and in RankOf.
    /// </summary>
    private CardVisual Card(CardRank[] ranks, string name)
    {
        var rank = Array.Find(ranks, r => r.Rank == RankOf(name[0]))!;
        var suit = name[1] switch { 'C' => Suit.Clubs, 'S' => Suit.Spades, 'D' => Suit.Diamonds, _ => Suit.Hearts };
        var card = _builder.CreateCard(new CardData(rank, suit), Vector3.Zero, 1f, Vector3.UnitY);
        card.SetupTrumpData(_state.TrumpSuit);
        return card;
    }

    private static Rank RankOf(char letter) => letter switch
    {
        '9' => Rank.Nine,
        'T' => Rank.Ten,
        'J' => Rank.Jack,
        'Q' => Rank.Queen,
        'K' => Rank.King,
        _ => Rank.Ace,
    };

    /// <summary>No pictures: the decisions never look at them.</summary>
    private sealed class CardCatalogueStub : ICardSpriteSource
    {
        /// <summary>
        /// Empty accessors satisfy the interface without keeping any subscribers.
        /// </summary>
        public event Action? OnCardFrontChanged { add { } remove { } }

        public event Action? OnCardBackChanged { add { } remove { } }

        public Sprite? GetCardFront(Rank rank, Suit suit) => null;

        public Sprite? GetCardBack() => null;
    }
}
