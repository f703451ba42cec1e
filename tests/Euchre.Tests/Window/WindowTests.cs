namespace Euchre.Tests.Window;

/// <summary>The real program in a real window; needs a display (CI runs a virtual one).</summary>
public class WindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [SkippableFact]
    public void TheWindowShowsTheTableWithCardsAndText()
    {
        Skip.IfNot(HasDisplay, "No display: DISPLAY is not set, so no window can open (.ci/run starts a virtual one).");
        var path = Path.Combine(Path.GetTempPath(), $"euchre-window-{Environment.ProcessId}-{Guid.NewGuid():N}.png");
        try
        {
            var result = DesktopProcess.Run(Timeout, "--frames", "20", "--screenshot", path, "--seed", "7");

            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
            Assert.True(File.Exists(path), "no capture was written");
            var image = PngImage.Read(File.ReadAllBytes(path));
            Assert.Equal((1280, 720), (image.Width, image.Height));

            var counts = image.Pixels.GroupBy(p => p).ToDictionary(g => g.Key, g => g.Count());
            Assert.True(counts.Count > 50, $"only {counts.Count} distinct colours: not a drawn frame");
            var background = counts.MaxBy(c => c.Value).Key;
            Assert.Equal(0x165C34FFu, background);
            Assert.Equal(background, image[5, 5]);
            // A card face lies under the centre of the window, the title above it.
            Assert.Equal(0xFFFFFFFFu, image[600, 480]);
            Assert.Contains(Enumerable.Range(400, 480), x => image[x, 95] == 0xFFFFFFFFu);
        }
        finally
        {
            File.Delete(path);
        }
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
        var result = DesktopProcess.Run(Timeout, "--headless", "--frames", "30", "--timing");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.Contains("30 frames", result.Output);
        Assert.Contains("on headless", result.Output);
    }
}
