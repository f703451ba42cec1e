/*
 * Puts records stored during simulated games through decoding and the resume check, first as they
 * are and then altered. The tests share one list of encoded records and decode a fresh copy before
 * changing anything, so no test disturbs another's input. Damage is done in two ways: on a decoded
 * game that is encoded again, or on its JSON text, which Json unwraps and File wraps. A null fault
 * means the game would be resumed.
 */
using System.Text;
using System.Text.RegularExpressions;
using Engine;
using Euchre.GameState;
using Euchre.Settings;
using Xunit.Abstractions;
using ZOLT.Persistent;

namespace Euchre.Tests.GameFlow;

/// <summary>
/// The checks a saved game passes before it is resumed: every record simulated play stores is
/// accepted, and every kind of impossible table made from those records is refused, for its reason.
/// </summary>
public sealed class SavedGameCheckTests(ITestOutputHelper output)
{
    private const int Records = 10_000;
    // Each damage is tried on this many saved games it applies to, taken across the states of a hand.
    private const int TriesPerDamage = 6;

    /// <summary>
    /// xUnit creates the class anew for each test, so the field is static and lazy to simulate the
    /// games once, when first needed.
    /// </summary>
    private static readonly Lazy<List<byte[]>> Saved = new(() => SimulatedRecords.Collect(Records));

    [Fact]
    public void EveryRecordStoredInSimulatedPlayIsAcceptedInEveryStateThatSaves()
    {
        var refused = Saved.Value.Select((bytes, i) => (i, Fault: SimulatedRecords.Fault(bytes))).Where(r => r.Fault is not null).ToList();

        Assert.Equal(Records, Saved.Value.Count);
        // The message is built even when the test passes; on an empty list FirstOrDefault gives
        // index 0 and a null fault, which format without throwing.
        Assert.True(refused.Count == 0, $"{refused.Count} refused, the first record {refused.FirstOrDefault().i}: {refused.FirstOrDefault().Fault}");
        var states = Saved.Value.Select(b => SimulatedRecords.Read(b, out _)!.StateData.GameStateId).ToHashSet();
        // Order sorts by the enum's numeric values, so the expected list must follow them, not the
        // order of play.
        Assert.Equal([GameStateId.Deal, GameStateId.OrderUp, GameStateId.ChooseTrump, GameStateId.Hand, GameStateId.EndHand, GameStateId.DealerDiscard], states.Order());
        // A benched player shows that the sample includes hands played alone.
        Assert.Contains(Saved.Value, b => SimulatedRecords.Read(b, out _)!.StateData.PlayerData!.Any(p => p.IsBenched));
    }

    /// <summary>A table that asks the user stands as its own decision to take back: the check passes it whole.</summary>
    [Fact]
    public void A_saved_game_that_keeps_its_own_moment_as_the_decision_to_take_back_is_accepted()
    {
        var asking = Saved.Value.Select(b => SimulatedRecords.Read(b, out _)!).Where(ImpossibleRecords.CanTakeBack).Take(40).ToList();

        // The first 40 matches come in stored order, so these two assertions make sure that both
        // card play and bidding are among them.
        Assert.Contains(asking, s => s.StateData.GameStateId == GameStateId.Hand);
        Assert.Contains(asking, s => s.StateData.GameStateId is GameStateId.OrderUp or GameStateId.ChooseTrump);
        foreach (var saved in asking)
        {
            ImpossibleRecords.KeepForTakeBack(saved);
            // Encoding the changed game again takes it through decoding as well as the check, as a
            // stored record would go.
            Assert.Null(SimulatedRecords.Fault(SimulatedRecords.Format.Encode(saved)));
        }
    }

    public static TheoryData<string, Func<string, string>> OtherVersions => new()
    {
        { "a field this version does not know", json => json.Insert(1, "\"_startedAt\":{\"level\":4,\"list\":[1,2]},") },
        { "without the fields added since", json => Regex.Replace(json, ",\"_counted\":\\{[^}]*\\},\"_logLength\":\\d+|,\"_rules\":\\{[^}]*\\}", "") },
        { "absent records written as null", json => json.Replace("\"CardHistory\":[]", "\"CardHistory\":null", StringComparison.Ordinal) },
    };

    [Theory]
    [MemberData(nameof(OtherVersions))]
    public void RecordsOtherVersionsWroteAreAccepted(string version, Func<string, string> change)
    {
        // The third change needs an empty card history to replace, which a record from the bidding
        // supplies.
        var original = Json(Saved.Value.First(b => SimulatedRecords.Read(b, out _)!.StateData.GameStateId == GameStateId.OrderUp));
        var changed = change(original);

        // A pattern that no longer matches would leave the text unchanged and let the test pass
        // without testing anything.
        Assert.NotEqual(original, changed);
        Assert.True(SimulatedRecords.Fault(File(changed)) is null, $"{version}: {SimulatedRecords.Fault(File(changed))}");
    }

    [Fact]
    public void ARecordSavedBeforeTheHouseRulesWereKeptIsAGameOfTheDefaultRules()
    {
        // Of the simulated seatings, only one plays to 5 points, and it also sticks the dealer,
        // which is why both rules are expected below.
        var fiveAndStuck = Saved.Value.First(b => SimulatedRecords.Read(b, out _)!.Rules.PointsToWin == 5);
        var json = Json(fiveAndStuck);
        // The match ends at the first closing brace, so it removes the whole field only while the
        // rules contain no nested object.
        var withoutRules = Regex.Replace(json, ",\"_rules\":\\{[^}]*\\}", "");

        Assert.Equal(new HouseRules { PointsToWin = 5, StickTheDealer = true }, SimulatedRecords.Read(fiveAndStuck, out _)!.Rules);
        Assert.NotEqual(json, withoutRules);
        Assert.Equal(HouseRules.Default, SimulatedRecords.Read(File(withoutRules), out _)!.Rules);
    }

    [Fact]
    public void EveryKindOfImpossibleRecordMadeFromRealSavesIsRefusedForItsReason()
    {
        var bases = Bases();
        var tally = new SortedDictionary<string, (int Tries, int Refused)>(StringComparer.Ordinal);
        var failures = new List<string>();
        // Failures are gathered instead of asserted at once, so one run reports every damage that
        // got through. A kind seen for the first time starts from (0, 0).
        void Count(string kind, bool refused, string what)
        {
            var (tries, count) = tally.GetValueOrDefault(kind);
            tally[kind] = (tries + 1, count + (refused ? 1 : 0));
            if (!refused) failures.Add(what);
        }

        foreach (var damage in ImpossibleRecords.Damages())
        {
            foreach (var bytes in bases.Where(b => damage.Applies(SimulatedRecords.Read(b, out _)!)).Take(TriesPerDamage))
            {
                // Each try damages its own decoded copy, so damages cannot pile up on one record.
                var saved = SimulatedRecords.Read(bytes, out _)!;
                damage.Apply(saved);
                var fault = SimulatedRecords.Fault(SimulatedRecords.Format.Encode(saved));
                // A refusal counts only if its text matches the expected reason; being refused for
                // something else is a failure too.
                Count(damage.Kind, fault is not null && Regex.IsMatch(fault, damage.Reason), $"{damage.Kind} ({damage.Reason}) in {saved.StateData.GameStateId}: {fault ?? "accepted"}");
            }
        }
        foreach (var damage in ImpossibleRecords.TextDamages())
        {
            foreach (var bytes in bases.Where(b => SimulatedRecords.Read(b, out _)!.StateData.GameStateId == GameStateId.Hand).Take(TriesPerDamage / 2))
            {
                var file = File(ImpossibleRecords.Replace(Json(bytes), damage.Key, damage.Value));
                // Text damage has to be stopped while reading, before the check runs. The problem
                // must name the damaged key, with or without an index, as in key' holds or key[3]'
                // holds.
                var refused = SimulatedRecords.Read(file, out var problem) is null && Regex.IsMatch(problem!, $"{damage.Key}(\\[\\d+\\])?' holds ");
                Count(damage.Kind, refused, $"{damage.Key}:{damage.Value}: {problem ?? "read"}");
            }
        }

        output.WriteLine("| Attack | Tries | Refused |");
        output.WriteLine("|---|---|---|");
        foreach (var (kind, (tries, refused)) in tally) output.WriteLine($"| {kind} | {tries} | {refused} |");
        output.WriteLine($"| all | {tally.Values.Sum(t => t.Tries)} | {tally.Values.Sum(t => t.Refused)} |");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.All(tally.Values, t => Assert.True(t.Tries > 0));
        // The lower bound fails if damages stop finding records they apply to; the upper one
        // limits how much work the test may grow into.
        Assert.InRange(tally.Values.Sum(t => t.Tries), 200, 1000);
    }

    /// <summary>Saved games spread over the stores of many hands, taken in turn from each state that saves.</summary>
    private static List<byte[]> Bases()
    {
        // Every seventh of the 10,000 records leaves 1,429, spread over many hands instead of
        // neighbouring stores of the same one.
        var byState = Saved.Value.Where((_, i) => i % 7 == 0).GroupBy(b => SimulatedRecords.Read(b, out _)!.StateData.GameStateId).Select(g => g.ToList()).ToList();
        var bases = new List<byte[]>();
        // Takes the first record of each state, then the second of each, and so on, skipping
        // groups that have run out. Groups A with three records and B with one give A0, B0, A1,
        // A2, so a short Take still covers several states.
        for (var i = 0; byState.Any(g => i < g.Count); i++)
            bases.AddRange(byState.Where(g => i < g.Count).Select(g => g[i]));
        return bases;
    }

    private static readonly byte[] Key = [.. StoreSettings.DefaultKey];

    /// <summary>
    /// The same call with the same key converts in both directions, so File undoes what Json does.
    /// </summary>
    private static string Json(byte[] file) => DataManager.EncryptOrDecrypt(Encoding.UTF8.GetString(file), Key);

    private static byte[] File(string json) => Encoding.UTF8.GetBytes(DataManager.EncryptOrDecrypt(json, Key));
}
