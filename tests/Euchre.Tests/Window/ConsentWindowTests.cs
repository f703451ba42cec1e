/*
 * Draws the Greek consent dialog in a real window, upright and wide, and checks it in three ways.
 * The scene's texts must equal the Greek row of the consent table, the renderer must report no
 * missing glyph, and the captured picture must show a light card with dark text on a shaded
 * window. Region cuts a rectangle out of the picture, and Paper, Ink and Shaded sort its pixels by
 * colour.
 */
using System.Text;
using Engine;
using Engine.RaylibBackend;
using Euchre.Content.Shell;
using Euchre.Tests.Imaging;
using Euchre.Tests.Persistence;
using Euchre.Tests.Shell;

namespace Euchre.Tests.Window;

/// <summary>The consent dialog drawn in a real window with the system font; needs a display (CI runs a virtual one).</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class ConsentWindowTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each row, so each window size starts with an
    /// empty data folder.
    /// </summary>
    private readonly string _folder = StoreFixture.NewTemporaryFolder();

    private static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Kept after the run, so the capture can be looked at.</summary>
    public static string ScreenshotPath(int width, int height) => Path.Combine(Path.GetTempPath(), $"euchre-consent-greek-{width}x{height}.png");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_greek_dialog_draws_every_letter_with_a_glyph_of_its_own(int width, int height)
    {
        Skip.IfNot(HasDisplay, "No display: DISPLAY is not set, so no window can open (.ci/run starts a virtual one).");
        var path = ScreenshotPath(width, height);
        // A picture left by an earlier run would otherwise be read if this capture failed;
        // deleting a file that is not there does nothing.
        File.Delete(path);
        var backend = new RaylibBackend(new RaylibBackendOptions { Width = width, Height = height });
        using var run = new PublisherFixture(_folder, "el-GR", backend: backend);
        var renderer = backend.Surface;
        // Glyphs are noted as they are drawn, so tracking must be on before the dialog appears.
        renderer.TrackMissingGlyphs = true;

        run.LeaveSplash();
        run.World.RunFrames(3);
        // This only requests the capture; the frame run next draws the picture and writes it.
        backend.CaptureFrame(path);
        run.World.Frame();

        var greek = ConsentTexts.Rows.Single(r => r.Code == "GR");
        var drawn = run.Texts(run.Dialog!).Select(t => t.Text).ToList();
        Assert.Equal([greek.Welcome, greek.ToContinuePlaying, greek.TermsOfService, greek.PrivacyPolicy, greek.Accept], drawn);
        Assert.True(renderer.MissingGlyphs.Count == 0, $"drawn without a glyph: {string.Join(" ", renderer.MissingGlyphs.Select(c => $"U+{c:X4}"))} (font {backend.FontSource})");
        // The check itself can fail: a letter the font lacks is reported.
        Assert.False(renderer.HasGlyph('日'));

        var image = PngImage.Read(File.ReadAllBytes(path));
        Assert.Equal((width, height), (image.Width, image.Height));
        var (cx, cy) = (width / 2, height / 2);
        // The region is 400 by 120 pixels, 48,000 in all, so more than 16,000 of them must be card
        // paper.
        var panel = Region(image, cx - 200, cx + 200, cy - 60, cy + 60);
        Assert.True(panel.Count(Paper) > panel.Length / 3, "no dialog card in the middle of the window");
        Assert.True(panel.Count(Ink) > 300, "no text on the dialog card");
        Assert.True(Region(image, 0, 40, 0, 40).All(Shaded), "the window around the dialog is not shaded");
    }

    /// <summary>
    /// Right and bottom are exclusive, and the rectangle must lie inside the image.
    /// </summary>
    private static uint[] Region(PngImage image, int left, int right, int top, int bottom) =>
        [.. Enumerable.Range(top, bottom - top).SelectMany(y => Enumerable.Range(left, right - left).Select(x => image[x, y]))];

    /// <summary>
    /// Red is in the top byte and alpha in the lowest, which is dropped: 0xFFFDF7FF gives 255, 253,
    /// 247, which Paper accepts.
    /// </summary>
    private static (int R, int G, int B) Rgb(uint pixel) => ((int)(pixel >> 24), (int)(pixel >> 16) & 0xFF, (int)(pixel >> 8) & 0xFF);

    private static bool Paper(uint pixel) => Rgb(pixel) is var (r, g, b) && r > 235 && g > 230 && b > 220;

    private static bool Ink(uint pixel) => Rgb(pixel) is var (r, g, b) && r < 90 && g < 90 && b < 100;

    /// <summary>
    /// Any pixel that passes here passes Ink too; what tells text from shading is the region
    /// examined.
    /// </summary>
    private static bool Shaded(uint pixel) => Rgb(pixel) is var (r, g, b) && r < 80 && g < 80 && b < 80;
}
