/*
 * Tests a player that decides by chance, by asking it the same question many times and counting
 * the answers. `Easy` seats it with a fixed hand and the chances under test, and `Decisions` turns
 * each reply into text. Asking does not play the card, so the hand stays the same between asks.
 * The bounds hold because the random source is seeded, which the replay test checks by comparing
 * two tables.
 */
using Euchre.Board;
using Euchre.Card;
using Euchre.Player;

namespace Euchre.Tests.Player.Ai;

/// <summary>The easy player's chances, drawn from the world's seeded source.</summary>
public sealed class EasyPlayerTests : IDisposable
{
    private const int Asks = 4000;

    private readonly PlayersTable _table = new();

    public EasyPlayerTests() => _table.Trump = Suit.Hearts;

    public void Dispose() => _table.Dispose();

    private RandomPlayer Easy(float orderUpChance, float decideTrumpChance, PlayersTable? table = null)
    {
        table ??= _table;
        var player = table.Seat<RandomPlayer>(BoardLocation.LEFT, "9C", "AS", "KD", "JH", "TD");
        player.ConfigureChances(orderUpChance, decideTrumpChance);
        Decisions.Ready(player);
        return player;
    }

    /// <summary>
    /// Bounds are counts out of 4000 asks: 30% expects 1200, and the range allows 120 either way,
    /// about four standard deviations. Chances of 0 and 100 must be exact.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(30f, 1080, 1320)]
    [InlineData(100f, Asks, Asks)]
    public void Ordering_up_follows_its_chance_and_goes_alone_about_one_time_in_twenty(float chance, int fewest, int most)
    {
        var player = Easy(chance, 0f);
        var answers = Enumerable.Range(0, Asks).Select(_ => Decisions.OrderUp(player)).ToList();

        var ordered = answers.Count(a => a != "pass");
        Assert.InRange(ordered, fewest, most);
        // At 100 every answer is an order, so lone calls can be counted against all asks: one in
        // twenty is 200, and 120 to 280 is accepted.
        if (chance == 100f) Assert.InRange(answers.Count(a => a == "alone"), Asks * 3 / 100, Asks * 7 / 100);
    }

    /// <summary>
    /// Half of 4000 is 2000, with 150 allowed either way.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(50f, 1850, 2150)]
    [InlineData(100f, Asks, Asks)]
    public void Naming_trump_follows_its_chance_and_picks_only_among_the_suits_offered(float chance, int fewest, int most)
    {
        var player = Easy(0f, chance);
        var answers = Enumerable.Range(0, Asks).Select(_ => Decisions.NameTrump(player, Suit.Spades, Suit.Diamonds)).ToList();

        // Drops the "alone" suffix, so "Spades alone" and "Spades" count as the same suit.
        var named = answers.Where(a => a != "pass").Select(a => a.Split(' ')[0]).ToList();
        Assert.InRange(named.Count, fewest, most);
        Assert.All(named, suit => Assert.Contains(suit, new[] { "Spades", "Diamonds" }));
        // Both offered suits must turn up, which rules out a player that keeps naming one of them.
        if (named.Count > 0) Assert.Equal(2, named.Distinct().Count());
    }

    [Fact]
    public void Every_card_it_plays_is_a_valid_one_and_each_valid_card_comes_up()
    {
        var player = Easy(0f, 0f);
        var leader = _table.Seat(BoardLocation.BOTTOM, "QD");
        _table.Play(leader, "QD");

        var played = Enumerable.Range(0, 400).Select(_ => Decisions.Play(player)).ToHashSet();

        // The queen of diamonds was led, so only the two diamonds may be played; even the JH, a
        // trump, is not valid.
        Assert.Equal(new HashSet<string> { "KD", "TD" }, played);
    }

    [Fact]
    public void The_same_seed_replays_the_same_decisions()
    {
        using var other = new PlayersTable();
        other.Trump = Suit.Hearts;
        var first = Easy(50f, 50f);
        var second = Easy(50f, 50f, other);

        // The first sequence finishes before the second starts, so they match only if each table
        // draws from its own source, begun at the same seed.
        Assert.Equal(Sequence(first), Sequence(second));
    }

    /// <summary>
    /// Mixes the three kinds of question in a fixed order, giving 180 answers, so an extra or
    /// missing draw in one can shift those that follow.
    /// </summary>
    private static List<string> Sequence(RandomPlayer player)
    {
        var answers = new List<string>();
        for (var i = 0; i < 60; i++)
        {
            answers.Add(Decisions.OrderUp(player));
            answers.Add(Decisions.NameTrump(player, Suit.Clubs, Suit.Spades, Suit.Diamonds));
            answers.Add(Decisions.Play(player));
        }
        return answers;
    }
}
