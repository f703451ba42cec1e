/*
 * Checks DoubleDummySolver against BruteForceTricks on seeded random positions, once with free
 * play and once with some seats held to the medium rules. RandomPosition shuffles the deck, deals
 * short hands and lets LegalCard play the start of a trick, so the solver is also asked in
 * mid-trick. A single SearchRandom goes by reference through these helpers: adding, dropping or
 * moving one draw changes the positions that follow.
 */
using Euchre.Search;

namespace Euchre.Tests.Search;

public sealed class SolverTests
{
    /// <summary>
    /// Random positions of one to five tricks left, lone hands among them and a trick already begun
    /// in some: the solver's count of tricks must be the brute force's, for the team to count.
    /// </summary>
    [Fact]
    public void Matches_brute_force_on_random_positions()
    {
        // The fixed seed makes a failing position come back under the same n on the next run.
        var random = new SearchRandom(2026);
        // One solver serves all the positions, so the run also fails if Begin lets something of an
        // earlier position affect a later one.
        var solver = new DoubleDummySolver();
        for (var n = 0; n < Positions; n++)
        {
            var (hands, trump, benched, leader, trick) = RandomPosition(ref random);
            var team = random.Next(2);
            solver.Begin(hands, trump, benched, team);
            // The brute force gets its own copy of the hands, so nothing it does to the array can
            // reach the one given to Begin or printed on failure.
            var expected = BruteForceTricks.Solve((uint[])hands.Clone(), trump, benched, team, leader, trick);
            Assert.True(expected == solver.Solve(leader, trick.ToArray()),
                $"position {n}: {string.Join(" / ", hands.Select(SearchCards.Names))}, trump {trump}, benched {benched}, leader {leader}, trick {string.Join(" ", trick.Select(SearchCards.Name))}");
        }
    }

    /// <summary>The same with seats held to the medium rules, some or all: they play their rule's card and no other.</summary>
    [Fact]
    public void Matches_brute_force_when_seats_play_by_the_medium_rules()
    {
        var random = new SearchRandom(2027);
        var solver = new DoubleDummySolver();
        for (var n = 0; n < Positions / 4; n++)
        {
            var (hands, trump, benched, leader, trick) = RandomPosition(ref random);
            var team = random.Next(2);
            // One bit a seat: 1 to 15 covers each non-empty choice of the four, so at least one
            // bit is set; 5 sets two, 15 all four.
            var ruled = 1 + random.Next(15);
            solver.Begin(hands, trump, benched, team, ruled);
            var expected = BruteForceTricks.Solve((uint[])hands.Clone(), trump, benched, team, leader, trick, ruled);
            Assert.True(expected == solver.Solve(leader, trick.ToArray()),
                $"position {n}: {string.Join(" / ", hands.Select(SearchCards.Names))}, trump {trump}, benched {benched}, leader {leader}, ruled {ruled}, trick {string.Join(" ", trick.Select(SearchCards.Name))}");
        }
    }

    private const int Positions = 10_000;

    private static (uint[] Hands, int Trump, int Benched, int Leader, List<int> Trick) RandomPosition(ref SearchRandom random)
    {
        var deck = Enumerable.Range(0, SearchCards.Count).ToArray();
        for (var i = deck.Length - 1; i > 0; i--)
        {
            // The bound is i + 1 so that a card may stay where it is; without that the shuffle
            // would not be even.
            var j = random.Next(i + 1);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }
        var trump = random.Next(4);
        var benched = random.Next(4) == 0 ? random.Next(4) : -1;
        // Mostly short positions: the brute force grows as the factorial of the cards left.
        var tricks = random.Next(10) switch { 0 => 4, < 4 => 3, < 7 => 2, _ => 1 };
        var hands = new uint[4];
        var next = 0;
        // The benched seat is passed over without moving next, so its hand stays 0 and the other
        // hands share no card.
        for (var seat = 0; seat < 4; seat++)
            if (seat != benched)
                for (var c = 0; c < tricks; c++) hands[seat] |= 1u << deck[next++];
        var leader = random.Next(4);
        if (leader == benched) leader = (leader + 1) % 4;
        var trick = new List<int>();
        // At most three cards, or two when a seat is benched, so the trick handed over still lacks
        // a card.
        var played = random.Next(benched < 0 ? 4 : 3);
        var seatToPlay = leader;
        for (var p = 0; p < played; p++)
        {
            var card = LegalCard(hands[seatToPlay], trick, trump, ref random);
            // A played card leaves its hand: with one trick left and two cards played, the first
            // two seats hold nothing.
            hands[seatToPlay] &= ~(1u << card);
            trick.Add(card);
            seatToPlay = (seatToPlay + 1) % 4;
            if (seatToPlay == benched) seatToPlay = (seatToPlay + 1) % 4;
        }
        return (hands, trump, benched, leader, trick);
    }

    private static int LegalCard(uint hand, List<int> trick, int trump, ref SearchRandom random)
    {
        var cards = Enumerable.Range(0, SearchCards.Count).Where(c => (hand & (1u << c)) != 0).ToList();
        if (trick.Count > 0)
        {
            var led = SearchCards.EffectiveSuit(trick[0], trump);
            var follow = cards.Where(c => SearchCards.EffectiveSuit(c, trump) == led).ToList();
            // A hand with no card of the led suit keeps its whole choice.
            if (follow.Count > 0) cards = follow;
        }
        return cards[random.Next(cards.Count)];
    }
}
