using System.Runtime.InteropServices;

namespace Euchre.Tests.Window;

/// <summary>
/// The real pointer, moved and clicked through the X server's test extension as xdotool does, so
/// the events reach the window the way a device's do. Null where a library is missing.
/// </summary>
public sealed class XTestPointer : IDisposable
{
    private const string Xlib = "libX11.so.6";
    private const string XTest = "libXtst.so.6";
    private const uint LeftButton = 1;

    private readonly nint _display;

    private XTestPointer(nint display) => _display = display;

    public static XTestPointer? Open()
    {
        if (!NativeLibrary.TryLoad(Xlib, out _) || !NativeLibrary.TryLoad(XTest, out _)) return null;
        // A virtual display whose last window just closed resets and drops a connection made meanwhile.
        nint display = 0;
        Patience.Until(() => (display = XOpenDisplay(0)) != 0, "a connection to the display");
        return new XTestPointer(display);
    }

    public void MoveTo(int x, int y)
    {
        _ = XTestFakeMotionEvent(_display, -1, x, y, 0);
        _ = XFlush(_display);
    }

    /// <summary>Press and release sent together, so they reach the window in one read, as a touchpad tap's do.</summary>
    public void Click()
    {
        _ = XTestFakeButtonEvent(_display, LeftButton, 1, 0);
        _ = XTestFakeButtonEvent(_display, LeftButton, 0, 0);
        _ = XFlush(_display);
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    [DllImport(Xlib)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(Xlib)]
    private static extern int XFlush(nint display);

    [DllImport(XTest)]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [DllImport(XTest)]
    private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
