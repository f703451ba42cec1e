/*
 * Checks that a record on disk is either the old one or the new one, never a part of either. Two
 * tests use FailingAtomicFile, which throws after half the bytes; the third reads on a second
 * thread while saves go on. Flush or PumpUntil must come before looking at the result, as writing
 * is asynchronous.
 */
using System.Text;
using Engine;

namespace Euchre.Tests.Persistence;

public class AtomicWriteTests
{
    [Fact]
    public void AWriteThatFailsPartwayLeavesThePreviousRecordReadable()
    {
        var files = new FailingAtomicFile();
        using var store = new StoreFixture(files: files);
        store.Store.Save("r", TestRecord.Filled());
        store.Flush();
        var previousBytes = File.ReadAllBytes(store.PathOf("r"));

        files.Fail = true;
        byte[]? answered = null;
        var attempted = store.Store.Encode(new TestRecord { Number = 99, Text = new string('x', 3000) });
        // Goes below Save to see the callback, which must run after a failed write too and hand
        // back the very array it was given.
        store.Store.Files.WriteAsync("r", attempted, (_, data) => answered = data);
        store.PumpUntil(() => answered is not null);

        Assert.Same(attempted, answered);
        Assert.Equal(previousBytes, File.ReadAllBytes(store.PathOf("r")));
        Assert.Equal(-42, store.LoadInto("r", new TestRecord()).Number);
        Assert.Empty(Directory.GetFiles(store.Settings.StoreFolder, "*" + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void AFirstWriteThatFailsLeavesNoFile()
    {
        var files = new FailingAtomicFile { Fail = true };
        using var store = new StoreFixture(files: files);
        store.Store.Save("r", TestRecord.Filled());
        store.Flush();

        // One counted write proves that the failure was reached, so the empty folder is not merely
        // a save that never started.
        Assert.Equal(1, files.Writes);
        Assert.Empty(Directory.GetFiles(store.Settings.StoreFolder));
        Assert.Equal(0, store.LoadInto("r", new TestRecord()).Number);
    }

    [Fact]
    public void AReaderNeverSeesAMixtureWhileTenThousandRecordsAreSaved()
    {
        const int saves = 10_000;
        using var store = new StoreFixture();
        var reads = 0;
        var damaged = 0;
        var writing = true;
        var reader = new Thread(() =>
        {
            while (Volatile.Read(ref writing))
            {
                var bytes = store.Store.Files.Read("stress");
                // Before the first save there is nothing to read; after it, an empty read is damage too.
                if (bytes.Length == 0 && reads == 0) continue;
                reads++;
                // The text is derived from the number, so a record that decodes but joins two
                // saves is still counted as damaged.
                var record = new TestRecord();
                if (!store.Store.Decode(bytes, record) || record.Text != Payload(record.Number)) damaged++;
            }
        });
        reader.Start();

        for (var i = 1; i <= saves; i++) store.Store.Save("stress", new TestRecord { Number = i, Text = Payload(i) });
        // Writing must be finished before the flag drops, so that the reader covers the whole run.
        // Join then makes its plain counters readable here.
        store.Flush();
        Volatile.Write(ref writing, false);
        reader.Join();

        Assert.Equal(0, damaged);
        // Without enough overlapping reads, zero damage would prove nothing.
        Assert.True(reads > 100, $"only {reads} reads overlapped the saves");
        Assert.Equal(saves, store.LoadInto("stress", new TestRecord()).Number);
    }

    /// <summary>About 4 KB of JSON whose content depends on the record number, so a mixture shows.</summary>
    private static string Payload(int number)
    {
        // Stops at the first length of 4000 or more: 7 adds two characters a time and ends at
        // 4000, 10000 adds six and ends at 4002.
        var builder = new StringBuilder(4096);
        while (builder.Length < 4000) builder.Append(number).Append('-');
        return builder.ToString();
    }
}
