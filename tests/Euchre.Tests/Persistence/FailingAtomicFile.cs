using Engine;

namespace Euchre.Tests.Persistence;

/// <summary>Writes normally until told to fail; then it writes half the bytes and throws, like a full disk unless told otherwise.</summary>
public sealed class FailingAtomicFile : AtomicFile
{
    public volatile bool Fail;

    /// <summary>What a failing write throws; by default what Linux says of a full disk.</summary>
    public Func<Exception> Failure { get; set; } = static () => new IOException("No space left on device", 28);

    public int Writes;

    protected override void WriteContents(Stream stream, ReadOnlySpan<byte> data)
    {
        Interlocked.Increment(ref Writes);
        if (!Fail)
        {
            base.WriteContents(stream, data);
            return;
        }
        stream.Write(data[..(data.Length / 2)]);
        stream.Flush();
        throw Failure();
    }
}
