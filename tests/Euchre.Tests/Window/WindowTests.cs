using Euchre.Tests.Imaging;
using Euchre.Tests.Persistence;
using ZOLT.Persistent;

namespace Euchre.Tests.Window;

/// <summary>The real program in a real window; needs a display (CI runs a virtual one).</summary>
[Collection(GameWindowCollection.Name)]
public class WindowTests
{
    private static readonly TimeSpan Timeout = Patience.Limit;

    private static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [SkippableFact]
    public void AFirstRunLeavesTheSplashForTheMenuAndAsksForConsent()
    {
        Skip.IfNot(HasDisplay, "No display: DISPLAY is not set, so no window can open (.ci/run starts a virtual one).");
        var data = StoreFixture.NewTemporaryFolder();
        var path = Path.Combine(data, "menu.png");
        // The folder is removed in the finally block, so a failed assertion does not leave it
        // behind.
        try
        {
            var result = DesktopProcess.Run(Timeout, "--frames", "2", "--screenshot", path, "--seed", "7", "--data-dir", data);

            // The message carries the program's error output, which a bare comparison of exit
            // codes would not show.
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
            Assert.True(File.Exists(path), "no capture was written");
            var image = PngImage.Read(File.ReadAllBytes(path));
            Assert.Equal((1280, 720), (image.Width, image.Height));
            Assert.True(image.Pixels.Distinct().Count() > 50, "too few distinct colours: not a drawn frame");
            // The menu's green behind the consent dialog, whose card fills the middle.
            Assert.True(Rgb(image[5, 5]) is var (r, g, _) && g > r + 8, "no dimmed menu behind the dialog");
            // The box is 400 by 120 pixels, 48000 in all, so more than 24000 of them must be near
            // white.
            Assert.True(Count(image, 440, 840, 300, 420, White) > 0.5 * 400 * 120, "no consent dialog in the middle");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [SkippableFact]
    public void TheMenuAtRestIsNotDrawnAgain()
    {
        Skip.IfNot(HasDisplay, "No display: DISPLAY is not set, so no window can open (.ci/run starts a virtual one).");
        var data = StoreFixture.NewTemporaryFolder();
        try
        {
            var result = DesktopProcess.Run(Timeout, "--frames", "60", "--timing", "--seed", "7", "--data-dir", data);

            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
            // Single fails the test when the line is missing or printed twice, so the parse below
            // works on exactly one line.
            var line = result.Output.Split('\n').Single(l => l.Contains("frames at rest were drawn"));
            // The frames still run (the count is reached) but hardly any reaches the screen: at most a
            // redraw or two when the window manager hands the window the focus.
            Assert.Contains("60 frames", result.Output);
            // The number is the second space-separated word, so rewording the program's message
            // can break this parse.
            var drawn = int.Parse(line.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(drawn, 0, 2);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// A pixel is packed as 0xRRGGBBAA: 0x20402FFF gives (32, 64, 47), and the alpha byte is
    /// dropped.
    /// </summary>
    private static (int R, int G, int B) Rgb(uint pixel) => ((int)(pixel >> 24), (int)(pixel >> 16) & 0xFF, (int)(pixel >> 8) & 0xFF);

    /// <summary>
    /// Blue has the lower limit, so a warm white such as (240, 235, 210) counts too.
    /// </summary>
    private static bool White(uint pixel) => Rgb(pixel) is var (r, g, b) && r > 225 && g > 225 && b > 200;

    /// <summary>A display number no X server on this machine holds (none has its lock or its socket).</summary>
    private static string AbsentDisplay()
    {
        var number = 99;
        while (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) number++;
        return $":{number}";
    }

    /// <summary>
    /// The right and bottom edges are exclusive, so the box holds (right - left) * (bottom - top)
    /// pixels.
    /// </summary>
    private static int Count(PngImage image, int left, int right, int top, int bottom, Func<uint, bool> match)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (match(image[x, y])) count++;
        return count;
    }

    [Fact]
    public void AnUnknownOptionPrintsTheUsageAndExitsWithTwo()
    {
        var result = DesktopProcess.Run(Timeout, "--no-such-option");

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Unknown option '--no-such-option'", result.Error);
        Assert.Contains("Usage:", result.Error);
        Assert.Empty(result.Output);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutADisplayTheGameSaysSoAndEndsWhileItsWorldIsBuilt(bool namedButAbsent)
    {
        // The world is built on a worker while the window fails to open: the program still ends at
        // once with the reason, and nothing of the world it built writes anything. A display that is
        // named but where no server listens used to crash the window layer.
        var data = StoreFixture.NewTemporaryFolder();
        try
        {
            string[] args = ["--frames", "30", "--data-dir", data];
            var result = namedButAbsent
                ? DesktopProcess.RunWith("DISPLAY", AbsentDisplay(), Timeout, args)
                : DesktopProcess.RunWithout("DISPLAY", Timeout, args);

            Assert.Equal(1, result.ExitCode);
            Assert.Contains("Could not start: No display", result.Error);
            Assert.Empty(result.Output);
            Assert.Equal([DataFolderLock.FileName], Directory.GetFiles(data).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void WithoutAFolderForItsDataTheProgramSaysSoAndEndsUnlessOneIsGiven()
    {
        string[] unset = ["HOME", "XDG_DATA_HOME", Euchre.Desktop.CommandLineOptions.DataDirVariable];
        var refused = DesktopProcess.RunWithout(unset, Timeout, "--headless", "--frames", "2");
        var data = StoreFixture.NewTemporaryFolder();
        var given = DesktopProcess.RunWithout(unset, Timeout, "--headless", "--frames", "2", "--data-dir", data);
        Directory.Delete(data, recursive: true);

        Assert.Equal(1, refused.ExitCode);
        Assert.Contains("There is no folder to keep the saved games in", refused.Error);
        Assert.Contains("--data-dir", refused.Error);
        Assert.True(given.ExitCode == 0, $"exit {given.ExitCode}: {given.Error}");
    }

    [Fact]
    public void AComputerGameHeadlessWhoseSavesFailSaysSoOnceAndEndsWithStatusOne()
    {
        var data = StoreFixture.NewTemporaryFolder();
        // A file where the records' folder goes: nothing can be saved, and nothing was there to keep.
        File.WriteAllText(Path.Combine(data, "data"), "");
        var result = DesktopProcess.Run(Timeout, "--headless", "--autoplay", "medium", "--frames", "300", "--data-dir", data);
        Directory.Delete(data, recursive: true);

        Assert.Equal(1, result.ExitCode);
        Assert.Single(result.Error.Split('\n'), line => line.Contains("Your game could not be saved: a file stands where the data folder should be", StringComparison.Ordinal));
        Assert.DoesNotContain("was kept as", result.Error);
    }

    [LinuxFact]
    public void AnEventLogThatCannotBeWrittenIsSaidOnceAndTheGamePlaysAndSavesOn()
    {
        var data = StoreFixture.NewTemporaryFolder();
        var result = DesktopProcess.Run(Timeout, "--headless", "--autoplay", "medium", "--frames", "300", "--log", "/dev/full", "--data-dir", data);
        var saved = File.Exists(Path.Combine(data, "data", "savedata.bytes"));
        Directory.Delete(data, recursive: true);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.Equal(["The event log could not be written (No space left on device : '/dev/full'); it is closed and the game goes on."], result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(saved, "the game was not saved");
    }

    [Fact]
    public void HeadlessRunsTheRequestedFramesWithoutAWindow()
    {
        var data = StoreFixture.NewTemporaryFolder();
        // In a region that writes a comma before the decimals, the figures bench/startup reads keep their point.
        var result = DesktopProcess.RunWith("LC_ALL", "fr_FR.UTF-8", Timeout, "--headless", "--frames", "30", "--timing", "--data-dir", data);
        Directory.Delete(data, recursive: true);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.Contains("30 frames", result.Output);
        Assert.Contains("on headless", result.Output);
        Assert.Matches(@"mean frame time \d+\.\d\d ms after the first, p99 \d+\.\d\d ms", result.Output);
    }
}
