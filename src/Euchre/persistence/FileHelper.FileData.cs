namespace ZOLT.Persistent;

public sealed partial class FileHelper
{
    public delegate void FileDataMessageCallback(string name, byte[] data);

    /// <summary>One request or answer; copied into and out of the queues.</summary>
    public readonly struct FileData(string name, byte[]? data, FileMode mode, FileDataMessageCallback? callback)
    {
        /// <summary>The record name, already lower-cased.</summary>
        public readonly string name = name;

        /// <summary>A write's bytes; a read's answer.</summary>
        public readonly byte[]? data = data;

        /// <summary><see cref="FileMode.Create"/> for a write, <see cref="FileMode.Open"/> for a read.</summary>
        public readonly FileMode mode = mode;

        /// <summary>Called on the main thread with the answer; none means nobody waits and a read is not even done.</summary>
        public readonly FileDataMessageCallback? callback = callback;

        public FileData WithData(byte[] bytes) => new(name, bytes, mode, callback);
    }
}
