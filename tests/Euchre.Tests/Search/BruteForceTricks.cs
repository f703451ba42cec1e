using Euchre.Search;

namespace Euchre.Tests.Search;

/// <summary>
/// Every line of play tried, with nothing pruned and nothing remembered, by the rules as a player
/// reads them: follow the led suit if you can (the left bower is trump), the highest trump takes
/// the trick, else the highest card of the led suit. Seats held to the medium rules play the rule's
/// card. The yardstick for the solver.
/// </summary>
public static class BruteForceTricks
{
    public static int Solve(uint[] hands, int trump, int benched, int team, int leader, List<int> trick, int ruled = 0)
    {
        var seat = leader;
        for (var i = 0; i < trick.Count; i++) seat = Next(seat, benched);
        return Play(hands, trump, benched, team, leader, [.. trick], seat, ruled);
    }

    private static int Play(uint[] hands, int trump, int benched, int team, int leader, List<int> trick, int seat, int ruled)
    {
        var active = benched < 0 ? 4 : 3;
        if (trick.Count == active)
        {
            var winner = Winner(trick, trump, leader, benched);
            if (hands.All(h => h == 0)) return winner % 2 == team ? 1 : 0;
            return (winner % 2 == team ? 1 : 0) + Play(hands, trump, benched, team, winner, [], winner, ruled);
        }
        var hand = hands[seat];
        var legal = hand;
        if (trick.Count > 0)
        {
            var led = SearchCards.EffectiveSuit(trick[0], trump);
            var follow = 0u;
            for (var c = 0; c < SearchCards.Count; c++)
                if ((hand & (1u << c)) != 0 && SearchCards.EffectiveSuit(c, trump) == led) follow |= 1u << c;
            if (follow != 0) legal = follow;
        }
        if ((ruled & (1 << seat)) != 0) legal = SearchCards.Bit(RuleCard(legal, trump, trick, leader, benched, seat));
        var maximising = seat % 2 == team;
        var best = maximising ? int.MinValue : int.MaxValue;
        for (var c = 0; c < SearchCards.Count; c++)
        {
            if ((legal & (1u << c)) == 0) continue;
            hands[seat] = hand & ~(1u << c);
            trick.Add(c);
            var value = Play(hands, trump, benched, team, leader, trick, Next(seat, benched), ruled);
            trick.RemoveAt(trick.Count - 1);
            hands[seat] = hand;
            best = maximising ? Math.Max(best, value) : Math.Min(best, value);
        }
        return best;
    }

    private static int RuleCard(uint legal, int trump, List<int> trick, int leader, int benched, int seat)
    {
        var cards = new int[SearchCards.Size(legal)];
        CardWorth.For(trump).InHandOrder(legal, cards);
        if (trick.Count == 0) return HighLowRule.Play(cards, trump, -1, SearchCards.NoCard, false);
        var winner = Winner(trick, trump, leader, benched);
        var led = SearchCards.EffectiveSuit(trick[0], trump);
        var best = trick.MaxBy(card => Power(card, trump, led));
        return HighLowRule.Play(cards, trump, led, best, (winner ^ seat) == 2);
    }

    private static int Winner(List<int> trick, int trump, int leader, int benched)
    {
        var led = SearchCards.EffectiveSuit(trick[0], trump);
        var best = 0;
        for (var i = 1; i < trick.Count; i++)
            if (Power(trick[i], trump, led) > Power(trick[best], trump, led)) best = i;
        var seat = leader;
        for (var i = 0; i < best; i++) seat = Next(seat, benched);
        return seat;
    }

    // Right bower, left bower, then trump by rank; then the led suit by rank; other cards never win.
    private static int Power(int card, int trump, int led)
    {
        var rank = card % SearchCards.PerSuit;
        if (card == SearchCards.Jack(trump)) return 200;
        if (SearchCards.IsLeftBower(card, trump)) return 199;
        if (card / SearchCards.PerSuit == trump) return 100 + rank;
        return SearchCards.EffectiveSuit(card, trump) == led ? rank : -1;
    }

    private static int Next(int seat, int benched)
    {
        seat = (seat + 1) % 4;
        return seat == benched ? (seat + 1) % 4 : seat;
    }
}
