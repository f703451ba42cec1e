using System.Text.Json;

namespace Euchre.Hardening;

/// <summary>
/// Reads an event log back and says where it does not hang together: a card dealt twice in a deal,
/// a card played that was not held, a hand scored without five tricks, a score that is not the last
/// one plus the hand's points (a hand scored twice), a new game while one was going on.
/// </summary>
public sealed class EventLogCheck
{
    private const int TricksPerHand = 5;

    private Dictionary<string, HashSet<string>> _hands = [];
    private int[] _score = [0, 0];
    private int _tricks;
    private bool _inGame;
    private int _line;
    private int _target;

    public long Hands { get; private set; }

    public long Games { get; private set; }

    /// <summary>Checks the next line; answers what is wrong with it, or null.</summary>
    public string? Next(string text)
    {
        _line++;
        JsonElement ev;
        try
        {
            ev = JsonDocument.Parse(text).RootElement;
        }
        catch (JsonException)
        {
            return $"line {_line} is not JSON: {text}";
        }
        var problem = ev.GetProperty("ev").GetString() switch
        {
            "game" => StartGame(ev),
            "deal" => Deal(ev),
            "play" => Play(ev, "played"),
            "discard" => Play(ev, "discarded"),
            "trick" => Trick(),
            "hand" => Hand(ev),
            "end" => End(ev),
            _ => null,
        };
        return problem is null ? null : $"line {_line}: {problem}: {text}";
    }

    /// <summary>Every problem of a whole log.</summary>
    public static List<string> Problems(string log)
    {
        var check = new EventLogCheck();
        var problems = new List<string>();
        foreach (var line in log.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            if (check.Next(line) is { } problem) problems.Add(problem);
        return problems;
    }

    private string? StartGame(JsonElement ev)
    {
        _target = ev.GetProperty("target").GetInt32();
        var wasInGame = _inGame;
        _inGame = true;
        _score = [0, 0];
        Games++;
        return wasInGame ? "a new game while one was going on" : null;
    }

    private string? Deal(JsonElement ev)
    {
        _hands = [];
        _tricks = 0;
        var dealt = new HashSet<string> { ev.GetProperty("up").GetString()! };
        foreach (var seat in ev.GetProperty("hands").EnumerateObject())
        {
            _hands[seat.Name] = [.. seat.Value.EnumerateArray().Select(static c => c.GetString()!)];
            if (_hands[seat.Name].Count != TricksPerHand) return $"{seat.Name} was dealt {_hands[seat.Name].Count} cards";
            foreach (var card in _hands[seat.Name])
                if (!dealt.Add(card)) return $"{card} dealt twice";
        }
        _hands["up"] = [ev.GetProperty("up").GetString()!];
        return null;
    }

    private string? Play(JsonElement ev, string verb)
    {
        var seat = ev.GetProperty("seat").GetString()!;
        var card = ev.GetProperty("card").GetString()!;
        // The dealer may play the turned-up card it picked up.
        if (_hands.TryGetValue(seat, out var held) && held.Remove(card) || _hands.TryGetValue("up", out var up) && up.Remove(card)) return null;
        return $"{seat} {verb} {card}, which it did not hold";
    }

    private string? Trick() => ++_tricks > TricksPerHand ? "a sixth trick" : null;

    private string? Hand(JsonElement ev)
    {
        if (_tricks != TricksPerHand) return $"a hand scored after {_tricks} tricks";
        _tricks = 0;
        Hands++;
        var points = ev.GetProperty("points");
        var after = ev.GetProperty("score");
        for (var team = 0; team < 2; team++)
        {
            _score[team] += points[team].GetInt32();
            if (_score[team] != after[team].GetInt32()) return $"team {team} scores {after[team].GetInt32()} where {_score[team]} is due";
        }
        return null;
    }

    private string? End(JsonElement ev)
    {
        _inGame = false;
        var score = ev.GetProperty("score");
        if (score[0].GetInt32() != _score[0] || score[1].GetInt32() != _score[1]) return $"the game ends on a score its hands do not add up to ({_score[0]}-{_score[1]})";
        return Math.Max(_score[0], _score[1]) < _target ? "the game ends before a team reached the target" : null;
    }
}
