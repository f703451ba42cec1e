/*
 * Checks PreferenceStore, a small key and value store kept in one JSON file. Its constructor reads
 * the file and each Set call writes it before returning, so the tests prove what is on the disk by
 * opening a second store on the same path. Unusable values are dropped one by one, while a file
 * the reader throws on is copied aside and leaves the store empty. Each test works in its own
 * temporary folder and deletes it at the end.
 */
using Engine;

namespace Euchre.Tests.Persistence;

public class PreferenceStoreTests
{
    [Fact]
    public void ValuesAreKeptInTheFileAndReadBackByANewStore()
    {
        var folder = StoreFixture.NewTemporaryFolder();
        // The data folder does not exist yet, so opening the store must cope without it and the
        // first write must create it.
        var path = Path.Combine(folder, "data", "preferences.json");
        try
        {
            var first = new PreferenceStore(path);
            Assert.False(first.HasKey("gdprconsent"));
            first.SetInt("gdprconsent", 1);
            first.SetString("install_date", "2026-01-01");
            first.SetString("install_date", "2026-01-02");

            var second = new PreferenceStore(path);

            Assert.True(second.HasKey("gdprconsent"));
            Assert.Equal(1, second.GetInt("gdprconsent"));
            Assert.Equal("2026-01-02", second.GetString("install_date"));
            // The key exists but holds a text, so GetInt answers with the given default.
            Assert.Equal(-1, second.GetInt("install_date", -1));
            Assert.Equal("none", second.GetString("missing", "none"));
            // Writing goes through a temporary file; none may be left behind after a successful
            // write.
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*" + AtomicFile.TemporarySuffix));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The first three texts give no values at all. The last is a valid object of which only ok and
    /// s can be kept: a boolean, a fraction, a number above 2,147,483,647 and an object are neither
    /// an int nor a text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"a\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"gdprconsent\":true,\"n\":1.5,\"big\":99999999999,\"o\":{},\"ok\":3,\"s\":\"x\"}")]
    public void ADamagedFileOrUnusableValuesAreSkipped(string contents)
    {
        var folder = StoreFixture.NewTemporaryFolder();
        var path = Path.Combine(folder, "preferences.json");
        try
        {
            File.WriteAllText(path, contents);

            var store = new PreferenceStore(path);

            Assert.False(store.HasKey("gdprconsent"));
            Assert.False(store.HasKey("n") || store.HasKey("big") || store.HasKey("o"));
            Assert.Equal(contents.Contains("\"ok\"") ? 3 : 0, store.GetInt("ok"));
            // A damaged file must not block later writes: the new value replaces it and can be
            // read back.
            store.SetInt("gdprconsent", 1);
            Assert.Equal(1, new PreferenceStore(path).GetInt("gdprconsent"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each file starts with a good value for ok, so a store that kept what it had read before the
    /// failure would be noticed. In the first, 0xC3 must be followed by a continuation byte, which
    /// 0x28 is not, and 0xFF never occurs in UTF-8.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "invalid UTF-8 inside a text", [.. "{\"ok\":3,\"install_date\":\"20"u8, 0xC3, 0x28, 0xFF, .. "\"}"u8] },
        { "an unpaired surrogate escape in a key", "{\"ok\":3,\"\\uD800\":1}"u8.ToArray() },
        { "an unpaired surrogate escape in a text", "{\"ok\":3,\"install_date\":\"\\uDFFFx\"}"u8.ToArray() },
        { "nesting deeper than the reader goes", System.Text.Encoding.UTF8.GetBytes("{\"ok\":3,\"a\":" + new string('[', 100) + new string(']', 100) + "}") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AFileTheReaderThrowsOnStartsAnEmptyStoreAndIsKeptAside(string label, byte[] contents)
    {
        var folder = StoreFixture.NewTemporaryFolder();
        var path = Path.Combine(folder, "preferences.json");
        var log = new EngineLog { Echo = false };
        try
        {
            File.WriteAllBytes(path, contents);

            var store = new PreferenceStore(path, log: log);

            Assert.False(store.HasKey("ok"), label);
            // The copy must match byte for byte, so that the damaged contents survive the next
            // write to the original path.
            Assert.Equal(contents, File.ReadAllBytes(path + PreferenceStore.DamagedSuffix));
            Assert.Single(log.Errors);
            store.SetInt("gdprconsent", 1);
            Assert.Equal(1, new PreferenceStore(path).GetInt("gdprconsent"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AFailedWriteKeepsThePreviousFile()
    {
        var folder = StoreFixture.NewTemporaryFolder();
        var path = Path.Combine(folder, "preferences.json");
        var files = new FailingAtomicFile();
        try
        {
            var store = new PreferenceStore(path, files);
            store.SetInt("gdprconsent", 1);
            // Failing starts only after one good write, so there is an earlier file to lose.
            files.Fail = true;
            store.SetString("install_date", "2026-05-05");

            // Reads from the disk through a new store, since the first one may hold the new value
            // in memory.
            var reread = new PreferenceStore(path);
            Assert.Equal(1, reread.GetInt("gdprconsent"));
            Assert.False(reread.HasKey("install_date"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
