/*
 * Turns the program's arguments into one immutable record of settings, or into a message saying
 * why they cannot be used. TryParse walks the arguments from left to right and hands each option
 * that needs a value to a helper for text, numbers or levels, which fetches the value and returns
 * a changed copy of the record. The loop index is passed to these helpers by reference, because a
 * value may sit in the following argument. Once the loop is done, the environment may supply the
 * data folder, and Validate then judges the options as a set. A caller must check the returned
 * message before it relies on the record.
 */
using System.Globalization;
using Euchre.Player;
using Euchre.Settings;

namespace Euchre.Desktop;

/// <summary>What the command line asked for. Parsing never exits: the caller prints usage and chooses the exit status.</summary>
public sealed record CommandLineOptions
{
    /// <summary>
    /// Usage spells this name out in its own text, so a rename has to be made in both places.
    /// </summary>
    public const string DataDirVariable = "EUCHRE_DATA_DIR";

    /// <summary>
    /// Written by hand and tied to nothing: a new case in the switch of TryParse, or another
    /// default or choice of points in HouseRules, needs its line here changed too. The indentation
    /// of the closing quotes is stripped from every line.
    /// </summary>
    public const string Usage = """
        Usage: Euchre.Desktop [options]

          --help               show this help and exit
          --version            show the program's version and exit
          --install-desktop-entry    on Linux, add the game to the desktop's launcher: a desktop
                               entry starting this program, and its icon, under
                               $XDG_DATA_HOME (or ~/.local/share)
          --uninstall-desktop-entry  remove them again
          --data-dir PATH      keep saved games and settings in PATH instead of the per-user
                               data folder (the EUCHRE_DATA_DIR environment variable does the same)
          --seed N             seed the random numbers, for a repeatable game
          --frames N           run N frames, then exit
          --screenshot PATH    save the last frame as a PNG file (needs --frames)
          --headless           run without a window (simulation)
          --timing             print the start-up time and the mean frame time
          --drive-settings     change and save the settings every frame and print "saved N"
                               once step N is on the disk (for the crash harness)
          --autoplay LEVEL     a computer player of LEVEL (easy, medium, hard, expert) plays the
                               bottom seat: headless game after game, or in the window
                               in every game started from the menu
          --simulate N         play N whole games headless at no time, records kept in memory,
                               then print a summary
          --players L1,L2,L3,L4  the level of each seat (BOTTOM, LEFT, TOP, RIGHT) in --simulate
          --jobs J             play the games of --simulate on J threads (default: all cores)
          --json               print the summary of --simulate as one JSON object
          --hard-margin M      in --simulate, the hard player names a suit in the second round
                               when its team leads the opponents there by more than M; "none"
                               leaves it to the medium rule (for measuring)
          --points N           in --simulate, play each game to N points (5, 7, 10, 11 or 15; 10
                               by default)
          --stick-dealer       in --simulate, the dealer must name a suit when everyone passes
                               the second round: no hand is thrown in
          --log FILE           write the events of the game to FILE, one JSON object a line
          --gallery            show every card face, back, table, suit icon and portrait of
                               every theme, a page at a time (arrow keys, wheel or click to
                               turn); --frames then counts from when the pictures show
        """;

    /// <summary>
    /// When set, Validate accepts any combination of the other options, so their values may be
    /// unchecked.
    /// </summary>
    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>
    /// Validate refuses this together with UninstallDesktopEntry, so at most one of the two is set
    /// after a successful parse without help or version.
    /// </summary>
    public bool InstallDesktopEntry { get; init; }

    public bool UninstallDesktopEntry { get; init; }

    /// <summary>Override of the per-user data folder, from the option or the environment; null for the default.</summary>
    public string? DataDir { get; init; }

    /// <summary>
    /// Any int will do, negative ones included; when it is null, DesktopRunner draws a random seed.
    /// </summary>
    public int? Seed { get; init; }

    /// <summary>
    /// At least 1 when given; null runs until the window closes or the game quits. DesktopRunner
    /// counts a frame only once the scene is ready, so more frames than this may be run.
    /// </summary>
    public int? Frames { get; init; }

    /// <summary>
    /// DesktopRunner captures the counted frame with index Frames - 1, which is why Validate
    /// insists on Frames beside it.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Besides choosing the backend without a window, this makes DesktopRunner report a failed last
    /// save through the exit status, as nobody is there to see it.
    /// </summary>
    public bool Headless { get; init; }

    public bool Timing { get; init; }

    /// <summary>Change and save the settings step after step, reporting each step once written.</summary>
    public bool DriveSettings { get; init; }

    /// <summary>Open the theme gallery in place of the game.</summary>
    public bool Gallery { get; init; }

    /// <summary>The level of the computer player seated at the bottom in place of the user.</summary>
    public AIDifficulty? Autoplay { get; init; }

    /// <summary>Games to play headless at no time, for a summary.</summary>
    public int? Simulate { get; init; }

    /// <summary>The level of each seat, BOTTOM, LEFT, TOP, RIGHT; absent for the usual choice.</summary>
    public IReadOnlyList<AIDifficulty>? Players { get; init; }

    /// <summary>
    /// At least 1 when given; null leaves the number of threads to the code that runs the
    /// simulation.
    /// </summary>
    public int? Jobs { get; init; }

    public bool Json { get; init; }

    /// <summary>The hard player's second-round margin to simulate with: a number, or "none" for the medium rule alone.</summary>
    public string? HardMargin { get; init; }

    /// <summary>The margin <see cref="HardMargin"/> stands for; absent for "none".</summary>
    public int? HardMarginValue => HardMargin is null or "none" ? null : int.Parse(HardMargin, NumberFormatInfo.InvariantInfo);

    /// <summary>The points the games of --simulate are played to; absent for the default.</summary>
    public int? Points { get; init; }

    /// <summary>
    /// Reaches the game through Rules, and is accepted only with Simulate.
    /// </summary>
    public bool StickTheDealer { get; init; }

    /// <summary>The house rules the games of --simulate are played by.</summary>
    public HouseRules Rules => new() { PointsToWin = Points ?? HouseRules.DefaultPointsToWin, StickTheDealer = StickTheDealer };

    /// <summary>The file the event log goes to.</summary>
    public string? LogPath { get; init; }

    /// <summary>Parses the arguments; <paramref name="environment"/> looks up a variable (null when unset). Returns an error message, or null on success.</summary>
    public static string? TryParse(IReadOnlyList<string> args, Func<string, string?> environment, out CommandLineOptions options)
    {
        // Assigned before the loop, as the out parameter must hold a record on every return. After
        // an error it holds whatever was gathered up to that point.
        options = new CommandLineOptions();
        // Each match replaces the record by a changed copy, so a repeated option keeps its last
        // value: "--seed 1 --seed 2" gives 2. The helpers may move i on by one themselves.
        for (var i = 0; i < args.Count; i++)
        {
            // The name alone selects the case, so "--seed=5" and "--seed 5" meet in the same one.
            var (name, inlineValue) = Split(args[i]);
            string? error;
            (options, error) = name switch
            {
                "--help" or "-h" => (options with { ShowHelp = true }, NoValue(name, inlineValue)),
                "--version" => (options with { ShowVersion = true }, NoValue(name, inlineValue)),
                "--install-desktop-entry" => (options with { InstallDesktopEntry = true }, NoValue(name, inlineValue)),
                "--uninstall-desktop-entry" => (options with { UninstallDesktopEntry = true }, NoValue(name, inlineValue)),
                "--headless" => (options with { Headless = true }, NoValue(name, inlineValue)),
                "--timing" => (options with { Timing = true }, NoValue(name, inlineValue)),
                "--gallery" => (options with { Gallery = true }, NoValue(name, inlineValue)),
                "--drive-settings" => (options with { DriveSettings = true }, NoValue(name, inlineValue)),
                "--json" => (options with { Json = true }, NoValue(name, inlineValue)),
                "--stick-dealer" => (options with { StickTheDealer = true }, NoValue(name, inlineValue)),
                "--points" => WithNumber(options, name, inlineValue, args, ref i, int.MinValue, static (o, v) => o with { Points = v }),
                "--hard-margin" => WithText(options, name, inlineValue, args, ref i, static (o, v) => o with { HardMargin = v }),
                "--log" => WithText(options, name, inlineValue, args, ref i, static (o, v) => o with { LogPath = v }),
                "--simulate" => WithNumber(options, name, inlineValue, args, ref i, 1, static (o, v) => o with { Simulate = v }),
                "--jobs" => WithNumber(options, name, inlineValue, args, ref i, 1, static (o, v) => o with { Jobs = v }),
                "--autoplay" => WithLevels(options, name, inlineValue, args, ref i, 1, static (o, v) => o with { Autoplay = v[0] }),
                "--players" => WithLevels(options, name, inlineValue, args, ref i, 4, static (o, v) => o with { Players = v }),
                "--data-dir" => WithText(options, name, inlineValue, args, ref i, static (o, v) => o with { DataDir = v }),
                "--screenshot" => WithText(options, name, inlineValue, args, ref i, static (o, v) => o with { ScreenshotPath = v }),
                "--seed" => WithNumber(options, name, inlineValue, args, ref i, int.MinValue, static (o, v) => o with { Seed = v }),
                "--frames" => WithNumber(options, name, inlineValue, args, ref i, 1, static (o, v) => o with { Frames = v }),
                _ => (options, $"Unknown option '{args[i]}'."),
            };
            // The first bad argument ends the parse, even when --help stands before or after it,
            // since help is only considered in Validate.
            if (error is not null) return error;
        }
        // Looked up only when no --data-dir was given, so the command line wins over the
        // environment. A variable set to an empty text counts as unset.
        if (options.DataDir is null && environment(DataDirVariable) is { Length: > 0 } fromEnvironment)
            options = options with { DataDir = fromEnvironment };
        // Runs after the loop because its rules concern pairs of options, which may come in any
        // order.
        return Validate(options);
    }

    /// <summary>
    /// Returns the message of the first rule broken, or null, so the order of the checks decides
    /// which message a user with several mistakes sees.
    /// </summary>
    private static string? Validate(CommandLineOptions options)
    {
        // Someone asking for help should get it even beside an incomplete set, such as
        // --screenshot without --frames.
        if (options.ShowHelp || options.ShowVersion) return null;
        if (options.InstallDesktopEntry && options.UninstallDesktopEntry) return "--install-desktop-entry and --uninstall-desktop-entry cannot be used together.";
        if (options.ScreenshotPath is not null && options.Frames is null) return "--screenshot needs --frames, to know which frame to save.";
        if (options.ScreenshotPath is not null && options.Headless) return "--screenshot cannot be used with --headless: nothing is drawn.";
        if (options.DriveSettings && options.Gallery) return "--drive-settings needs the game, not --gallery.";
        if (options.Autoplay is not null && options.Gallery) return "--autoplay needs the game, not --gallery.";
        // These only shape a simulation, so they are refused without one rather than silently
        // ignored. As this comes first, "--points 3" alone gets this message, while "--simulate 5
        // --points 3" gets the list of valid points below.
        if (options.Simulate is null && (options.Players is not null || options.Jobs is not null || options.Json || options.HardMargin is not null
            || options.Points is not null || options.StickTheDealer))
            return "--players, --jobs, --json, --hard-margin, --points and --stick-dealer go with --simulate.";
        if (options.Points is { } points && !HouseRules.IsPointChoice(points))
            return $"--points needs one of {string.Join(", ", HouseRules.PointChoices)}, not {points}.";
        // HardMarginValue parses this text again without a guard, so whatever passes here must
        // also parse there. Only the exact lower-case "none" is let through as a word.
        if (options.HardMargin is { } margin && margin != "none" && !int.TryParse(margin, NumberStyles.AllowLeadingSign, NumberFormatInfo.InvariantInfo, out _))
            return $"--hard-margin needs a whole number or 'none', not '{margin}'.";
        if (options.Simulate is not null && (options.Gallery || options.DriveSettings || options.ScreenshotPath is not null))
            return "--simulate plays headless on its own; it cannot be used with --gallery, --drive-settings or --screenshot.";
        return null;
    }

    /// <summary>
    /// Cuts at the first equals sign only, so "--log=a=b" gives the name "--log" and the value
    /// "a=b". A null value means there was no sign, while "--log=" gives an empty one; TakeValue
    /// and NoValue depend on that difference.
    /// </summary>
    private static (string Name, string? Value) Split(string arg)
    {
        // Arguments without two dashes stay whole, so "-h" is recognised but "-h=1" is reported as
        // unknown.
        if (!arg.StartsWith("--", StringComparison.Ordinal)) return (arg, null);
        var equals = arg.IndexOf('=');
        return equals < 0 ? (arg, null) : (arg[..equals], arg[(equals + 1)..]);
    }

    private static string? NoValue(string name, string? inlineValue) => inlineValue is null ? null : $"{name} takes no value.";

    /// <summary>
    /// Finds an option's value after the equals sign or in the next argument, moving i onto that
    /// argument so that the loop steps past it. On an error i stays where it was.
    /// </summary>
    private static string? TakeValue(string name, string? inlineValue, IReadOnlyList<string> args, ref int i, out string value)
    {
        value = inlineValue ?? "";
        if (inlineValue is not null) return inlineValue.Length > 0 ? null : $"{name} needs a value.";
        // A following argument with two dashes is taken for the next option, not the value. One
        // dash is allowed, so "--seed -5" works; a text that does begin with two dashes can be
        // given as "--log=--name".
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return $"{name} needs a value.";
        value = args[++i];
        return null;
    }

    private static (CommandLineOptions, string?) WithText(
        CommandLineOptions options, string name, string? inlineValue, IReadOnlyList<string> args, ref int i,
        Func<CommandLineOptions, string, CommandLineOptions> apply)
    {
        var error = TakeValue(name, inlineValue, args, ref i, out var value);
        return error is null ? (apply(options, value), null) : (options, error);
    }

    /// <summary>
    /// Reads exactly count levels parted by commas, ignoring case and surrounding spaces. The count
    /// is checked before apply runs, so --autoplay can take the first element and --players gets
    /// one level for each of the four seats.
    /// </summary>
    private static (CommandLineOptions, string?) WithLevels(
        CommandLineOptions options, string name, string? inlineValue, IReadOnlyList<string> args, ref int i, int count,
        Func<CommandLineOptions, AIDifficulty[], CommandLineOptions> apply)
    {
        var error = TakeValue(name, inlineValue, args, ref i, out var text);
        if (error is not null) return (options, error);
        var parts = text.Split(',');
        var levels = new AIDifficulty[parts.Length];
        for (var p = 0; p < parts.Length; p++)
        {
            levels[p] = parts[p].Trim().ToLowerInvariant() switch
            {
                "easy" => AIDifficulty.EASY,
                "medium" => AIDifficulty.MEDIUM,
                "hard" => AIDifficulty.HARD,
                "expert" => AIDifficulty.EXPERT,
                _ => AIDifficulty.None,
            };
            // None marks a word that matched no level, which includes the empty piece in
            // "easy,,hard". It is caught before the count, so a misspelt level is named even when
            // the number of levels is wrong as well.
            if (levels[p] == AIDifficulty.None) return (options, $"{name}: '{parts[p]}' is not a level (easy, medium, hard or expert).");
        }
        return levels.Length == count ? (apply(options, levels), null)
            : (options, count == 1 ? $"{name} takes one level." : $"{name} takes {count} levels separated by commas, not {levels.Length}.");
    }

    /// <summary>
    /// The minimum is inclusive, and int.MinValue means no lower limit. --points uses that too,
    /// because its few valid values are checked in Validate, with a message that lists them.
    /// </summary>
    private static (CommandLineOptions, string?) WithNumber(
        CommandLineOptions options, string name, string? inlineValue, IReadOnlyList<string> args, ref int i, int minimum,
        Func<CommandLineOptions, int, CommandLineOptions> apply)
    {
        var error = TakeValue(name, inlineValue, args, ref i, out var text);
        if (error is not null) return (options, error);
        // The invariant number format alone: naming a culture loads the system's culture data, which
        // would hold the window back by several milliseconds.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, NumberFormatInfo.InvariantInfo, out var number))
            return (options, TooLarge(text) ? $"{name} must be at most {int.MaxValue}." : $"{name} needs a whole number, not '{text}'.");
        return number < minimum ? (options, $"{name} must be at least {minimum}.") : (apply(options, number), null);
    }

    // More digits than the program counts to: a number all the same, only too large.
    private static bool TooLarge(string text)
    {
        // Called only after int.TryParse has failed, so plain digits here mean an overflow:
        // "3000000000" is told the largest number allowed, while "12x" is told that a whole number
        // is needed.
        var digits = text.AsSpan().TrimStart('+');
        return digits.Length > 0 && !digits.ContainsAnyExceptInRange('0', '9');
    }
}
