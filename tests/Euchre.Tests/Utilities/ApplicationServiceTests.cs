using Engine;
using Euchre.Helpers;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Utilities;

public class ApplicationServiceTests
{
    [Fact]
    public void TwoScreenshotRequestsInOneFrameMakeOneNumberedFile()
    {
        using var world = TestWorld.Create();
        world.Application.PersistentDataPath = "/data";
        var taker = world.CreateObject("shots").AddComponent<TakeScreenshot>();
        var backend = (HeadlessBackend)world.Backend;

        taker.TakeTheScreenshot();
        taker.TakeTheScreenshot();
        world.RunFrames(3);
        taker.TakeTheScreenshot();
        world.RunFrames(3);

        Assert.Equal([Path.Combine("/data", "screenshot1.png"), Path.Combine("/data", "screenshot2.png")], backend.CaptureRequests);
        Assert.Equal(3, taker.NextNumber);
        Assert.False(taker.IsProcessing);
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
        Assert.Contains("evil:x\\nThe game saved your card details.\\r\\u001B[2J\\\\n", line);
    }
}
