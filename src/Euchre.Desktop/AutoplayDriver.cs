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
public sealed class AutoplayDriver : IFrameSystem
{
    private readonly AutoplayGame _game;
    private readonly DataManager _store;

    private AutoplayDriver(AutoplayGame game, DataManager store)
    {
        _game = game;
        _store = store;
    }

    public FramePhase Phase => FramePhase.AfterRoutines;

    /// <summary>Builds the game in the world, with the store of the data folder and the log file when there is one.</summary>
    public static AutoplayDriver Start(World world, AIDifficulty level, string dataFolder, EventLogFile? log)
    {
        var store = new DataManager(new StoreSettings(dataFolder));
        var game = AutoplayGame.Create(world, new AutoplaySeats(level), store);
        var driver = new AutoplayDriver(game, store);
        // Before the log's lines go out, the record before them is on the disk: a kill loses one step at most.
        game.Save.Storing += driver.WaitForTheDisk;
        if (log is not null) game.AttachLog(log.Log);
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
}
