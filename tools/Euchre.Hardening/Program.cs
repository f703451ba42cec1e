using SharpFuzz;

namespace Euchre.Hardening;

/// <summary>
/// The hardening tools: fuzz targets for the record and preference readers (run under afl-fuzz),
/// the seed files they start from, and the crash harness that kills the game while it saves.
/// </summary>
public static class Program
{
    private const string Usage = """
        Usage: Euchre.Hardening <command>

          seeds DIR                     write seed files for the fuzzer into DIR/records, DIR/record-json
                                        and DIR/preferences, and a dictionary of JSON tokens as DIR/json.dict
          fuzz records|record-json|preferences
                                        a fuzz target; run it under afl-fuzz (see the README)
          crash [--play] [--kills N] [--workers N] [--seed N] [--game PATH]
                                        start the game headless, kill it with SIGKILL while it saves its
                                        settings, check the records after every kill; with --play,
                                        computer players play with the event log instead, and every
                                        restart must resume the saved game and keep the log consistent
        """;

    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["seeds", var folder]:
                Seeds.Write(folder);
                return 0;
            case ["fuzz", "records"]:
                // The game's classes are instrumented: none of them may run before the fuzzer has set up its map.
                FuzzTargets? targets = null;
                Fuzzer.Run(stream => (targets ??= new FuzzTargets()).Record(ReadAll(stream)));
                return 0;
            case ["fuzz", "record-json"]:
                FuzzTargets? jsonTargets = null;
                Fuzzer.Run(stream => (jsonTargets ??= new FuzzTargets()).RecordJson(ReadAll(stream)));
                return 0;
            case ["fuzz", "preferences"]:
                Fuzzer.Run(stream => FuzzTargets.Preferences(ReadAll(stream)));
                return 0;
            case ["crash", .. var options]:
                return CrashHarness.Run(options, Console.Out, Console.Error);
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

    private static byte[] ReadAll(Stream stream)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
