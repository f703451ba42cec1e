namespace ZOLT.Persistent;

/// <summary>
/// Keeps a second copy of the game off a data folder that one copy already uses: an exclusive
/// lock on a file in the folder, held while the game runs. The system drops the lock when the
/// process ends in any way, a kill included, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "euchre.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>The lock on <paramref name="folder"/> (created if needed), or null when another process holds it or it cannot be taken.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string? problem)
    {
        problem = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // A link in place of the lock file could point anywhere; the lock is taken on a plain file only.
            if (new FileInfo(path).LinkTarget is not null) File.Delete(path);
            // FileShare.None is an exclusive, non-blocking flock on Unix and a sharing lock on Windows.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1));
        }
        catch (IOException exception) when (File.Exists(path) && exception is not FileNotFoundException and not DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = exception.Message;
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
