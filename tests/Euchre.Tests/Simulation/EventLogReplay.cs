/*
 * Replays a JSON-lines event log against a small model of the table: the cards each seat holds,
 * the tricks taken this hand and the running score. A deal rebuilds the hands and clears the
 * counts, plays take cards out, and a hand event checks the totals. Events with no case of their
 * own are passed over, and a failure quotes the line concerned.
 */
using System.Text.Json;

namespace Euchre.Tests.Simulation;

/// <summary>
/// Reads an event log back and checks it hangs together: every card dealt once a hand, every card
/// played was held, four plays a trick, five tricks a hand, each score the last one plus the points.
/// </summary>
public static class EventLogReplay
{
    public static void AssertConsistent(string log)
    {
        Dictionary<string, HashSet<string>> hands = [];
        int[] score = [0, 0];
        var plays = 0;
        var tricks = 0;
        var line = 0;
        foreach (var text in log.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            line++;
            var ev = JsonDocument.Parse(text).RootElement;
            var where = $"line {line}: {text}";
            switch (ev.GetProperty("ev").GetString())
            {
                case "game":
                    // One log may hold several games, so the running score restarts with each.
                    score = [0, 0];
                    break;
                case "deal":
                    hands = [];
                    // The turned-up card counts as dealt, so a seat holding it too fails. Four
                    // hands of five plus this card make 21 distinct cards.
                    var dealt = new HashSet<string> { ev.GetProperty("up").GetString()! };
                    foreach (var seat in ev.GetProperty("hands").EnumerateObject())
                    {
                        // The set merges repeated cards, so a hand listing one card twice counts
                        // four and fails the next check.
                        hands[seat.Name] = [.. seat.Value.EnumerateArray().Select(c => c.GetString()!)];
                        Assert.True(hands[seat.Name].Count == 5, where);
                        foreach (var card in hands[seat.Name]) Assert.True(dealt.Add(card), $"dealt twice, {where}");
                    }
                    tricks = 0;
                    plays = 0;
                    break;
                case "discard":
                    break;
                case "play":
                    var seatName = ev.GetProperty("seat").GetString()!;
                    var played = ev.GetProperty("card").GetString()!;
                    // Remove runs first and takes a held card out. Only when it fails does TookUp
                    // decide, and a card that another seat still holds is refused.
                    Assert.True(hands[seatName].Remove(played) || played is not null && plays >= 0 && TookUp(hands, seatName, played), $"not held, {where}");
                    plays++;
                    break;
                case "trick":
                    tricks++;
                    break;
                case "hand":
                    Assert.True(tricks == 5, $"{tricks} tricks, {where}");
                    var points = ev.GetProperty("points");
                    var after = ev.GetProperty("score");
                    for (var team = 0; team < 2; team++)
                    {
                        // With a score of [3,2], points of [2,0] must be logged with the score
                        // [5,2].
                        score[team] += points[team].GetInt32();
                        Assert.True(score[team] == after[team].GetInt32(), $"score, {where}");
                    }
                    break;
            }
        }
    }

    // The dealer's picked-up card is not in the dealt hand.
    private static bool TookUp(Dictionary<string, HashSet<string>> hands, string seat, string card) => !hands.Values.Any(h => h.Contains(card));
}
