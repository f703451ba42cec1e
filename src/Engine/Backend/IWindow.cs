namespace Engine;

/// <summary>The desktop window's own state: full screen or not, and where it stands as a window.</summary>
public interface IWindow
{
    /// <summary>Whether the window covers its monitor, borderless; switching back gives it its last place as a window.</summary>
    bool FullScreen { get; set; }

    /// <summary>The window's place and size on the desktop as a window (its last one while in full screen), in screen pixels.</summary>
    WindowPlacement Placement { get; }

    /// <summary>The area of each monitor on the desktop, in screen pixels.</summary>
    IReadOnlyList<WindowPlacement> Monitors { get; }

    /// <summary>Moves and sizes the window as a window.</summary>
    void Place(WindowPlacement placement);

    /// <summary>The picture the system shows for the window (in the task bar and the launcher): straight RGBA, row by row from the top.</summary>
    void SetIcon(int width, int height, byte[] rgba);
}
