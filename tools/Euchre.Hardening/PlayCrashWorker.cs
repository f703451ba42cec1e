using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine;
using Euchre.GameState;
using ZOLT.Persistent;

namespace Euchre.Hardening;

/// <summary>
/// One data folder on which computer players play headless with the event log, killed with
/// SIGKILL at a random moment and started again, over and over. Before each start the saved game is
/// read as the game will read it; after each kill the lines the run added are checked: a saved game
/// is resumed (never a new game in its place), the run's lines follow on from the saved step (what
/// the killed run logged past it is superseded), and the log as played (each run's lines in place
/// of the superseded ones) deals no card twice, scores no hand twice and stays consistent.
/// </summary>
internal sealed class PlayCrashWorker(string game, string folder, Random random)
{
    private const int MinKillDelayMilliseconds = 150;
    private const int MaxKillDelayMilliseconds = 900;
    // A step: a bid or a card played (a discard comes with the order-up that asked for it).
    private static readonly string[] Decisions = ["\"bid\"", "\"play\""];

    private readonly DataManager _store = new(new StoreSettings(folder));
    private readonly List<(long End, string Line)> _played = [];

    private string LogPath => Path.Combine(folder, "events.log");

    public List<string> Failures { get; } = [];

    public int Kills { get; private set; }

    public int Resumes { get; private set; }

    public int ResumeLines { get; private set; }

    /// <summary>The most decisions logged past the saved step when a run was killed.</summary>
    public int MostStepsAhead { get; private set; }

    public long LinesChecked { get; private set; }

    public void KillOnce()
    {
        Directory.CreateDirectory(folder);
        var saved = ReadSavedGame();
        var before = File.Exists(LogPath) ? new FileInfo(LogPath).Length : 0;
        using (var child = Start())
        {
            Thread.Sleep(random.Next(MinKillDelayMilliseconds, MaxKillDelayMilliseconds));
            if (child.HasExited) Failures.Add($"{folder}: the game ended by itself with status {child.ExitCode}: {child.StandardError.ReadToEnd()}");
            else child.Kill();
            child.WaitForExit();
        }
        Kills++;
        CheckRun(saved, before);
    }

    private SaveData ReadSavedGame()
    {
        var saved = new SaveData();
        _store.Decode(AtomicFile.ReadAll(Path.Combine(folder, FileHelper.Folder, "savedata.bytes"), FileHelper.MaxRecordBytes), saved);
        return saved;
    }

    private Process Start()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            UseShellExecute = false,
            ArgumentList = { game, "--headless", "--autoplay", "medium", "--data-dir", folder, "--log", LogPath, "--seed", random.Next().ToString(CultureInfo.InvariantCulture) },
        };
        return Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
    }

    private void CheckRun(SaveData saved, long before)
    {
        var bytes = File.Exists(LogPath) ? File.ReadAllBytes(LogPath) : [];
        if (Directory.Exists(Path.Combine(folder, FileHelper.Folder)) && Directory.GetFiles(Path.Combine(folder, FileHelper.Folder), "*" + FileHelper.DamagedSuffix).Length > 0)
            Failures.Add($"{folder}: a saved game was set aside after kill {Kills}");
        // Lines past the stored record were logged by steps the next run plays again.
        var from = saved.LogLength;
        if (from > before) Failures.Add($"{folder}: the saved game notes {from} bytes of log, the log has {before}");
        var superseded = Lines(bytes, from, before);
        var ahead = superseded.Count(static l => Decisions.Any(l.Line.Contains));
        MostStepsAhead = Math.Max(MostStepsAhead, ahead);
        if (ahead > 1) Failures.Add($"{folder}: the saved game was {ahead} steps behind the log at kill {Kills}");
        var added = Lines(bytes, before, bytes.Length);
        if (added.Count == 0) return;
        if (added[0].Line.Contains("\"resume\""))
        {
            ResumeLines++;
            if (superseded.Count == 0) Failures.Add($"{folder}: a resume line where nothing was logged past the saved step (kill {Kills})");
            added.RemoveAt(0);
        }
        else if (superseded.Count > 0) Failures.Add($"{folder}: lines logged past the saved step and no resume line (kill {Kills})");
        if (saved.HasSavedGame)
        {
            Resumes++;
            if (added.Count > 0 && added[0].Line.Contains("\"game\"")) Failures.Add($"{folder}: a new game began while one was saved (kill {Kills})");
        }
        _played.RemoveAll(entry => entry.End > from);
        _played.AddRange(added);
        CheckPlayed();
    }

    /// <summary>The whole log as played, from the start: every run has been consistent so far.</summary>
    private void CheckPlayed()
    {
        var check = new EventLogCheck();
        foreach (var (_, line) in _played)
        {
            if (check.Next(line) is not { } problem) continue;
            Failures.Add($"{folder}: after kill {Kills}, {problem}");
            return;
        }
        LinesChecked = _played.Count;
    }

    private static List<(long End, string Line)> Lines(byte[] bytes, long from, long to)
    {
        var lines = new List<(long, string)>();
        var start = (int)from;
        for (var i = start; i < to; i++)
        {
            if (bytes[i] != '\n') continue;
            lines.Add((i + 1, Encoding.UTF8.GetString(bytes, start, i - start)));
            start = i + 1;
        }
        return lines;
    }
}
