using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// Services of the application around the game: its data folder, the system language, the
/// display size, the window focus and opening web pages.
/// </summary>
public sealed class Application
{
    private readonly World _world;
    private readonly List<Uri> _opened = [];
    private bool _focused = true;

    internal Application(World world) => _world = world;

    /// <summary>Folder of the user's files (records, preferences, screenshots); set by the program at start.</summary>
    public string PersistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "Euchre");

    /// <summary>The system's language as a culture name such as "fr-FR"; tests may set it.</summary>
    public string SystemLanguage { get; set; } = CultureInfo.CurrentUICulture.Name;

    /// <summary>The drawable size of the window (or the headless screen) in pixels, for this frame.</summary>
    public Vector2 DisplayResolution => _world.Layout.ScreenSize;

    public bool IsFocused => _world.Backend.IsFocused;

    /// <summary>The desktop window, for full screen and its place; none headless.</summary>
    public IWindow? Window => _world.Backend.Window;

    /// <summary>Raised when the window gains (true) or loses (false) the input focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>The game asked to end: the main loop stops after this frame, as when the window is closed.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Hands an address to the system browser; the desktop sets it, tests leave it unset.</summary>
    public Action<Uri>? UrlLauncher { get; set; }

    /// <summary>Addresses this run asked to open, in order.</summary>
    public IReadOnlyList<Uri> OpenedUrls => _opened;

    /// <summary>Opens a web or store address; anything else is refused and logged.</summary>
    public bool OpenUrl(string? url)
    {
        if (!UrlPolicy.IsAllowed(url, out var uri))
        {
            _world.Log.Error($"Refused to open '{LogText.Escape(url)}': only web and store addresses are opened.");
            return false;
        }
        _opened.Add(uri);
        try
        {
            UrlLauncher?.Invoke(uri);
            return true;
        }
        catch (Exception exception)
        {
            _world.Log.Exception(exception, $"Opening '{LogText.Escape(uri.ToString())}'");
            return false;
        }
    }

    /// <summary>Compares the focus with the last frame's and announces a change.</summary>
    internal void PollFocus()
    {
        var now = IsFocused;
        if (now == _focused) return;
        _focused = now;
        FocusChanged?.Invoke(now);
    }
}
