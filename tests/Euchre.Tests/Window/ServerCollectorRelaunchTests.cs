/*
 * Parses command lines and checks which are worth a relaunch with the server garbage collector: a
 * simulation, unless it is limited to one job.
 */
using Euchre.Desktop;

namespace Euchre.Tests.Window;

public class ServerCollectorRelaunchTests
{
    /// <summary>
    /// The flag holds for machines with several processors; on a single one each row expects false.
    /// </summary>
    [Theory]
    [InlineData(true, "--simulate", "100")]
    [InlineData(true, "--simulate", "100", "--jobs", "4")]
    [InlineData(false, "--simulate", "100", "--jobs", "1")]
    [InlineData(false, "--headless", "--frames", "5")]
    [InlineData(false)]
    public void Only_a_simulation_on_several_threads_runs_again_with_the_server_collector(bool relaunched, params string[] args)
    {
        Assert.Null(CommandLineOptions.TryParse(args, _ => null, out var options));
        // The test host runs the window's collector, as the game does.
        Assert.Equal(relaunched && Environment.ProcessorCount > 1, ServerCollectorRelaunch.IsWorthIt(options));
    }
}
