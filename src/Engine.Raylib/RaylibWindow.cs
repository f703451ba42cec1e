/*
 * Switches the window between its desktop place and borderless full screen, asking Raylib for the
 * current state on each call instead of keeping a flag. The desktop rectangle is saved on entering
 * and put back on leaving, and placements read or set in between go to that saved copy.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The Raylib window's full screen (borderless, over its monitor, so switching is quick and leaves
/// the display mode alone) and its place on the desktop.
/// </summary>
internal sealed class RaylibWindow : IWindow
{
    private readonly List<WindowPlacement> _monitors = [];
    private WindowPlacement _windowed;

    public RaylibWindow() => _windowed = Current();

    public bool FullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value == FullScreen) return;
            // Read before the toggle, as afterwards Current would give the rectangle covering the
            // monitor.
            if (value) _windowed = Current();
            Raylib.ToggleBorderlessWindowed();
            // Must follow the toggle: while FullScreen still reads true, Place only stores the
            // rectangle and moves nothing.
            if (!value) Place(_windowed);
        }
    }

    public WindowPlacement Placement => FullScreen ? _windowed : Current();

    public IReadOnlyList<WindowPlacement> Monitors
    {
        get
        {
            // One list is refilled on each read, so a result kept from earlier changes with it.
            _monitors.Clear();
            for (var i = 0; i < Raylib.GetMonitorCount(); i++)
            {
                var at = Raylib.GetMonitorPosition(i);
                _monitors.Add(new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
            }
            return _monitors;
        }
    }

    public void Place(WindowPlacement placement)
    {
        if (FullScreen)
        {
            // Applied later, when the setter leaves full screen.
            _windowed = placement;
            return;
        }
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
    }

    public unsafe void SetIcon(int width, int height, byte[] rgba)
    {
        // The window layer copies the pixels before the call returns.
        fixed (byte* pixels = rgba)
        {
            Raylib.SetWindowIcon(new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    private static WindowPlacement Current()
    {
        Vector2 at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
