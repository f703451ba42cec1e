namespace ZOLT.Persistent;

public sealed partial class FileHelper
{
    public delegate void FileDataMessageCallback(string name, byte[] data);

    /// <summary>One request or answer; copied into and out of the queues.</summary>
    public readonly struct FileData(string name, byte[]? data, FileMode mode, FileDataMessageCallback? callback, int length = -1, string? reason = null)
    {
        /// <summary>The record name, already lower-cased.</summary>
        public readonly string name = name;

        /// <summary>A write's bytes; a read's answer.</summary>
        public readonly byte[]? data = data;

        /// <summary><see cref="FileMode.Create"/> for a write, <see cref="FileMode.Open"/> for a read.</summary>
        public readonly FileMode mode = mode;

        /// <summary>Called on the main thread with the answer; none means nobody waits and a read is not even done.</summary>
        public readonly FileDataMessageCallback? callback = callback;

        /// <summary>How many bytes of a pooled write's buffer are the record; −1 when the whole array is, as for every other request.</summary>
        public readonly int length = length;

        /// <summary>Why a record is set aside; none for any other request.</summary>
        public readonly string? reason = reason;

        /// <summary>The buffer came from the store's pool and goes back to it once written.</summary>
        public bool IsPooled => length >= 0;

        /// <summary>The bytes to write.</summary>
        public ReadOnlySpan<byte> Bytes => IsPooled ? data.AsSpan(0, length) : data;

        public FileData WithData(byte[] bytes) => new(name, bytes, mode, callback);
    }
}
