using Euchre.Tests.Imaging;
using Euchre.Tests.Persistence;

namespace Euchre.Tests.Window;

/// <summary>The real program in a real window; needs a display (CI runs a virtual one).</summary>
public class WindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [SkippableFact]
    public void TheWindowShowsTheDealtTableWithItsLineOfText()
    {
        Skip.IfNot(HasDisplay, "No display: DISPLAY is not set, so no window can open (.ci/run starts a virtual one).");
        var data = StoreFixture.NewTemporaryFolder();
        var path = Path.Combine(data, "table.png");
        try
        {
            var result = DesktopProcess.Run(Timeout, "--frames", "20", "--screenshot", path, "--seed", "7", "--data-dir", data);

            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
            Assert.True(File.Exists(path), "no capture was written");
            var image = PngImage.Read(File.ReadAllBytes(path));
            Assert.Equal((1280, 720), (image.Width, image.Height));

            Assert.True(image.Pixels.Distinct().Count() > 50, "too few distinct colours: not a drawn frame");
            // The felt shows in the corner and the middle, the backs of the other hands on the side seats.
            Assert.True(Green(image[5, 5]) && Green(image[640, 200]), "no felt");
            Assert.True(Blue(image[110, 330]) && Blue(image[1170, 330]) && Blue(image[640, 80]), "no card backs on the other seats");
            // The user's hand is face up along the bottom, the line of text just above it.
            Assert.True(Count(image, 360, 920, 545, 700, White) > 0.4 * 560 * 155, "no face-up hand along the bottom");
            Assert.True(Count(image, 400, 880, 500, 525, White) > 300, "no text above the hand");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [SkippableFact]
    public void TheDealtTableAtRestIsNotDrawnAgain()
    {
        Skip.IfNot(HasDisplay, "No display: DISPLAY is not set, so no window can open (.ci/run starts a virtual one).");
        var data = StoreFixture.NewTemporaryFolder();
        try
        {
            var result = DesktopProcess.Run(Timeout, "--frames", "60", "--timing", "--seed", "7", "--data-dir", data);

            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
            var line = result.Output.Split('\n').Single(l => l.Contains("frames at rest were drawn"));
            // The frames still run (the count is reached) but hardly any reaches the screen: at most a
            // redraw or two when the window manager hands the window the focus.
            Assert.Contains("60 frames", result.Output);
            var drawn = int.Parse(line.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(drawn, 0, 2);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static (int R, int G, int B) Rgb(uint pixel) => ((int)(pixel >> 24), (int)(pixel >> 16) & 0xFF, (int)(pixel >> 8) & 0xFF);

    private static bool Green(uint pixel) => Rgb(pixel) is var (r, g, b) && g > r + 30 && g > b + 20;

    private static bool Blue(uint pixel) => Rgb(pixel) is var (r, g, b) && b > r + 30 && b > g + 20;

    private static bool White(uint pixel) => Rgb(pixel) is var (r, g, b) && r > 225 && g > 225 && b > 200;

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

    [Fact]
    public void HeadlessRunsTheRequestedFramesWithoutAWindow()
    {
        var data = StoreFixture.NewTemporaryFolder();
        var result = DesktopProcess.Run(Timeout, "--headless", "--frames", "30", "--timing", "--data-dir", data);
        Directory.Delete(data, recursive: true);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.Contains("30 frames", result.Output);
        Assert.Contains("on headless", result.Output);
    }
}
