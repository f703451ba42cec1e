using Engine;
using Engine.Imaging;

namespace Euchre.Global;

/// <summary>
/// Remembers the window: its size, place and full screen go to the preference file (written behind
/// on its worker) a moment after they last changed, and come back at the next start once the
/// stored records are in. A saved place on no monitor any more (one unplugged) is centred on the
/// first; a missing or unreadable file leaves the window as it opened. Gives the window the game's icon.
/// </summary>
public sealed class WindowKeeper : Component
{
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string FullScreenKey = "WindowFullScreen";

    /// <summary>The smallest window restored, as the window itself allows.</summary>
    public static readonly WindowPlacement Smallest = new(0, 0, 320, 240);

    // A drag or a resize sends a change a frame; the place is stored once it has been still this long.
    private const double SettleSeconds = 0.5;

    // Of a saved window, at least this much must lie on a monitor to be found there again.
    private const int Grip = 48;

    private (WindowPlacement Placement, bool FullScreen) _stored;
    private double _changedAt = -1;
    private bool _restored;

    /// <summary>Draws the window's icon; made on a worker once the keeper starts.</summary>
    public Func<ImageBuffer>? Icon { get; set; }

    /// <summary>Whether the saved window has been put back (or found absent); changes are stored from then on.</summary>
    public bool IsRestored => _restored;

    /// <summary>Whether the preference file has been read, as the start-up reads it once the stored records are in.</summary>
    public Func<bool>? Ready { get; set; }

    /// <summary>
    /// Where a saved window goes back to: its own place and size when enough of it lies on a monitor,
    /// centred on the first monitor otherwise; its size kept within that monitor and the smallest window.
    /// </summary>
    public static WindowPlacement Restored(WindowPlacement saved, IReadOnlyList<WindowPlacement> monitors)
    {
        if (monitors.Count == 0) return saved;
        foreach (var monitor in monitors)
            if (Fit(saved, monitor) is var fitted && Overlap(fitted, monitor) >= Grip) return fitted;
        var first = monitors[0];
        var size = Fit(saved, first);
        return size with { X = first.X + (first.Width - size.Width) / 2, Y = first.Y + (first.Height - size.Height) / 2 };
    }

    protected override void Start()
    {
        if (Icon is { } icon) World.Scheduler.Run(icon, SetIcon);
    }

    protected override void Update()
    {
        if (World.Application.Window is not { } window) return;
        if (!_restored)
        {
            if (Ready?.Invoke() == false) return;
            Restore(window);
            return;
        }
        var now = (window.Placement, window.FullScreen);
        var time = World.Time.UnscaledTime;
        if (now == _stored)
        {
            _changedAt = -1;
            return;
        }
        if (_changedAt < 0) _changedAt = time;
        if (time - _changedAt < SettleSeconds) return;
        Store(now);
    }

    private void Restore(IWindow window)
    {
        _restored = true;
        var prefs = PlayerPrefs.Of(World);
        if (prefs.HasKey(WidthKey) && prefs.HasKey(HeightKey))
        {
            var saved = new WindowPlacement(prefs.GetInt(XKey), prefs.GetInt(YKey), prefs.GetInt(WidthKey), prefs.GetInt(HeightKey));
            window.Place(Restored(saved, window.Monitors));
            window.FullScreen = prefs.GetInt(FullScreenKey) == 1;
        }
        _stored = (window.Placement, window.FullScreen);
    }

    private void Store((WindowPlacement Placement, bool FullScreen) now)
    {
        _stored = now;
        _changedAt = -1;
        var prefs = PlayerPrefs.Of(World);
        prefs.SetInt(XKey, now.Placement.X);
        prefs.SetInt(YKey, now.Placement.Y);
        prefs.SetInt(WidthKey, now.Placement.Width);
        prefs.SetInt(HeightKey, now.Placement.Height);
        prefs.SetInt(FullScreenKey, now.FullScreen ? 1 : 0);
    }

    private void SetIcon(ImageBuffer icon) => World.Application.Window?.SetIcon(icon.Width, icon.Height, icon.Pixels);

    private static WindowPlacement Fit(WindowPlacement saved, WindowPlacement monitor) => saved with
    {
        Width = Math.Clamp(saved.Width, Smallest.Width, Math.Max(Smallest.Width, monitor.Width)),
        Height = Math.Clamp(saved.Height, Smallest.Height, Math.Max(Smallest.Height, monitor.Height)),
    };

    private static int Overlap(WindowPlacement a, WindowPlacement b)
    {
        var width = Math.Min(a.X + a.Width, b.X + b.Width) - Math.Max(a.X, b.X);
        var height = Math.Min(a.Y + a.Height, b.Y + b.Height) - Math.Max(a.Y, b.Y);
        return Math.Min(width, height);
    }
}
