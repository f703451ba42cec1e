using System.Numerics;
using Euchre.Tests.Scenes;

namespace Euchre.Tests.Window;

/// <summary>
/// The user's mouse on the window of a run in this process, moved and clicked through the X server.
/// The click is sent once the game sees the pointer over its point, and is done once the game has read its release.
/// </summary>
public sealed class WindowMouse(ProductRun run, XTestPointer pointer)
{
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
