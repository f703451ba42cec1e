using Engine;
using Euchre.Content.Simulation;
using Euchre.GameState;
using Euchre.Player;
using ZOLT.Persistent;

namespace Euchre.Desktop;

/// <summary>
/// A demonstration headless: computer players at every seat play game after game, saved in the data
/// folder as a user's game is, so a run that is stopped or killed resumes where it was saved. The
/// event log, when asked for, is appended to.
/// </summary>
public sealed class AutoplayDriver : IFrameSystem, IDisposable
{
    private readonly AutoplayGame _game;
    private readonly DataManager _store;
    private readonly FileStream? _log;

    private AutoplayDriver(AutoplayGame game, DataManager store, FileStream? log)
    {
        _game = game;
        _store = store;
        _log = log;
    }

    public FramePhase Phase => FramePhase.AfterRoutines;

    /// <summary>Builds the game in the world, with the store of the data folder and the log file (opened for appending).</summary>
    public static AutoplayDriver Start(World world, AIDifficulty level, string dataFolder, string? logPath)
    {
        var log = logPath is null ? null : new FileStream(logPath, FileMode.Append, FileAccess.Write, FileShare.Read);
        var store = new DataManager(new StoreSettings(dataFolder));
        var game = AutoplayGame.Create(world, new AutoplaySeats(level), store);
        var driver = new AutoplayDriver(game, store, log);
        // Before the log's lines go out, the record before them is on the disk: a kill loses one step at most.
        game.Save.Storing += driver.WaitForTheDisk;
        if (log is not null) game.AttachLog(new GameEventLog(log));
        world.AddSystem(driver);
        return driver;
    }

    /// <summary>A finished game is followed by a new one.</summary>
    public void RunFrame()
    {
        if (_game.IsOver) _game.EndGame.StartNewGame();
    }

    /// <summary>The game goes no faster than the disk: each store waits until the one before it is written.</summary>
    public void WaitForTheDisk()
    {
        while (_store.Files.HasPendingWrites) Thread.Sleep(0);
    }

    /// <summary>Lines not yet saved with the game are dropped: the resumed game writes them again.</summary>
    public void Dispose() => _log?.Dispose();
}
