using Engine;

namespace Euchre.Hardening;

/// <summary>Writes wait until released, like a disk that stopped answering; says when the first write arrived and when one ended.</summary>
public sealed class HeldAtomicFile(TimeSpan longest) : AtomicFile
{
    public ManualResetEventSlim Entered { get; } = new();

    public ManualResetEventSlim Release { get; } = new();

    public ManualResetEventSlim Finished { get; } = new();

    protected override void WriteContents(Stream stream, ReadOnlySpan<byte> data)
    {
        Entered.Set();
        // Bounded, so a held write left behind does not keep its thread for ever.
        Release.Wait(longest);
        base.WriteContents(stream, data);
        Finished.Set();
    }
}
