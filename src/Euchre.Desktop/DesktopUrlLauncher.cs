using System.Diagnostics;

namespace Euchre.Desktop;

/// <summary>Hands a checked web address to the system's browser, never through a command shell.</summary>
public static class DesktopUrlLauncher
{
    public static void Open(Uri uri)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { uri.AbsoluteUri } };
        using var process = Process.Start(start);
    }
}
