/*
 * Turns the JSON lines of game logs into counts and prints them as text or JSON. Adding a log
 * splits it into lines and passes each to Read, which remembers the deal and the bid until the
 * hand's points arrive and ReadHand can judge them together. The order of the lines therefore
 * matters: deal, bids, then hand. Simulation fills one tally per game on its worker threads and
 * merges them afterwards on one thread, so nothing here locks.
 */
using System.Text.Json;
using static System.FormattableString;

namespace Euchre.Desktop;

/// <summary>
/// The figures of a simulation, counted from the event log of each game, so the summary always
/// agrees with the log: games, hands, wins, points, who made trump, euchres, lone hands, throw-ins.
/// </summary>
public sealed class SimulationTally
{
    private const int Teams = 2;

    private readonly long[] _wins = new long[Teams];
    private long _games;
    private long _hands;
    private long _points;
    private long _dealerTeamMade;
    private long _dealerTeamMadeAndScored;
    private long _euchres;
    private long _loneHands;
    private long _loneHandsWon;
    private long _loneMarches;
    private long _throwIns;

    // The hand being read: the dealer's and the makers' teams, and whether the maker went alone.
    private int _dealerTeam = -1;
    /// <summary>
    /// Holds -1 from the deal until a bid other than a pass names the maker.
    /// </summary>
    private int _makerTeam = -1;
    private bool _alone;

    /// <summary>Reads one game's log lines.</summary>
    public void Add(ReadOnlySpan<byte> log)
    {
        // The last line may lack its newline: it is read whole and the rest becomes empty, which
        // ends the loop. Empty lines are skipped, so "a\n\nb" gives two reads.
        while (log.Length > 0)
        {
            var end = log.IndexOf((byte)'\n');
            var line = end < 0 ? log : log[..end];
            if (line.Length > 0) Read(JsonDocument.Parse(line.ToArray()).RootElement);
            log = end < 0 ? [] : log[(end + 1)..];
        }
    }

    /// <summary>
    /// Adds the counts only. The state of a hand in progress is not carried over, so merge a tally
    /// once its log has been read to the end.
    /// </summary>
    public void Add(SimulationTally other)
    {
        for (var t = 0; t < Teams; t++) _wins[t] += other._wins[t];
        _games += other._games;
        _hands += other._hands;
        _points += other._points;
        _dealerTeamMade += other._dealerTeamMade;
        _dealerTeamMadeAndScored += other._dealerTeamMadeAndScored;
        _euchres += other._euchres;
        _loneHands += other._loneHands;
        _loneHandsWon += other._loneHandsWon;
        _loneMarches += other._loneMarches;
        _throwIns += other._throwIns;
    }

    /// <summary>The summary as text, a figure a line, written the same in every region.</summary>
    public void WriteText(TextWriter output, double seconds)
    {
        output.WriteLine(Invariant($"games                       {_games}"));
        output.WriteLine(Invariant($"hands                       {_hands}"));
        output.WriteLine(Invariant($"wins team 0 (BOTTOM, TOP)   {_wins[0]} ({Percent(_wins[0], _games)})"));
        output.WriteLine(Invariant($"wins team 1 (LEFT, RIGHT)   {_wins[1]} ({Percent(_wins[1], _games)})"));
        output.WriteLine(Invariant($"points per hand             {Ratio(_points, _hands):0.000}"));
        output.WriteLine(Invariant($"dealer's team makes trump   {_dealerTeamMade} ({Percent(_dealerTeamMade, _hands)} of hands)"));
        // Measured against the hands the dealer's team made, not all hands; the indented lone-hand
        // figures likewise use the lone hands as their whole.
        output.WriteLine(Invariant($"  and scores                {_dealerTeamMadeAndScored} ({Percent(_dealerTeamMadeAndScored, _dealerTeamMade)})"));
        output.WriteLine(Invariant($"euchres                     {_euchres} ({Percent(_euchres, _hands)} of hands)"));
        output.WriteLine(Invariant($"lone hands                  {_loneHands} ({Percent(_loneHands, _hands)} of hands)"));
        output.WriteLine(Invariant($"  won                       {_loneHandsWon} ({Percent(_loneHandsWon, _loneHands)})"));
        output.WriteLine(Invariant($"  all five tricks           {_loneMarches} ({Percent(_loneMarches, _loneHands)})"));
        output.WriteLine(Invariant($"throw-ins                   {_throwIns}"));
        output.WriteLine(Invariant($"games per second           {Ratio(_games, seconds):0.0}"));
    }

    /// <summary>The summary as one JSON object on one line.</summary>
    public void WriteJson(TextWriter output, double seconds)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its last bytes into the buffer before
        // they are turned into text.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("games", _games);
            json.WriteNumber("hands", _hands);
            json.WriteStartArray("wins");
            json.WriteNumberValue(_wins[0]);
            json.WriteNumberValue(_wins[1]);
            json.WriteEndArray();
            json.WriteNumber("pointsPerHand", Ratio(_points, _hands));
            json.WriteNumber("dealerTeamMakes", _dealerTeamMade);
            json.WriteNumber("dealerTeamMakesAndScores", _dealerTeamMadeAndScored);
            json.WriteNumber("euchres", _euchres);
            json.WriteNumber("loneHands", _loneHands);
            json.WriteNumber("loneHandsWon", _loneHandsWon);
            json.WriteNumber("loneHandsAllTricks", _loneMarches);
            json.WriteNumber("throwIns", _throwIns);
            json.WriteNumber("gamesPerSecond", Math.Round(Ratio(_games, seconds), 1));
            json.WriteEndObject();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }

    private void Read(JsonElement line)
    {
        switch (line.GetProperty("ev").GetString())
        {
            case "game":
                _games++;
                break;
            case "deal":
                _dealerTeam = TeamOf(line.GetProperty("dealer").GetString());
                // Clears the previous hand's bid, so a maker or a lone call cannot leak into this
                // hand.
                _makerTeam = -1;
                _alone = false;
                break;
            // A pass matches no case and leaves the state alone; any other action sets the maker,
            // and a later one in the same hand replaces it.
            case "bid" when line.GetProperty("action").GetString() != "pass":
                _makerTeam = TeamOf(line.GetProperty("seat").GetString());
                _alone = line.GetProperty("alone").GetBoolean();
                break;
            case "throwin":
                _throwIns++;
                break;
            case "hand":
                ReadHand(line.GetProperty("points"));
                break;
            case "end":
                var score = line.GetProperty("score");
                // Team 0 needs the strictly higher score to be counted as winner: 10 to 7 adds to
                // index 0, 8 to 10 to index 1.
                _wins[score[0].GetInt32() > score[1].GetInt32() ? 0 : 1]++;
                break;
        }
    }

    private void ReadHand(JsonElement points)
    {
        var alpha = points[0].GetInt32();
        var omega = points[1].GetInt32();
        // Relies on one team scoring per hand: any points for team 0 make it the winner, otherwise
        // team 1 is.
        var winner = alpha > 0 ? 0 : 1;
        _hands++;
        _points += alpha + omega;
        if (_makerTeam == _dealerTeam)
        {
            _dealerTeamMade++;
            if (winner == _makerTeam) _dealerTeamMadeAndScored++;
        }
        // The makers were beaten when the points went to the other side: with maker team 0 and
        // points [0, 2], the winner is 1 and a euchre is counted.
        if (winner != _makerTeam) _euchres++;
        if (!_alone) return;
        _loneHands++;
        if (winner == _makerTeam) _loneHandsWon++;
        // One side has zero, so the sum is the hand's score: [4, 0] and [0, 4] both give 4.
        if (alpha + omega == 4) _loneMarches++;
    }

    /// <summary>
    /// Any text other than the two seats of team 0, null included, counts as team 1.
    /// </summary>
    private static int TeamOf(string? seat) => seat is "BOTTOM" or "TOP" ? 0 : 1;

    /// <summary>
    /// Zero for an empty whole keeps NaN and infinity out of the summary; the JSON writer would
    /// throw on them.
    /// </summary>
    private static double Ratio(double part, double whole) => whole > 0 ? part / whole : 0;

    /// <summary>
    /// For example, 1 of 3 gives 33.3% and 0 of 0 gives 0.0%.
    /// </summary>
    private static string Percent(long part, long whole) => Invariant($"{100 * Ratio(part, whole):0.0}%");
}
