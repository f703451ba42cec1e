using System.Diagnostics;
using System.Runtime;

namespace Euchre.Desktop;

/// <summary>
/// Simulations run many worlds side by side and make garbage on every thread; the window's
/// collector (one heap, tuned for a small footprint) stops them all at every collection. The
/// collector is fixed when the process starts, so a simulation on several threads runs itself
/// again with the server collector, on a few heaps with a large young generation: each game's
/// garbage dies young, and every collection stops all the games, so fewer and larger ones win.
/// </summary>
public static class ServerCollectorRelaunch
{
    private const string ServerVariable = "DOTNET_gcServer";
    private const string ConserveVariable = "DOTNET_GCConserveMemory";
    private const string HeapCountVariable = "DOTNET_GCHeapCount";
    private const string YoungGenerationVariable = "DOTNET_GCgen0size";
    private const string HardLimitVariable = "DOTNET_GCHeapHardLimit";

    // Measured on 15 cores: 4 heaps of 64 MB young generation collect a tenth as often as the
    // default and run about half again as many games a second, in about 350 MB.
    private const int MaxHeaps = 4;
    private const string YoungGenerationBytes = "0x4000000";

    // Left to itself the server collector takes 400 to 800 MB and more the longer the run; a run keeps
    // a few MB alive per thread and a batch of logs, so 128 MB holds any run with room to spare. It
    // collects more often for it: measured on 15 busy cores, 700 to 1,200 games a second where the
    // uncapped collector ran 1,400 to 1,700.
    private const string HardLimitBytes = "0x8000000";

    /// <summary>Whether a simulation of these options would run faster in a process of its own.</summary>
    public static bool IsWorthIt(CommandLineOptions options) =>
        options.Simulate is not null && (options.Jobs ?? Environment.ProcessorCount) > 1 && !GCSettings.IsServerGC
        && Environment.GetEnvironmentVariable(ServerVariable) is null;

    /// <summary>
    /// Runs this program again with the same arguments and the server collector, passing its output
    /// through; absent when the child could not be started (the caller then simulates here).
    /// </summary>
    public static int? TryRun(IReadOnlyList<string> args)
    {
        var start = StartInfo(args);
        if (start is null) return null;
        try
        {
            using var child = Process.Start(start);
            if (child is null) return null;
            child.WaitForExit();
            return child.ExitCode;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The program itself (the app host, or the runtime with this assembly), never through a shell.</summary>
    private static ProcessStartInfo? StartInfo(IReadOnlyList<string> args)
    {
        var host = Environment.ProcessPath;
        if (host is null) return null;
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(typeof(ServerCollectorRelaunch).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment[ServerVariable] = "1";
        start.Environment[ConserveVariable] = "0";
        start.Environment[HeapCountVariable] = Math.Min(MaxHeaps, Environment.ProcessorCount).ToString("x", System.Globalization.CultureInfo.InvariantCulture);
        start.Environment[YoungGenerationVariable] = YoungGenerationBytes;
        start.Environment[HardLimitVariable] = HardLimitBytes;
        return start;
    }
}
