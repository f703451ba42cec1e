/*
 * Turns a command line into one action and an exit status. Main first offers a simulation to a
 * child process and passes on its status; when there is none, Run does the work in this process.
 * Run settles problems, help, version and the desktop entry in that order, before the game or a
 * simulation starts.
 */
namespace Euchre.Desktop;

public static class Program
{
    /// <summary>Exit status for a command line that could not be understood.</summary>
    public const int UsageError = 2;

    public static int Main(string[] args)
    {
        // A null from TryParse means no problem, so a bad command line skips the relaunch and is
        // reported by Run. The child inherits the collector variable, which makes IsWorthIt false
        // there and stops a further relaunch.
        if (CommandLineOptions.TryParse(args, Environment.GetEnvironmentVariable, out var options) is null
            && ServerCollectorRelaunch.IsWorthIt(options) && ServerCollectorRelaunch.TryRun(args) is { } status)
            return status;
        return Run(args, new DeferredConsoleWriter(() => Console.Out), new DeferredConsoleWriter(() => Console.Error), Environment.GetEnvironmentVariable);
    }

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<string, string?> environment)
    {
        var problem = CommandLineOptions.TryParse(args, environment, out var options);
        if (problem is not null)
        {
            error.WriteLine(problem);
            error.WriteLine();
            error.WriteLine(CommandLineOptions.Usage);
            return UsageError;
        }
        if (options.ShowHelp)
        {
            output.WriteLine(CommandLineOptions.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            output.WriteLine(ProgramVersion.Text);
            return 0;
        }
        if (options.InstallDesktopEntry) return DesktopEntry.Install(DesktopEntry.RunningCommand(), OperatingSystem.IsLinux(), environment, output, error);
        if (options.UninstallDesktopEntry) return DesktopEntry.Uninstall(OperatingSystem.IsLinux(), environment, output, error);
        return options.Simulate is null ? DesktopRunner.Run(options, output, error) : Simulation.Run(options, output, error);
    }
}
