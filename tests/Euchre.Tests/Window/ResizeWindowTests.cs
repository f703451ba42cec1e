using System.Numerics;
using Engine;
using Engine.RaylibBackend;
using Euchre.Board;
using Euchre.Content.Shell;
using Euchre.GameState;
using Euchre.Tests.Board;
using Euchre.Tests.Imaging;
using Euchre.Tests.Persistence;
using Euchre.Tests.Scenes;

namespace Euchre.Tests.Window;

/// <summary>A window resized through the X server while the table is up; needs a display.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class ResizeWindowTests : IDisposable
{
    // Far wider than the table's pictures: a background still sized for the old window leaves bare felt at both sides.
    private static readonly Vector2 Wide = new(1600, 500);

    private readonly string _folder = StoreFixture.NewTemporaryFolder();
    private readonly XTestPointer? _server = HasDisplay ? XTestPointer.Open() : null;

    private static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public void Dispose()
    {
        _server?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [SkippableFact]
    public void The_table_its_background_and_the_interface_follow_a_resize_in_the_first_frame_drawn_at_the_new_size()
    {
        Skip.IfNot(HasDisplay, "No display: DISPLAY is not set, so no window can open (.ci/run starts a virtual one).");
        Skip.If(_server is null, "The X test extension's library (libXtst) is not installed.");
        using (var first = GameSceneTests.StartFirstGame(_folder)) first.RunUntil(() => first.Current is OrderUpState && first.Host.IsAtRest, "the bidding");
        using var run = new ProductRun(_folder, window: new RaylibBackend());
        run.RunUntil(() => run.Current is OrderUpState && run.Host.IsAtRest, "the resumed bidding at rest");
        var capture = Path.Combine(_folder, "resized.png");
        var announced = new Dictionary<BoardLocation, long>();
        foreach (var entry in run.Find<BoardLocationLayout>("Table Layout").Value)
            entry.Layout.OnLayoutChanged += _ => announced[entry.Location] = run.World.Time.FrameCount;

        _server!.ResizeOwnWindow((int)Wide.X, (int)Wide.Y);
        // Every frame captured until one has the new size: the last capture is that frame, as shown.
        // Nothing of the table is allowed a frame more.
        run.RunUntil(() =>
        {
            if (run.World.Application.DisplayResolution == Wide) return true;
            run.World.Backend.CaptureFrame(capture);
            return false;
        }, "the window at its new size");

        var image = PngImage.Read(File.ReadAllBytes(capture));
        Assert.Equal(((int)Wide.X, (int)Wide.Y), (image.Width, image.Height));
        // Bare felt, dimmed or not, is one flat colour; the table's picture shades and weaves.
        foreach (var x in new[] { 1, image.Width - 2 })
        {
            var shades = Enumerable.Range(image.Height / 4, image.Height / 2).Select(y => image[x, y]).Distinct().Count();
            Assert.True(shades > 5, $"{shades} shades down the window's side at x {x}: bare felt, the background was not scaled");
        }

        // Every seat and spot told the cards of its new place in that frame, laid out as for a window opened at that size.
        using var expected = new TableFixture(Wide);
        foreach (var entry in expected.Registry.Value)
        {
            Assert.Equal(run.World.Time.FrameCount, announced.GetValueOrDefault(entry.Location));
            var shown = run.Find<LayoutProvider>(entry.Location.ToString()).WorldRect;
            Assert.True(Vector2.Distance(entry.Layout.WorldRect.Center, shown.Center) < 1e-3f && Vector2.Distance(entry.Layout.WorldRect.Size, shown.Size) < 1e-3f,
                $"{entry.Location} at {shown}, laid out for the new window at {entry.Layout.WorldRect}");
        }
        var leave = run.Game.LeaveButton.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(leave.XMax <= Wide.X && leave.XMax > Wide.X - 400f && leave.Y >= 0f && leave.Y < 40f, $"the leave button at {leave}, not in the new window's top right corner");
    }
}
