namespace Engine;

/// <summary>
/// Replaces a file's contents so that a reader, or the next run after a crash, sees either the
/// old contents or the new ones, never a mixture: the bytes go to a new temporary file in the
/// same folder, are flushed to the disk, and the temporary file is renamed over the old one.
/// The temporary file has a name of its own each time and is created exclusively, so a link or
/// anything else planted under a predictable name is never written through; the rename replaces
/// whatever entry holds the file's name without opening it.
/// </summary>
public class AtomicFile
{
    public static readonly AtomicFile Default = new();

    public const string TemporarySuffix = ".tmp";

    /// <summary>What a file that could not be read is kept as, beside its replacement: its name with this suffix.</summary>
    public const string DamagedSuffix = ".bad";

    // Error numbers of Linux and macOS, and Windows error codes as exception results, that say why a write failed.
    private const int NoSpace = 28; // ENOSPC
    private const int LinuxQuota = 122; // EDQUOT
    private const int MacQuota = 69; // EDQUOT
    private const int ReadOnlyFileSystem = 30; // EROFS
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtect = unchecked((int)0x80070013);

    /// <summary>Writes the file; on any input/output failure the old file is untouched and the answer says why.</summary>
    public virtual FileWriteStatus TryWrite(string path, ReadOnlySpan<byte> data)
    {
        var temporary = TemporaryPathFor(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                WriteContents(stream, data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            DirectorySync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return FileWriteStatus.Written;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return StatusOf(exception);
        }
    }

    /// <summary>Why a write failed, from what the system threw.</summary>
    public static FileWriteStatus StatusOf(Exception exception) => exception switch
    {
        UnauthorizedAccessException => FileWriteStatus.NotPermitted,
        DirectoryNotFoundException => FileWriteStatus.FolderMissing,
        IOException { HResult: NoSpace or LinuxQuota or MacQuota or WindowsDiskFull or WindowsHandleDiskFull } => FileWriteStatus.DiskFull,
        IOException { HResult: ReadOnlyFileSystem or WindowsWriteProtect } => FileWriteStatus.ReadOnly,
        _ => FileWriteStatus.Failed,
    };

    /// <summary>
    /// Reads a whole regular file in 1 KB chunks. Empty when it is missing, not a regular file,
    /// unreadable or larger than <paramref name="maxBytes"/> (checked before reading and again while
    /// reading, in case it grows); the bytes read so far when an error comes midway.
    /// </summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        TryReadAll(path, maxBytes, out var bytes);
        return bytes;
    }

    /// <summary>As <see cref="ReadAll"/>, telling what was found.</summary>
    public static FileReadStatus TryReadAll(string path, int maxBytes, out byte[] bytes)
    {
        bytes = [];
        var buffer = new MemoryStream(2048);
        FileReadStatus status;
        try
        {
            status = RegularFile.TryOpenRead(path, out var opened);
            if (opened is null) return status;
            using var stream = opened;
            if (stream.Length > maxBytes) return FileReadStatus.TooLarge;
            Span<byte> chunk = stackalloc byte[1024];
            int read;
            while ((read = stream.Read(chunk)) > 0)
            {
                buffer.Write(chunk[..read]);
                if (buffer.Length > maxBytes) return FileReadStatus.TooLarge;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            status = FileReadStatus.Failed;
        }
        bytes = buffer.ToArray();
        return status;
    }

    /// <summary>
    /// Deletes temporary files that a run which ended in the middle of a write left in
    /// <paramref name="folder"/>: those of <paramref name="fileName"/>, or every one when it is null.
    /// </summary>
    public static void DeleteLeftovers(string folder, string? fileName = null)
    {
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, (fileName ?? "") + "*" + TemporarySuffix))
                TryDelete(leftover);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// Renames whatever holds <paramref name="path"/> (a file, a link, a FIFO, a folder) to
    /// <paramref name="aside"/>, replacing an earlier one, without opening it; false when it cannot.
    /// </summary>
    public static bool TryMoveAside(string path, string aside)
    {
        try
        {
            if (new DirectoryInfo(path) is { Exists: true, LinkTarget: null })
            {
                if (File.Exists(aside)) File.Delete(aside);
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside, overwrite: true);
            }
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The step that puts the bytes in the temporary file; tests override it to fail partway.</summary>
    protected virtual void WriteContents(Stream stream, ReadOnlySpan<byte> data) => stream.Write(data);

    /// <summary>A name in the file's folder that no earlier write used: the file's name, a random part, the suffix.</summary>
    private static string TemporaryPathFor(string path) => path + "." + Path.GetRandomFileName().Replace('.', '-') + TemporarySuffix;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }
}
