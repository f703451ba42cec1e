using System.Diagnostics;
using System.Runtime;

namespace Euchre.Desktop;

/// <summary>
/// Simulations run many worlds side by side and make garbage on every thread; the window's
/// collector (one heap, tuned for a small footprint) stops them all at every collection. The
/// collector is fixed when the process starts, so a simulation on several threads runs itself
/// again with the server collector.
/// </summary>
public static class ServerCollectorRelaunch
{
    private const string ServerVariable = "DOTNET_gcServer";
    private const string ConserveVariable = "DOTNET_GCConserveMemory";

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
        return start;
    }
}
