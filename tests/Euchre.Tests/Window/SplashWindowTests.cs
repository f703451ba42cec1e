using Engine;
using Engine.RaylibBackend;
using Euchre.Content.Shell;
using Euchre.Tests.Engine;
using Euchre.Tests.Imaging;
using Euchre.Tests.Persistence;

namespace Euchre.Tests.Window;

/// <summary>What a real window shows first; needs a display (CI runs a virtual one).</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class SplashWindowTests : IDisposable
{
    private readonly string _folder = StoreFixture.NewTemporaryFolder();

    private static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_shell_and_the_splash_are_built_without_the_window()
    {
        // The program builds them on a worker while the window opens: nothing of that may need it.
        var backend = RaylibBackend.Unopened();
        using var world = new World(backend, 7, new ManualUtcClock(TestWorld.Epoch));
        world.Application.PersistentDataPath = _folder;

        ProductScenes.Load(world);

        Assert.False(backend.IsOpen);
        Assert.Equal(SceneIndexes.Splash, world.Scenes.ActiveScene.BuildIndex);
        Assert.Throws<InvalidOperationException>(() => backend.Renderer);
    }

    [SkippableFact]
    public void The_first_frame_in_the_window_is_the_splash_backdrop()
    {
        Skip.IfNot(HasDisplay, "No display: DISPLAY is not set, so no window can open (.ci/run starts a virtual one).");
        var path = Path.Combine(_folder, "first.png");
        // As the program starts: the world and the splash are built on a worker while the window opens.
        var backend = RaylibBackend.Unopened();
        var building = Task.Run(() =>
        {
            var built = new World(backend, 7, new ManualUtcClock(TestWorld.Epoch));
            built.Application.PersistentDataPath = _folder;
            ProductScenes.Load(built);
            return built;
        });
        backend.Open();
        using var world = building.GetAwaiter().GetResult();

        backend.CaptureFrame(path);
        world.Frame();

        Assert.Equal(SceneIndexes.Splash, world.Scenes.ActiveScene.BuildIndex);
        var image = PngImage.Read(File.ReadAllBytes(path));
        // The title fades in from nothing, so the whole first frame is the splash's green: not an
        // undrawn (black) window, and none of the menu's light buttons or the consent card.
        var backdrop = SplashSceneContent.Backdrop;
        var share = image.Pixels.Count(pixel => Near(pixel, backdrop)) / (double)image.Pixels.Length;
        Assert.True(share > 0.95, $"only {share:P0} of the first frame is the splash backdrop");
    }

    private static bool Near(uint pixel, Color colour) =>
        Math.Abs((int)(pixel >> 24) - (int)MathF.Round(colour.r * 255f)) <= 6
        && Math.Abs((int)((pixel >> 16) & 0xFF) - (int)MathF.Round(colour.g * 255f)) <= 6
        && Math.Abs((int)((pixel >> 8) & 0xFF) - (int)MathF.Round(colour.b * 255f)) <= 6;
}
