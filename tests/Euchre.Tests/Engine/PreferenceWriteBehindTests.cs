using Engine;
using Euchre.Tests.Persistence;

namespace Euchre.Tests.Engine;

public class PreferenceWriteBehindTests
{
    /// <summary>Holds every write until the test opens the gate, and counts the writes that reached the disk.</summary>
    private sealed class GatedAtomicFile : AtomicFile
    {
        public readonly ManualResetEventSlim Gate = new();
        public readonly ManualResetEventSlim Entered = new();
        public int Writes;

        public override FileWriteStatus TryWrite(string path, ReadOnlySpan<byte> data)
        {
            Entered.Set();
            // Bounded, so a store that wrote on the caller's thread fails the test instead of hanging it.
            Gate.Wait(Patience.Limit);
            Interlocked.Increment(ref Writes);
            return base.TryWrite(path, data);
        }
    }

    [Fact]
    public void Changes_return_before_the_disk_and_only_the_latest_contents_are_written_once_flushed()
    {
        var folder = StoreFixture.NewTemporaryFolder();
        var path = Path.Combine(folder, "data", "preferences.json");
        var files = new GatedAtomicFile();
        try
        {
            var store = new PreferenceStore(path, files, writeBehind: true);
            store.SetString("install_date", "2026-01-01");
            Assert.True(files.Entered.Wait(Patience.Limit));
            // The first write is held at the disk; these changes still return at once and queue up.
            store.SetInt("gdprconsent", 1);
            store.SetInt("gdprconsent", 2);
            store.DeleteKey("install_date");
            Assert.False(File.Exists(path));

            files.Gate.Set();
            store.Dispose();

            var read = new PreferenceStore(path);
            Assert.Equal(2, read.GetInt("gdprconsent"));
            Assert.False(read.HasKey("install_date"));
            Assert.Equal(2, files.Writes);
        }
        finally
        {
            files.Gate.Set();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_store_written_behind_goes_on_writing_after_it_has_drained()
    {
        var folder = StoreFixture.NewTemporaryFolder();
        var path = Path.Combine(folder, "preferences.json");
        try
        {
            var store = new PreferenceStore(path, writeBehind: true);
            for (var i = 1; i <= 20; i++)
            {
                store.SetInt("count", i);
                if (i % 5 == 0) store.Flush();
                if (i % 5 == 0) Assert.Equal(i, new PreferenceStore(path).GetInt("count"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
