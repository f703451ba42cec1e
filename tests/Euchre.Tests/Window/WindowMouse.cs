using System.Numerics;
using Euchre.Tests.Scenes;

namespace Euchre.Tests.Window;

/// <summary>
/// The user's mouse on the window of a run in this process, moved and clicked through the X server.
/// The click is sent once the game sees the pointer over its point, and is done once the game has read its release.
/// </summary>
public sealed class WindowMouse(ProductRun run, XTestPointer pointer)
{
    /// <summary>
    /// Waits until the X server takes a new client: a window opened at once after another one of this
    /// process closed can fail to reach the display, and the window layer then crashes the process.
    /// </summary>
    public static void WaitForTheDisplay()
    {
        for (var attempt = 0; ; attempt++)
        {
            using var probe = XTestPointer.Open();
            if (probe is not null) return;
            Assert.True(attempt < 1000, "the display never took a new client");
        }
    }

    public void Click(Vector2 point)
    {
        var input = run.World.Backend.Input;
        var window = Raylib_cs.Raylib.GetWindowPosition();
        var at = new Vector2(MathF.Round(point.X), MathF.Round(point.Y));
        pointer.MoveTo((int)(window.X + at.X), (int)(window.Y + at.Y));
        run.RunUntil(() => input.PointerPosition == at, $"the pointer at {at}");
        pointer.Click();
        run.RunUntil(() => input.PointerReleased, "the click read");
    }
}
