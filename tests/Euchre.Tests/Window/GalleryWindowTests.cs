using Euchre.Tests.Imaging;

namespace Euchre.Tests.Window;

/// <summary>The theme gallery in a real window; needs a display (CI runs a virtual one).</summary>
[Collection(GameWindowCollection.Name)]
public class GalleryWindowTests
{
    private static readonly TimeSpan Timeout = Patience.Limit;

    private static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [SkippableFact]
    public void TheGalleryShowsTheFirstFaceSetWithItsLabels()
    {
        Skip.IfNot(HasDisplay, "No display: DISPLAY is not set, so no window can open (.ci/run starts a virtual one).");
        // In a folder of this run's own; kept when the test fails, so the capture can be looked at.
        var folder = Persistence.StoreFixture.NewTemporaryFolder();
        var screenshot = Path.Combine(folder, "gallery.png");

        var result = DesktopProcess.Run(Timeout, "--gallery", "--frames", "3", "--screenshot", screenshot, "--timing");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.Contains("3 frames", result.Output);
        var image = PngImage.Read(File.ReadAllBytes(screenshot));
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var counts = image.Pixels.GroupBy(p => p).ToDictionary(g => g.Key, g => g.Count());
        Assert.True(counts.Count > 500, $"only {counts.Count} distinct colours: not the drawn cards");
        Assert.Equal(0x1E2430FFu, counts.MaxBy(c => c.Value).Key);

        // Card paper covers a good part of the window: 24 cards of about 90 by 125 pixels.
        var paper = image.Pixels.Count(p => p == 0xFFFDF7FFu);
        Assert.True(paper > 24 * 90 * 125 / 3, $"only {paper} pixels of card paper");
        // The hearts and diamonds rows are red, and the heading above the cards is white text.
        Assert.Contains(image.Pixels, p => p >> 24 > 0xB0 && ((p >> 16) & 0xFF) < 0x40 && ((p >> 8) & 0xFF) < 0x60);
        Assert.Contains(Enumerable.Range(400, 480), x => Enumerable.Range(15, 30).Any(y => image[x, y] == 0xFFFFFFFFu || image[x, y] == 0xFAFAFAFFu));
        Directory.Delete(folder, recursive: true);
    }
}
