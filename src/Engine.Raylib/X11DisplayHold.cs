using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// A connection of our own to the X display (the Linux build of the window layer talks to X11, through
/// XWayland on Wayland desktops), held while the window layer opens its own. That layer
/// does not survive a display that turns it away: it carries on and crashes at its first drawing
/// call. An X server whose last client has left resets itself and drops whoever connects meanwhile,
/// as when one window closes and the next opens at once on a virtual display; while this connection
/// is open the server has a client and does not reset. A dropped attempt is made again, a display
/// where nothing listens is refused at once.
/// </summary>
internal sealed class X11DisplayHold : IDisposable
{
    private const string Xlib = "libX11.so.6";

    // A reset takes tens of milliseconds, a few hundred on a busy machine.
    private const int Attempts = 100;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);

    // What a connection to a display where no server listens fails with (Linux error numbers).
    private const int NoSuchFile = 2;
    private const int ConnectionRefused = 111;

    private nint _display;

    private X11DisplayHold(nint display) => _display = display;

    /// <summary>Connects to the display that DISPLAY names, as the window layer will; throws when there is none to connect to.</summary>
    public static X11DisplayHold Connect()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) throw new InvalidOperationException("No display to open a window on: DISPLAY is not set.");
        XInitThreads();
        for (var attempt = 1; ; attempt++)
        {
            var display = XOpenDisplay(0);
            if (display != 0) return new X11DisplayHold(display);
            if (Marshal.GetLastPInvokeError() is NoSuchFile or ConnectionRefused || attempt == Attempts)
                throw new InvalidOperationException($"No display to open a window on: '{name}' does not accept a connection.");
            Thread.Sleep(Pause);
        }
    }

    public void Dispose()
    {
        if (_display == 0) return;
        XCloseDisplay(_display);
        _display = 0;
    }

    // As the window layer does before its own connection, so the library serves both threads safely.
    [DllImport(Xlib)]
    private static extern int XInitThreads();

    // Null: the display that DISPLAY names, read from the environment the window layer reads too.
    [DllImport(Xlib, SetLastError = true)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(nint display);
}
