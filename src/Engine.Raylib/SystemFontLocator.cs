using System.Diagnostics;

namespace Engine.RaylibBackend;

/// <summary>Finds a bold sans-serif TrueType font installed on this machine.</summary>
public static class SystemFontLocator
{
    private static readonly string[] LinuxFallbacks =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
    ];

    private static readonly string[] MacFonts =
    [
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Verdana Bold.ttf",
    ];

    private static readonly string[] WindowsFonts = ["segoeuib.ttf", "arialbd.ttf", "verdanab.ttf", "segoeui.ttf", "arial.ttf"];

    /// <summary>Path of a font file, or null when none was found (the caller falls back to the built-in font).</summary>
    public static string? Find()
    {
        if (OperatingSystem.IsWindows())
        {
            var folder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            return FirstExisting(WindowsFonts.Select(name => Path.Combine(folder, name)));
        }
        if (OperatingSystem.IsMacOS()) return FirstExisting(MacFonts);
        var matched = AskFontconfig();
        return matched is not null && File.Exists(matched) ? matched : FirstExisting(LinuxFallbacks);
    }

    private static string? FirstExisting(IEnumerable<string> paths) => paths.FirstOrDefault(File.Exists);

    /// <summary>Asks fontconfig for its best bold sans-serif match; run directly, never through a shell.</summary>
    private static string? AskFontconfig()
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add("sans-serif:bold");
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000)) return null;
            var path = output.Trim();
            return process.ExitCode == 0 && IsTrueType(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>The font loader reads single TrueType and OpenType files, not collections.</summary>
    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
