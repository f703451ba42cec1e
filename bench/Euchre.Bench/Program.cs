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

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
