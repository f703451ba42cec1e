/*
 * Checks the screenshot taker and the opening of addresses, both in a headless world. The
 * screenshot tests get their world, component and backend from ShotFolder, whose temporary folder
 * serves as the persistent data path; they make requests, run frames and then read the paths the
 * backend recorded. The address tests put a list in place of the URL launcher, so no browser
 * starts, and find refusals in the log's errors.
 */
using Engine;
using Euchre.Helpers;
using Euchre.Tests.Engine;
using Euchre.Tests.Persistence;

namespace Euchre.Tests.Utilities;

public class ApplicationServiceTests
{
    [Fact]
    public void TwoScreenshotRequestsInOneFrameMakeOneNumberedFile()
    {
        using var shots = new ShotFolder();
        var (world, taker, backend) = shots.Taker();

        taker.TakeTheScreenshot();
        taker.TakeTheScreenshot();
        // Both requests above fall in the same frame, so the second finds the first still pending
        // and must not use up a number. Three frames are enough for a request to finish.
        world.RunFrames(3);
        taker.TakeTheScreenshot();
        world.RunFrames(3);

        Assert.Equal([Path.Combine(shots.Folder, "screenshot1.png"), Path.Combine(shots.Folder, "screenshot2.png")], backend.CaptureRequests);
        Assert.Equal(3, taker.NextNumber);
        Assert.False(taker.IsProcessing);
    }

    [Fact]
    public void AScreenshotWhoseFolderCannotBeMadeIsSkippedAndTheNextOneIsTaken()
    {
        using var shots = new ShotFolder();
        var (world, taker, backend) = shots.Taker();
        world.Log.Echo = false;
        var blocker = Path.Combine(shots.Folder, "not-a-folder");
        // A plain file stands where a parent folder is needed, so creating "shots" below it fails
        // without any change of permissions.
        File.WriteAllText(blocker, "");
        world.Application.PersistentDataPath = Path.Combine(blocker, "shots");

        taker.TakeTheScreenshot();
        world.RunFrames(3);

        Assert.False(taker.IsProcessing);
        Assert.Empty(backend.CaptureRequests);
        Assert.Single(world.Log.Errors);

        // The same component goes on with a usable folder. It must write screenshot1.png, which
        // shows that the failed attempt neither blocked it nor consumed a number.
        world.Application.PersistentDataPath = shots.Folder;
        taker.TakeTheScreenshot();
        world.RunFrames(3);

        Assert.Equal([Path.Combine(shots.Folder, "screenshot1.png")], backend.CaptureRequests);
    }

    [Theory]
    [InlineData("https://example.org/terms", true)]
    [InlineData("http://example.org", true)]
    [InlineData("market://details?id=game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyWebAndStoreAddressesAreOpened(string? url, bool opened)
    {
        using var world = TestWorld.Create();
        world.Log.Echo = false;
        var launched = new List<Uri>();
        world.Application.UrlLauncher = launched.Add;
        var opener = world.CreateObject("link").AddComponent<URLOpener>();
        opener.Url = url ?? "";

        opener.Open();
        // The component was given "" in place of null, so null itself is tested by calling OpenUrl
        // directly.
        if (url is null) Assert.False(world.Application.OpenUrl(null));

        Assert.Equal(opened ? 1 : 0, launched.Count);
        Assert.Equal(launched, world.Application.OpenedUrls);
    }

    [Fact]
    public void ARefusedAddressIsLoggedOnOneLineWithItsControlCharactersEscaped()
    {
        using var world = TestWorld.Create();
        world.Log.Echo = false;

        world.Application.OpenUrl("evil:x\nThe game saved your card details.\r\u001b[2J\\n");

        var line = Assert.Single(world.Log.Errors);
        Assert.DoesNotContain(line, character => char.IsControl(character));
        // The backslash of the input is doubled as well, so a typed backslash and n stay distinct
        // from an escaped line feed.
        Assert.Contains("evil:x\\nThe game saved your card details.\\r\\u001B[2J\\\\n", line);
    }

    /// <summary>A world whose data folder is a temporary folder of its own, removed afterwards.</summary>
    private sealed class ShotFolder : IDisposable
    {
        private readonly World _world = TestWorld.Create();

        public string Folder { get; } = StoreFixture.NewTemporaryFolder();

        /// <summary>
        /// Each call adds another taker to the one world, so a test calls this once.
        /// </summary>
        public (World World, TakeScreenshot Taker, HeadlessBackend Backend) Taker()
        {
            _world.Application.PersistentDataPath = Folder;
            return (_world, _world.CreateObject("shots").AddComponent<TakeScreenshot>(), (HeadlessBackend)_world.Backend);
        }

        public void Dispose()
        {
            _world.Dispose();
            Directory.Delete(Folder, recursive: true);
        }
    }
}
