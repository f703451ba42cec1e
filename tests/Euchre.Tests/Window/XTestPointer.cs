using System.Runtime.InteropServices;

namespace Euchre.Tests.Window;

/// <summary>
/// The real pointer, moved and clicked through the X server's test extension as xdotool does, so
/// the events reach the window the way a device's do; and the window resized through the server,
/// as a user's drag does. Null where a library is missing.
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

    /// <summary>
    /// As xdotool windowsize does, to the top-level window of this process (the one that names it as
    /// its owner): the window layer hears of it as of a drag of the window's edge.
    /// </summary>
    public void ResizeOwnWindow(int width, int height)
    {
        var window = OwnWindow() ?? throw new InvalidOperationException("No window of this process on the display.");
        _ = XResizeWindow(_display, window, (uint)width, (uint)height);
        _ = XFlush(_display);
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    private nint? OwnWindow()
    {
        var pidAtom = XInternAtom(_display, "_NET_WM_PID", onlyIfExists: false);
        if (XQueryTree(_display, XDefaultRootWindow(_display), out _, out _, out var children, out var count) == 0) return null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (OwnerOf(window, pidAtom) == Environment.ProcessId) return window;
            }
            return null;
        }
        finally
        {
            _ = XFree(children);
        }
    }

    private long? OwnerOf(nint window, nint pidAtom)
    {
        const nint Cardinal = 6;
        if (XGetWindowProperty(_display, window, pidAtom, 0, 1, false, Cardinal, out _, out _, out var items, out _, out var data) != 0 || data == 0) return null;
        try
        {
            return items == 0 ? null : Marshal.ReadInt64(data);
        }
        finally
        {
            _ = XFree(data);
        }
    }

    [DllImport(Xlib)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(Xlib)]
    private static extern int XFlush(nint display);

    [DllImport(Xlib)]
    private static extern int XResizeWindow(nint display, nint window, uint width, uint height);

    [DllImport(Xlib)]
    private static extern nint XDefaultRootWindow(nint display);

    [DllImport(Xlib)]
    private static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [DllImport(Xlib)]
    private static extern nint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport(Xlib)]
    private static extern int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, [MarshalAs(UnmanagedType.Bool)] bool delete,
        nint type, out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [DllImport(Xlib)]
    private static extern int XFree(nint data);

    [DllImport(XTest)]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [DllImport(XTest)]
    private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
