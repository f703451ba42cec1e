using Engine.RaylibBackend;

namespace Euchre.Tests.Window;

/// <summary>Clicks made through the X server reach the input of a real window; needs a display.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class QuickClickWindowTests
{
    private static bool HasDisplay =>
        OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [SkippableFact]
    public void A_press_and_release_that_arrive_together_are_one_click()
    {
        Skip.IfNot(HasDisplay, "No X display: DISPLAY is not set (.ci/run starts a virtual one).");
        using var pointer = XTestPointer.Open();
        Skip.If(pointer is null, "The X test extension's library (libXtst) is not installed.");
        // A small window in the corner: the click cannot land on a game window another test opens
        // meanwhile in the middle of the same display.
        using var backend = new RaylibBackend(new RaylibBackendOptions { Width = 320, Height = 240 });
        Raylib_cs.Raylib.SetWindowPosition(0, 0);
        var input = backend.Input;
        var position = Raylib_cs.Raylib.GetWindowPosition();
        var middle = (X: Raylib_cs.Raylib.GetScreenWidth() / 2, Y: Raylib_cs.Raylib.GetScreenHeight() / 2);
        pointer!.MoveTo((int)position.X + middle.X, (int)position.Y + middle.Y);
        Assert.True(RunUntil(backend, () => input.PointerPosition == new System.Numerics.Vector2(middle.X, middle.Y)), "the pointer never came over the window");

        pointer.Click();
        var (presses, releases, touches) = (0, 0, new List<string>());
        Assert.True(RunUntil(backend, () =>
        {
            presses += input.PointerPressed ? 1 : 0;
            releases += input.PointerReleased ? 1 : 0;
            for (var i = 0; i < input.TouchCount; i++) touches.Add($"{input.GetTouch(i).Phase} {input.GetTouch(i).Position}");
            return releases > 0;
        }), "the click never arrived");

        Assert.Equal((1, 1), (presses, releases));
        Assert.Equal([$"Began <{middle.X}, {middle.Y}>", $"Ended <{middle.X}, {middle.Y}>"], touches.Where(t => !t.StartsWith("Moved", StringComparison.Ordinal)));
    }

    /// <summary>Runs frames, nothing drawn, until the condition holds after a frame's input; false once the patience is out.</summary>
    private static bool RunUntil(RaylibBackend backend, Func<bool> condition)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < Patience.Limit)
        {
            backend.BeginFrame();
            var met = condition();
            backend.EndFrame();
            if (met) return true;
        }
        return false;
    }
}
