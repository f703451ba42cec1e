/*
 * Runs the game again and again on one data folder, kills each run and checks what it left on
 * disk. KillOnce is one round: start, wait, kill, add up what the run reported, then read the
 * records. The output handlers run on other threads and feed _acknowledged, _loaded and Failures,
 * which are changed under _gate. Step numbers carry over between rounds, so rounds on one worker
 * must follow each other and never overlap.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using ZOLT.Persistent;

namespace Euchre.Hardening;

/// <summary>One data folder and the game runs on it, one after the other.</summary>
internal sealed class CrashWorker(string game, string folder, Random random)
{
    private const int MaxKillDelayMilliseconds = 250;
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(60);

    private readonly DataManager _store = new(new StoreSettings(folder));
    private readonly object _gate = new();
    /// <summary>
    /// Highest step reported as saved by any run so far, or -1 before the first; unlike _loaded, it
    /// is not reset between runs.
    /// </summary>
    private int _acknowledged = -1;
    private int _loaded = -1;

    public List<string> Failures { get; } = [];

    public int Kills { get; private set; }

    public int Acknowledged { get; private set; }

    public int KillsWhileSaving { get; private set; }

    public int LeftoverTemporaries { get; private set; }

    public int LastAcknowledged { get; private set; } = -1;

    public void KillOnce()
    {
        var acknowledgedBefore = LastAcknowledged;
        using var child = Start();
        WaitForTheMoment(child, acknowledgedBefore);
        // Read before the kill, because afterwards HasExited is true either way. WaitForExit
        // without a timeout also waits for the redirected output to be read to its end, so Account
        // sees the run's last lines.
        var exitedByItself = child.HasExited;
        if (!exitedByItself) child.Kill();
        child.WaitForExit();
        Kills++;
        Account(child, exitedByItself, acknowledgedBefore);
        Check();
    }

    /// <summary>Mostly a random moment after this run's first save; now and then one while it starts or loads.</summary>
    private void WaitForTheMoment(Process child, int acknowledgedBefore)
    {
        if (random.Next(10) == 0)
        {
            Thread.Sleep(random.Next(1500));
            return;
        }
        // Waits for a step beyond those of earlier runs, but gives up when the child exits or
        // after 60 seconds, so a stuck game cannot hang the harness.
        var waiting = Stopwatch.StartNew();
        while (Volatile.Read(ref _acknowledged) <= acknowledgedBefore && !child.HasExited && waiting.Elapsed < StartPatience) Thread.Sleep(1);
        Thread.Sleep(random.Next(MaxKillDelayMilliseconds));
    }

    private void Account(Process child, bool exitedByItself, int acknowledgedBefore)
    {
        lock (_gate)
        {
            if (exitedByItself) Failures.Add($"{folder}: the game ended by itself with status {child.ExitCode} (kill {Kills})");
            // Loading a higher step is fine: the earlier run may have saved it and been killed
            // before its report got out.
            if (_loaded >= 0 && _loaded < acknowledgedBefore) Failures.Add($"{folder}: the game loaded step {_loaded} after step {acknowledgedBefore} was saved");
            if (_acknowledged > acknowledgedBefore) KillsWhileSaving++;
            // Counts only the steps this run added. With 5 acknowledged before, 6 loaded and 9
            // saved last, that is 9 - 6 = 3; with no new save it is 5 - 6, which the outer Max
            // turns into 0.
            Acknowledged += Math.Max(0, _acknowledged - Math.Max(acknowledgedBefore, _loaded));
            LastAcknowledged = Math.Max(LastAcknowledged, _acknowledged);
            // The next run may be killed before it reports a load, and must not be judged by this
            // one's.
            _loaded = -1;
        }
    }

    private Process Start()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            ArgumentList = { game, "--headless", "--drive-settings", "--data-dir", folder, "--seed", random.Next().ToString(CultureInfo.InvariantCulture) },
        };
        var child = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        // Handlers are attached before reading begins, so no line is missed; both streams are
        // drained, so the child cannot block on a full pipe.
        child.OutputDataReceived += (_, line) => Heard(line.Data);
        child.ErrorDataReceived += (_, line) =>
        {
            if (!string.IsNullOrEmpty(line.Data)) lock (_gate) Failures.Add($"{folder}: the game said: {line.Data}");
        };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        return child;
    }

    private void Heard(string? line)
    {
        if (line is null) return;
        var parts = line.Split(' ');
        // Only lines of two words with a whole number second count, such as "saved 12"; others are
        // ignored.
        if (parts.Length != 2 || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out var step)) return;
        lock (_gate)
        {
            if (parts[0] == "saved") _acknowledged = Math.Max(_acknowledged, step);
            else if (parts[0] == "loaded") _loaded = step;
        }
    }

    /// <summary>The records as the next start will read them.</summary>
    private void Check()
    {
        var acknowledged = LastAcknowledged;
        var records = Path.Combine(folder, FileHelper.Folder);
        if (acknowledged < 0 && !Directory.Exists(records)) return;
        var theme = RecordChecks.NewThemeData();
        var settings = RecordChecks.NewPlayerSettings();
        var themeRead = _store.Decode(AtomicFile.ReadAll(Path.Combine(records, "thememanagerdata.bytes"), FileHelper.MaxRecordBytes), theme);
        var settingsRead = _store.Decode(AtomicFile.ReadAll(Path.Combine(records, "playersettings.bytes"), FileHelper.MaxRecordBytes), settings);
        var leftovers = Directory.Exists(records) ? Directory.GetFiles(records, "*" + AtomicFile.TemporarySuffix).Length : 0;
        var damaged = Directory.Exists(records) ? Directory.GetFiles(records, "*" + FileHelper.DamagedSuffix).Length : 0;
        lock (_gate)
        {
            LeftoverTemporaries += leftovers;
            // Before the first acknowledged save a record may still be missing, as the kill can
            // come before it was written.
            if (acknowledged >= 0 && (!themeRead || !settingsRead)) Failures.Add($"{folder}: a record did not read back whole after kill {Kills} (theme {themeRead}, settings {settingsRead})");
            if (themeRead && theme.ActiveProfileIndex < acknowledged) Failures.Add($"{folder}: the theme record is at step {theme.ActiveProfileIndex}, behind the saved step {acknowledged}");
            // At theme step 7 the speed should be 7 % 3 = 1. The value of step 6, (7 + 2) % 3 = 0,
            // passes only while 7 is not acknowledged, since the kill may have fallen between the
            // two saves.
            if (themeRead && settingsRead && !Agree(theme.ActiveProfileIndex, acknowledged, (int)settings.AnimationSpeed))
                Failures.Add($"{folder}: the settings (speed {settings.AnimationSpeed}) do not belong to step {theme.ActiveProfileIndex} or the one before");
            if (RecordChecks.Problem(settings) is { } problem) Failures.Add($"{folder}: settings {problem}");
            if (leftovers > 1) Failures.Add($"{folder}: {leftovers} temporary files after kill {Kills}");
            if (damaged > 0) Failures.Add($"{folder}: a record was set aside as unreadable after kill {Kills}");
        }
    }

    /// <summary>The settings are saved after the theme in each step: they are at its step, or one behind while that step was not yet acknowledged.</summary>
    private static bool Agree(int themeStep, int acknowledged, int speed) =>
        speed == themeStep % 3 || (themeStep > acknowledged && speed == (themeStep + 2) % 3);
}
