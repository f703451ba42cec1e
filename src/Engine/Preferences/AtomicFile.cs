namespace Engine;

/// <summary>
/// Replaces a file's contents so that a reader, or the next run after a crash, sees either the
/// old contents or the new ones, never a mixture: the bytes go to a temporary file in the same
/// folder, are flushed to the disk, and the temporary file is renamed over the old one.
/// </summary>
public class AtomicFile
{
    public static readonly AtomicFile Default = new();

    public const string TemporarySuffix = ".tmp";

    /// <summary>Writes the file; false (and the old file untouched) on any input/output failure.</summary>
    public virtual bool TryWrite(string path, ReadOnlySpan<byte> data)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                WriteContents(stream, data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            DirectorySync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>
    /// Reads a whole file in 1 KB chunks. Empty when it is missing, unreadable or larger than
    /// <paramref name="maxBytes"/> (checked before reading and again while reading, in case it grows);
    /// the bytes read so far when an error comes midway.
    /// </summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        var buffer = new MemoryStream(2048);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
            if (stream.Length > maxBytes) return [];
            Span<byte> chunk = stackalloc byte[1024];
            int read;
            while ((read = stream.Read(chunk)) > 0)
            {
                buffer.Write(chunk[..read]);
                if (buffer.Length > maxBytes) return [];
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
        return buffer.ToArray();
    }

    /// <summary>The step that puts the bytes in the temporary file; tests override it to fail partway.</summary>
    protected virtual void WriteContents(Stream stream, ReadOnlySpan<byte> data) => stream.Write(data);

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
