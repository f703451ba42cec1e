using System.Diagnostics;

namespace Euchre.Tests.Window;

/// <summary>
/// Runs the built desktop program (the copy beside the tests) and collects its exit status and
/// output. Unless the arguments name a data folder, the run gets a temporary one of its own, removed
/// afterwards, so it never writes into the user's data.
/// </summary>
public static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Euchre.Desktop.dll");

    public static Result Run(TimeSpan timeout, params string[] args) => Run(null, timeout, args);

    /// <summary>Runs the program with <paramref name="variable"/> taken out of its environment.</summary>
    public static Result RunWithout(string variable, TimeSpan timeout, params string[] args) => RunWithout([variable], timeout, args);

    /// <summary>Runs the program with every one of <paramref name="variables"/> taken out of its environment.</summary>
    public static Result RunWithout(string[] variables, TimeSpan timeout, params string[] args) =>
        Run(environment => { foreach (var variable in variables) environment.Remove(variable); }, timeout, args);

    /// <summary>Runs the program with <paramref name="variable"/> set to <paramref name="value"/> in its environment.</summary>
    public static Result RunWith(string variable, string value, TimeSpan timeout, params string[] args) =>
        Run(environment => environment[variable] = value, timeout, args);

    private static Result Run(Action<IDictionary<string, string?>>? changeEnvironment, TimeSpan timeout, string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(ProgramPath);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var data = Persistence.StoreFixture.NewTemporaryFolder();
        start.Environment[Euchre.Desktop.CommandLineOptions.DataDirVariable] = data;
        changeEnvironment?.Invoke(start.Environment);
        try
        {
            return Run(start, timeout);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static Result Run(ProcessStartInfo start, TimeSpan timeout)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not exit within {timeout.TotalSeconds} s.");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }
}
