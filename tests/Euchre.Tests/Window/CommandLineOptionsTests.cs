/*
 * Checks how command-line arguments become options, and how the program answers them. Parsing is
 * tested through TryParse, which returns null on success and otherwise the reason for refusal. The
 * program itself is run in the test process with string writers for its two streams. Environment
 * variables are passed in as a function, so the machine's own settings cannot change a result.
 */
using Euchre.Desktop;
using Euchre.Player;

namespace Euchre.Tests.Window;

public class CommandLineOptionsTests
{
    /// <summary>
    /// Answers null for every name, as if no variable were set.
    /// </summary>
    private static readonly Func<string, string?> NoEnvironment = _ => null;

    /// <summary>
    /// For arguments that must be accepted: a refusal fails the test here, with the reason shown as
    /// the unexpected value, before any option is compared.
    /// </summary>
    private static CommandLineOptions Parse(string[] args, Func<string, string?>? environment = null)
    {
        var error = CommandLineOptions.TryParse(args, environment ?? NoEnvironment, out var options);
        Assert.Null(error);
        return options;
    }

    [Fact]
    public void NoArgumentsRunTheWindowedGameWithDefaults()
    {
        // Two separate instances are compared, so this relies on the options having value
        // equality.
        Assert.Equal(new CommandLineOptions(), Parse([]));
    }

    [Fact]
    public void EveryOptionIsReadInBothSpellings()
    {
        var expected = new CommandLineOptions
        {
            DataDir = "/tmp/euchre data",
            Seed = -42,
            Frames = 20,
            ScreenshotPath = "shot.png",
            Timing = true,
        };

        // "-42" follows its option as a separate argument and is still read as a value. A
        // following "--timing" is not taken as one: the refusal rows below expect "--data-dir
        // needs a value" for that.
        Assert.Equal(expected, Parse(["--data-dir", "/tmp/euchre data", "--seed", "-42", "--frames", "20", "--screenshot", "shot.png", "--timing"]));
        Assert.Equal(expected, Parse(["--data-dir=/tmp/euchre data", "--seed=-42", "--frames=20", "--screenshot=shot.png", "--timing"]));
        Assert.True(Parse(["--headless", "--frames", "5"]).Headless);
        Assert.True(Parse(["--help"]).ShowHelp);
    }

    [Fact]
    public void TheSimulationOptionsAreRead()
    {
        // The levels mix upper and lower case and have a space after one comma. All four must
        // still be read, in the order given.
        var options = Parse(["--simulate=20", "--seed", "3", "--players", "Hard,easy, medium,Expert", "--jobs", "2", "--json", "--log", "events.log", "--autoplay=easy"]);

        Assert.Equal(20, options.Simulate);
        Assert.Equal([AIDifficulty.HARD, AIDifficulty.EASY, AIDifficulty.MEDIUM, AIDifficulty.EXPERT], options.Players);
        Assert.Equal(2, options.Jobs);
        Assert.True(options.Json);
        Assert.Equal("events.log", options.LogPath);
        Assert.Equal(AIDifficulty.EASY, options.Autoplay);
        Assert.Equal(AIDifficulty.MEDIUM, Parse(["--headless", "--autoplay", "medium"]).Autoplay);
    }

    [Fact]
    public void TheEnvironmentGivesTheDataFolderUnlessTheOptionDoes()
    {
        // Answers for the one variable only, so a lookup under another name would get null and
        // fail the first assertion.
        Func<string, string?> environment = name => name == CommandLineOptions.DataDirVariable ? "/from/env" : null;

        Assert.Equal("/from/env", Parse([], environment).DataDir);
        Assert.Equal("/from/option", Parse(["--data-dir", "/from/option"], environment).DataDir);
        Assert.Null(Parse([], _ => "").DataDir);
    }

    /// <summary>
    /// In each row the first string is the expected reason and the rest become the arguments. Rows
    /// about --points, --jobs and the like also pass "--simulate 5", because without it they would
    /// be refused for the missing --simulate instead. 2147483648 is one more than an int can hold,
    /// and must be reported as too large, not as something other than a whole number.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("Unknown option 'game.json'", "game.json")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--data-dir needs a value", "--data-dir", "--timing")]
    [InlineData("--screenshot needs a value", "--frames", "3", "--screenshot=")]
    [InlineData("--frames needs a whole number, not 'ten'", "--frames", "ten")]
    [InlineData("--frames must be at least 1", "--frames", "0")]
    [InlineData("--seed must be at most 2147483647", "--seed", "99999999999")]
    [InlineData("--simulate must be at most 2147483647", "--simulate", "2147483648")]
    [InlineData("--timing takes no value", "--timing=yes")]
    [InlineData("--install-desktop-entry and --uninstall-desktop-entry cannot be used together", "--install-desktop-entry", "--uninstall-desktop-entry")]
    [InlineData("--screenshot needs --frames", "--screenshot", "a.png")]
    [InlineData("--screenshot cannot be used with --headless", "--headless", "--frames", "2", "--screenshot", "a.png")]
    [InlineData("--players: 'master' is not a level", "--simulate", "5", "--players", "easy,medium,master,hard")]
    [InlineData("--players takes 4 levels separated by commas, not 3", "--simulate", "5", "--players", "easy,medium,hard")]
    [InlineData("--autoplay takes one level", "--headless", "--autoplay", "easy,hard")]
    [InlineData("--autoplay needs the game, not --gallery", "--autoplay", "hard", "--gallery")]
    [InlineData("--simulate must be at least 1", "--simulate", "0")]
    [InlineData("--jobs must be at least 1", "--simulate", "5", "--jobs", "0")]
    [InlineData("--players, --jobs, --json, --hard-margin, --points and --stick-dealer go with --simulate", "--json")]
    [InlineData("--players, --jobs, --json, --hard-margin, --points and --stick-dealer go with --simulate", "--stick-dealer")]
    [InlineData("--points needs one of 5, 7, 10, 11, 15, not 9", "--simulate", "5", "--points", "9")]
    [InlineData("--points needs one of 5, 7, 10, 11, 15, not -5", "--simulate", "5", "--points=-5")]
    [InlineData("--points needs a whole number, not 'ten'", "--simulate", "5", "--points", "ten")]
    [InlineData("--stick-dealer takes no value", "--simulate", "5", "--stick-dealer=yes")]
    [InlineData("--hard-margin needs a whole number or 'none', not 'wide'", "--simulate", "5", "--hard-margin", "wide")]
    [InlineData("--simulate plays headless on its own", "--simulate", "5", "--gallery")]
    [InlineData("--log needs a value", "--simulate", "5", "--log")]
    public void BadCommandLinesAreRefusedWithAReason(string reason, params string[] args)
    {
        var error = CommandLineOptions.TryParse(args, NoEnvironment, out _);

        Assert.NotNull(error);
        // Only the start is compared, so the message may go on after the reason.
        Assert.StartsWith(reason, error);
    }

    [Fact]
    public void TheProgramPrintsUsageToTheRightStreamAndExitsWithTheRightStatus()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(0, Program.Run(["--help"], output, error, NoEnvironment));
        Assert.Contains("--screenshot PATH", output.ToString());
        Assert.Empty(error.ToString());

        // Only the output writer is replaced, since it holds the help text. The error writer was
        // just found empty, so the usage text found in it next must come from the second run.
        output = new StringWriter();
        Assert.Equal(Program.UsageError, Program.Run(["--frames", "x"], output, error, NoEnvironment));
        Assert.Contains("Usage:", error.ToString());
        Assert.Empty(output.ToString());
    }

    [Fact]
    public void VersionPrintsTheNameAndVersionAndLeavesTheDataFolderAlone()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The random name makes a folder that does not exist yet, so finding none after the run
        // shows that the run did not create it.
        var folder = Path.Combine(Path.GetTempPath(), "euchre-version-" + Guid.NewGuid().ToString("N"));

        Assert.Equal(0, Program.Run(["--version", "--data-dir", folder], output, error, NoEnvironment));

        // The optional \r accepts the line ending of either platform.
        Assert.Matches(@"^Euchre \d+\.\d+\.\d+\r?\n$", output.ToString());
        Assert.Empty(error.ToString());
        Assert.False(Directory.Exists(folder));
    }
}
