using Euchre.GameState;

namespace Euchre.Desktop;

/// <summary>The file of --log, opened for appending: a resumed game goes on where the earlier run's lines end.</summary>
public sealed class EventLogFile : IDisposable
{
    private readonly FileStream _stream;

    private EventLogFile(FileStream stream, TextWriter error)
    {
        _stream = stream;
        Log = new GameEventLog(stream, error.WriteLine);
    }

    public GameEventLog Log { get; }

    /// <summary>Opens the file; null without a path, and null with <paramref name="failed"/> set (the reason written) when it cannot be opened.</summary>
    public static EventLogFile? TryOpen(string? path, TextWriter error, out bool failed)
    {
        failed = false;
        if (path is null) return null;
        try
        {
            // Unbuffered: every line goes straight out, and a failing disk leaves nothing to write on closing.
            return new EventLogFile(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 1), error);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error.WriteLine($"Could not open the log '{path}': {exception.Message}");
            failed = true;
            return null;
        }
    }

    /// <summary>The game's events go to the file, each line out with the store of the game that follows it.</summary>
    public void Attach(GameStateData game, SaveData saveData)
    {
        game.Events = Log;
        Log.Follow(saveData);
    }

    /// <summary>Lines not yet saved with the game are dropped: the resumed game writes them again.</summary>
    public void Dispose()
    {
        Log.Dispose();
        try
        {
            _stream.Dispose();
        }
        catch (IOException)
        {
            // The log already said it failed; closing it must not stop the program.
        }
    }
}
