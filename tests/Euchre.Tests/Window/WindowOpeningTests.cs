using Engine.RaylibBackend;

namespace Euchre.Tests.Window;

/// <summary>Windows opened one after another in the test process; needs a display (CI runs a virtual one).</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class WindowOpeningTests
{
    private const int Windows = 30;

    private static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [SkippableFact]
    public void A_window_opened_as_soon_as_the_last_one_closed_opens_every_time()
    {
        Skip.IfNot(HasDisplay, "No display: DISPLAY is not set, so no window can open (.ci/run starts a virtual one).");
        // A virtual display with no other client resets as each window closes and drops a connection
        // made meanwhile: one window in a few used to take the whole process down with it.
        for (var window = 1; window <= Windows; window++)
        {
            using var backend = new RaylibBackend(new RaylibBackendOptions { Width = 320, Height = 240 });
            Assert.True(backend.IsOpen, $"window {window} did not open");
        }
    }
}
