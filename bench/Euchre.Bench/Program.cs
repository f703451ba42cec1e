/*
 * Picks one job from the command line: the patterns are tried from top to bottom, the first match
 * runs its probe and returns, and arguments matching none go unchanged to BenchmarkDotNet's
 * switcher. Two probes are handed a new temporary data folder, which is deleted even when they
 * throw. Probes that return a number pass it on as the process's exit code.
 */
using BenchmarkDotNet.Running;

namespace Euchre.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["--art", var folder])
        {
            ArtDump.Run(folder);
            return;
        }

        if (args is ["--store-timings"])
        {
            StoreTimingProbe.Run();
            return;
        }

        // Further arguments are accepted, but only --unpaced has an effect: "--trick-frames 50
        // --unpaced" runs 50 moves with paced false.
        if (args is ["--trick-frames", var moves, .. var rest])
        {
            var dataFolder = Directory.CreateTempSubdirectory("euchre-trick-frames-").FullName;
            try
            {
                Environment.ExitCode = TrickFrameProbe.Run(int.Parse(moves, System.Globalization.CultureInfo.InvariantCulture), paced: !rest.Contains("--unpaced"), dataFolder);
            }
            finally
            {
                Directory.Delete(dataFolder, recursive: true);
            }
            return;
        }

        if (args is ["--hint-timings", var hints])
        {
            var dataFolder = Directory.CreateTempSubdirectory("euchre-hint-timings-").FullName;
            try
            {
                Environment.ExitCode = HintTimingProbe.Run(int.Parse(hints, System.Globalization.CultureInfo.InvariantCulture), dataFolder, Console.Out);
            }
            finally
            {
                Directory.Delete(dataFolder, recursive: true);
            }
            return;
        }

        if (args is ["--expert-decisions", var positions, var games])
        {
            Environment.ExitCode = ExpertDecisionProbe.Run(int.Parse(positions, System.Globalization.CultureInfo.InvariantCulture),
                int.Parse(games, System.Globalization.CultureInfo.InvariantCulture), Console.Out);
            return;
        }

        // An incomplete probe option, such as --hint-timings without its number, also ends up
        // here.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
