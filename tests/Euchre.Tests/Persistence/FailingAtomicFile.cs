using Engine;

namespace Euchre.Tests.Persistence;

/// <summary>Writes normally until told to fail; then it writes half the bytes and throws, like a full disk.</summary>
public sealed class FailingAtomicFile : AtomicFile
{
    public volatile bool Fail;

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
        throw new IOException("No space left on device");
    }
}
