/*
 * Spawns computer players from the shipped spawn rules instead of building them by hand, then
 * checks their class, their saved data and their bidding. Spawn does the common work: it picks the
 * template of a level, instantiates it in the table's world, sets the player up and adds it to the
 * game state.
 */
using Euchre.Board;
using Euchre.Card;
using Euchre.Content.Players;
using Euchre.Player;

namespace Euchre.Tests.Player.Ai;

/// <summary>The shipped templates: each seats the class of its level, ready to play, and the easy one bids at its authored chance.</summary>
public sealed class ShippedPlayersTests : IDisposable
{
    private readonly PlayersTable _table = new();

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// The level needs a template, as a null one would fail on instantiation. The player's id is
    /// its seat's index plus one.
    /// </summary>
    private PlayerBase Spawn(AIDifficulty level, BoardLocation seat)
    {
        var rules = _table.World.Assets.Add(ComputerPlayerContent.CreateSpawnRules(_table.Settings));
        var player = _table.World.Instantiate(rules.GetAIPlayer(level)!).GetComponent<PlayerBase>()!;
        player.Setup(Seat.Of(seat).Index + 1, Team.Omega, seat, _table.Table.Registry, _table.State);
        _table.State.AddPlayer(player);
        return player;
    }

    [Theory]
    [InlineData(AIDifficulty.EASY, typeof(RandomPlayer))]
    [InlineData(AIDifficulty.MEDIUM, typeof(PartnerHighLowPlayer))]
    [InlineData(AIDifficulty.HARD, typeof(HardAiPlayer))]
    public void Each_level_spawns_its_own_class_which_saves_that_level(AIDifficulty level, Type type)
    {
        var player = Spawn(level, BoardLocation.LEFT);

        Assert.IsType(type, player);
        Assert.Equal(level, player.GetData().AIDifficulty);
        Assert.Equal(PlayerType.AI, player.Type);
    }

    [Fact]
    public void A_saved_hand_is_rebuilt_through_the_template_s_card_maker()
    {
        var player = Spawn(AIDifficulty.HARD, BoardLocation.LEFT);
        var saved = new PlayerData { Type = PlayerType.AI, PlayerId = 2, Location = BoardLocation.LEFT, AIDifficulty = AIDifficulty.HARD };
        // The spawned player was dealt nothing, so an ace of clubs in its hand can only come from
        // this saved data.
        saved.HandData.Cards = [new CardHistoryData(Suit.Clubs, Rank.Ace, 0)];

        player.LoadData(saved);

        Assert.Equal("AC", PlayersTable.Names(player.GetAllCards()));
        Assert.True(player.GetAllCards()[0].IsFlipped);
    }

    [Fact]
    public void The_easy_player_orders_up_at_its_authored_chance()
    {
        _table.Trump = Suit.Hearts;
        var player = Spawn(AIDifficulty.EASY, BoardLocation.LEFT);
        player.ReceiveDealCard(_table.Card("9C"));
        Decisions.Ready(player);

        // Both "order" and "alone" count as ordering up.
        var ordered = Enumerable.Range(0, 4000).Count(_ => Decisions.OrderUp(player) != "pass");

        // Three points in a hundred of 4000 are 120 bids either way, nearly four standard
        // deviations even at an even chance, where one is about 32.
        Assert.InRange(ordered, 4000 * (ComputerPlayerContent.EasyOrderUpChance - 3) / 100, 4000 * (ComputerPlayerContent.EasyOrderUpChance + 3) / 100);
    }
}
