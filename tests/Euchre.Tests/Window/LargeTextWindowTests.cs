using System.Numerics;
using Engine.RaylibBackend;
using Euchre.Tests.Imaging;
using Euchre.Tests.Persistence;

namespace Euchre.Tests.Window;

/// <summary>Large text is drawn from glyphs rasterised near its size, not scaled up from small ones; needs a display.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class LargeTextWindowTests : IDisposable
{
    private const float Size = 150f;

    private readonly string _folder = StoreFixture.NewTemporaryFolder();

    private static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void A_title_once_the_large_glyphs_are_in_has_far_fewer_blurred_edge_pixels()
    {
        Skip.IfNot(HasDisplay, "No display: DISPLAY is not set, so no window can open (.ci/run starts a virtual one).");
        var scaled = SoftShare(new RaylibBackendOptions { Width = 640, Height = 240, LargeFontSize = 0 }, "scaled.png");
        var sharp = SoftShare(new RaylibBackendOptions { Width = 640, Height = 240 }, "sharp.png");

        Assert.True(sharp < scaled * 0.75, $"{sharp:P1} of the inked pixels are half-tones, against {scaled:P1} scaled up");
    }

    /// <summary>The share of the pixels with ink that are neither background nor full ink: the blur of the edges.</summary>
    private double SoftShare(RaylibBackendOptions options, string name)
    {
        var path = Path.Combine(_folder, name);
        using var backend = new RaylibBackend(options);
        var deadline = DateTime.UtcNow.AddSeconds(30);
        // The large glyphs come from a worker: frames go on until they are in, when they are wanted.
        while (options.LargeFontSize > options.FontBaseSize && !backend.Surface.HasLargeFont && DateTime.UtcNow < deadline)
        {
            backend.BeginFrame();
            backend.EndFrame();
        }
        Assert.Equal(options.LargeFontSize > options.FontBaseSize, backend.Surface.HasLargeFont);
        backend.BeginFrame();
        backend.Renderer.Clear(new global::Engine.Color(0f, 0f, 0f));
        backend.Renderer.DrawText("Euchre", new Vector2(40f, 40f), Size, new global::Engine.Color(1f, 1f, 1f));
        backend.CaptureFrame(path);
        backend.EndFrame();

        var image = PngImage.Read(File.ReadAllBytes(path));
        int inked = 0, soft = 0;
        foreach (var pixel in image.Pixels)
        {
            var grey = (pixel >> 16) & 0xFF;
            if (grey < 24) continue;
            inked++;
            if (grey < 232) soft++;
        }
        Assert.True(inked > 2000, $"only {inked} inked pixels: no title drawn");
        return (double)soft / inked;
    }
}
