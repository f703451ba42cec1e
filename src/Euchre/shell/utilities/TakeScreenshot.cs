using System.Collections;
using Engine;

namespace Euchre.Helpers;

/// <summary>
/// Saves numbered screenshots ("screenshot1.png", "screenshot2.png", …) into the user's data
/// folder. Numbering restarts every run; a request while one is being taken is ignored, and one that fails
/// leaves the number for the next.
/// </summary>
public sealed class TakeScreenshot : Component
{
    private bool _isProcessing;
    private bool _isFocus = true;
    private int _screenshotNumber = 1;

    public bool IsProcessing => _isProcessing;

    /// <summary>Number the next screenshot will carry.</summary>
    public int NextNumber => _screenshotNumber;

    public void TakeTheScreenshot()
    {
        if (_isProcessing) return;
        _isProcessing = true;
        StartRoutine(Capture());
    }

    protected override void OnEnable()
    {
        _isFocus = World.Application.IsFocused;
        World.Application.FocusChanged += Application_OnFocusChanged;
    }

    protected override void OnDisable()
    {
        World.Application.FocusChanged -= Application_OnFocusChanged;
        _isProcessing = false;
    }

    private void Application_OnFocusChanged(bool focused) => _isFocus = focused;

    private IEnumerator Capture()
    {
        var path = Path.Combine(World.Application.PersistentDataPath, $"screenshot{_screenshotNumber}.png");
        yield return WaitForEndOfFrame.Instance;
        if (TryCreateFolder())
        {
            World.Backend.CaptureFrame(path);
            _screenshotNumber++;
            yield return new WaitUntil(() => _isFocus);
        }
        _isProcessing = false;
    }

    // A folder that cannot be made costs this screenshot only; the next request tries again.
    private bool TryCreateFolder()
    {
        try
        {
            Directory.CreateDirectory(World.Application.PersistentDataPath);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            World.Log.Error($"No screenshot: the folder '{World.Application.PersistentDataPath}' cannot be created. {exception.Message}");
            return false;
        }
    }
}
