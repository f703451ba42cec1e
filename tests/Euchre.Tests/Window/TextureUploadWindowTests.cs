/*
 * Checks against a real RaylibBackend that a texture created inside a frame, but never drawn by
 * the test, leaves no trace in the captured picture. Each case uploads a red square, clears the
 * frame to blue, captures it to a PNG in a temporary folder and inspects three pixels.
 */
using Engine.RaylibBackend;
using Euchre.Tests.Imaging;
using Euchre.Tests.Persistence;

namespace Euchre.Tests.Window;

/// <summary>Textures uploaded ahead of use are drawn once, invisibly, in the next drawn frame; needs a display.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class TextureUploadWindowTests : IDisposable
{
    private readonly string _folder = StoreFixture.NewTemporaryFolder();

    private static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableTheory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_picture_uploaded_but_not_drawn_leaves_the_frame_untouched(bool mipmaps, bool destroyedBeforeTheFrame)
    {
        Skip.IfNot(HasDisplay, "No display: DISPLAY is not set, so no window can open (.ci/run starts a virtual one).");
        var path = Path.Combine(_folder, "frame.png");
        using var backend = new RaylibBackend();
        var red = Enumerable.Repeat(new byte[] { 255, 0, 0, 255 }, 64 * 64).SelectMany(pixel => pixel).ToArray();

        backend.BeginFrame();
        var texture = backend.Renderer.CreateTexture(64, 64, red, mipmaps);
        if (destroyedBeforeTheFrame) backend.Renderer.DestroyTexture(texture);
        backend.Renderer.Clear(new global::Engine.Color(0f, 0f, 1f));
        backend.CaptureFrame(path);
        backend.EndFrame();

        var image = PngImage.Read(File.ReadAllBytes(path));
        // The shift drops the alpha byte, so 0x0000FF is pure blue. The pixels are the first one,
        // its right neighbour and the first of the next row; red left in any of them fails the
        // test.
        Assert.All(new[] { image.Pixels[0], image.Pixels[1], image.Pixels[image.Width] }, pixel => Assert.Equal(0x0000FFu, pixel >> 8));
    }
}
