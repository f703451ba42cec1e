using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Euchre.Tests.Window;

namespace Euchre.Tests.Persistence;

/// <summary>The built game, headless, saving its settings step after step on a data folder; stopped with a signal.</summary>
public sealed class DrivenGame : IDisposable
{
    private const int Terminate = 15;
    private readonly Process _process;
    private readonly TaskCompletionSource _saved = new();
    private int _lastSaved = -1;

    public DrivenGame(string folder)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
            ArgumentList = { "exec", DesktopProcess.ProgramPath, "--headless", "--drive-settings", "--data-dir", folder },
        };
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, line) => Heard(line.Data);
        _process.BeginOutputReadLine();
    }

    /// <summary>The last step the game reported as written.</summary>
    public int LastSaved => Volatile.Read(ref _lastSaved);

    public void WaitForASave() => Assert.True(_saved.Task.Wait(Patience.Limit), "the game saved nothing");

    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>Asks the game to end as a logout or `kill` would; its exit status.</summary>
    public int Terminated()
    {
        Assert.Equal(0, SendSignal(_process.Id, Terminate));
        Assert.True(_process.WaitForExit(Patience.Limit), "the game did not end");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }

    private void Heard(string? line)
    {
        if (line is null || !line.StartsWith("saved ", StringComparison.Ordinal)) return;
        Volatile.Write(ref _lastSaved, int.Parse(line[6..], CultureInfo.InvariantCulture));
        _saved.TrySetResult();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int process, int signal);
}
