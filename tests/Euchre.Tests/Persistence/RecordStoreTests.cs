/*
 * Covers the ordinary behaviour of the record store: round trips, file names, scrambling, write
 * order, callbacks, deletion and idle cost. Each test that needs a store makes its own
 * StoreFixture, so no state passes between tests. Saves and asynchronous loads finish later: a
 * test calls Flush before it looks at a file, and pumps frames until the callbacks it waits for
 * have run. Expected file contents are rebuilt from JsonRecordWriter and EncryptOrDecrypt, the
 * same steps the store's own format consists of.
 */
using System.Runtime.InteropServices;
using System.Text;
using Engine;
using Euchre.Tests.Engine;
using ZOLT.Persistent;

namespace Euchre.Tests.Persistence;

public class RecordStoreTests
{
    [Fact]
    public void ARecordSavedAndLoadedIntoAFreshObjectRestoresItsSerializedFields()
    {
        using var store = new StoreFixture();
        var saved = TestRecord.Filled();
        store.Store.Save(saved.Name, saved);
        store.Flush();

        var loaded = store.LoadInto("TestRecord", new TestRecord());

        Assert.Equal(JsonRecordWriter.ToJson(saved), JsonRecordWriter.ToJson(loaded));
        // Checked apart from the JSON, which would show no difference in a field that is not
        // written.
        Assert.Equal(7, loaded.Cache);
        Assert.Equal(9, loaded.Skipped);
        Assert.True(File.Exists(Path.Combine(store.BaseFolder, "data", "testrecord.bytes")));
    }

    /// <summary>
    /// The first text has a quote that JSON must escape and letters outside ASCII, one of them
    /// above U+00FF; the second has neither.
    /// </summary>
    [Theory]
    [InlineData("Cœur \"atout\" é")]
    [InlineData("plain ASCII")]
    public void TheFileIsTheScrambledJsonAsUtf8(string text)
    {
        using var store = new StoreFixture();
        var record = TestRecord.Filled();
        record.Text = text;
        store.Store.Save("TestRecord", record);
        store.Flush();

        // Scrambling works on UTF-16 units before they are encoded, so the bytes must be decoded
        // as UTF-8 first and unscrambled afterwards.
        var file = Encoding.UTF8.GetString(File.ReadAllBytes(store.PathOf("TestRecord")));

        Assert.Equal(JsonRecordWriter.ToJson(record), DataManager.EncryptOrDecrypt(file, [.. StoreSettings.DefaultKey]));
    }

    [Fact]
    public void NamesDifferingOnlyInCaseShareOneFile()
    {
        using var store = new StoreFixture();
        store.Store.Save("PlayerSettings", new TestRecord { Number = 1 });
        store.Store.Save("playersettings", new TestRecord { Number = 2 });
        store.Flush();

        Assert.Single(Directory.GetFiles(Path.Combine(store.BaseFolder, "data"), "*.bytes"));
        // The later save wins under either spelling, and a third spelling finds the same file.
        Assert.Equal(2, store.LoadInto("PLAYERSETTINGS", new TestRecord()).Number);
    }

    [Fact]
    public void ThreeSavesInOneFrameAreWrittenInOrderAndTheThirdStays()
    {
        using var store = new StoreFixture();
        var written = new List<int>();
        for (var i = 1; i <= 3; i++)
        {
            // A for loop has a single variable i shared by its lambdas. The callbacks run after
            // the loop, when i is 4, so each needs its own copy.
            var number = i;
            store.Store.Files.WriteAsync("record", store.Store.Encode(new TestRecord { Number = number }), (_, _) => written.Add(number));
        }
        store.PumpUntil(() => written.Count == 3);

        Assert.Equal([1, 2, 3], written);
        Assert.Equal(3, store.LoadInto("record", new TestRecord()).Number);
    }

    [Fact]
    public void LoadCallbacksRunOnTheMainThreadInALaterFrameInRequestOrder()
    {
        using var store = new StoreFixture();
        store.Store.Save("a", new TestRecord { Number = 1 });
        store.Flush();
        var mainThread = Environment.CurrentManagedThreadId;
        var frameOfRequest = store.World.Time.FrameCount;
        var answers = new List<(string Name, int Thread, long Frame)>();

        store.Store.LoadAsync("a", new TestRecord(), r => answers.Add(("a", Environment.CurrentManagedThreadId, store.World.Time.FrameCount)));
        store.Store.LoadAsync("never-saved", new TestRecord(), r => answers.Add(("b", Environment.CurrentManagedThreadId, store.World.Time.FrameCount)));
        // Neither callback may run inside LoadAsync, not even for a record that has no file.
        Assert.Empty(answers);
        store.PumpUntil(() => answers.Count == 2);

        Assert.Equal(["a", "b"], answers.Select(a => a.Name));
        Assert.All(answers, a => Assert.Equal(mainThread, a.Thread));
        Assert.All(answers, a => Assert.True(a.Frame > frameOfRequest));
    }

    [Fact]
    public void ALoadOfARecordNeverSavedCallsBackOnceWithTheObjectUnchanged()
    {
        using var store = new StoreFixture();
        var record = TestRecord.Filled();
        var before = JsonRecordWriter.ToJson(record);

        Assert.Same(record, store.LoadInto("missing", record));
        Assert.Equal(before, JsonRecordWriter.ToJson(record));
    }

    [Fact]
    public void SynchronousLoadFillsTheObjectOnTheCallingThread()
    {
        using var store = new StoreFixture();
        store.Store.Save("r", new TestRecord { Number = 11 });
        store.Flush();

        var record = new TestRecord();
        // There is no pump here: the object must be filled when Load returns. The upper-case name
        // also has to find the file saved as r.
        store.Store.Load("R", ref record);

        Assert.Equal(11, record.Number);
    }

    [Fact]
    public void DeleteRemovesTheFileAtOnceAndALaterSaveWritesItAgain()
    {
        using var store = new StoreFixture();
        store.Store.Save("r", new TestRecord { Number = 1 });
        store.Flush();

        store.Store.Delete("R");
        Assert.False(File.Exists(store.PathOf("r")));
        // Deleting a record that is already gone must pass quietly.
        store.Store.Delete("R");

        store.Store.Save("r", new TestRecord { Number = 2 });
        store.Flush();
        Assert.Equal(2, store.LoadInto("r", new TestRecord()).Number);
    }

    [Theory]
    [InlineData('\u0080')]
    [InlineData('é')]
    [InlineData('ß')]
    [InlineData('\u07FF')]
    [InlineData('€')]
    public void CharactersWhoseScrambledUnitNeedsTwoUtf8BytesRoundTrip(char character)
    {
        using var store = new StoreFixture();
        // The key repeats every 9 units, so 18 copies meet each key byte twice wherever the text
        // begins in the JSON, and the nine letters meet each once. The emoji is a surrogate pair;
        // only the low bytes change, so its halves stay a valid pair and survive UTF-8.
        var text = new string(character, 18) + "abcdefghi" + "😀";
        store.Store.Save("r", new TestRecord { Text = text });
        store.Flush();

        var bytes = File.ReadAllBytes(store.PathOf("r"));
        var scrambled = DataManager.EncryptOrDecrypt(JsonRecordWriter.ToJson(new TestRecord { Text = text }), [.. StoreSettings.DefaultKey]);
        // Guards the test itself: without a unit in this range the case would not exercise
        // two-byte encoding.
        Assert.Contains(scrambled, unit => unit is >= '\u0080' and <= '\u07FF');
        // Equal lengths show that the file holds nothing besides the text, such as a byte order
        // mark.
        Assert.Equal(Encoding.UTF8.GetByteCount(scrambled), bytes.Length);
        Assert.Equal(text, store.LoadInto("r", new TestRecord()).Text);
    }

    [Fact]
    public void ScramblingChangesOnlyTheLowByteOfEachUnitAndIsItsOwnInverse()
    {
        byte[] key = [.. StoreSettings.DefaultKey];
        // The text is 13 units long, so the key wraps once: units 0 to 8 use key[0] to key[8], and
        // é at index 9 uses key[0] again.
        var text = "{\"a\":\"Ω😀é\u00ff\"}";

        var scrambled = DataManager.EncryptOrDecrypt(text, key);

        Assert.Equal(text.Length, scrambled.Length);
        for (var i = 0; i < text.Length; i++)
        {
            Assert.Equal(text[i] & 0xFF00, scrambled[i] & 0xFF00);
            Assert.Equal(key[i % 9], (byte)(text[i] ^ scrambled[i]));
        }
        Assert.Equal(text, DataManager.EncryptOrDecrypt(scrambled, key));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("")]
    public void ANameThatIsNotAPlainFileNameWritesNothingAndLoadsAsMissing(string name)
    {
        using var store = new StoreFixture();
        store.Store.Save(name, new TestRecord { Number = 1 });
        store.Flush();

        // The search starts at the base folder, one level above the data folder, so that a file
        // written through ../ would be found.
        Assert.Empty(Directory.GetFiles(store.BaseFolder, "*", SearchOption.AllDirectories));
        Assert.Equal(0, store.LoadInto(name, new TestRecord()).Number);
    }

    [Fact]
    public void WaitingForAnswersAllocatesNothingWhenNoAnswerWaits()
    {
        using var store = new StoreFixture();
        store.Flush();
        var scheduler = store.World.Scheduler;
        // One frame runs before measuring, so that one-time allocations of a first frame are not
        // counted.
        scheduler.RunFrame();

        Assert.Equal(0, Garbage.Allocated(() =>
        {
            for (var i = 0; i < 10_000; i++) scheduler.RunFrame();
        }));
    }

    [LinuxFact]
    public void AReadWithoutACallbackTouchesNoFileAndAnswersNothing()
    {
        using var store = new StoreFixture();
        Directory.CreateDirectory(store.Settings.StoreFolder);
        // Opening a named pipe for reading blocks until a writer comes: a worker that read it would stall.
        var pipe = store.PathOf("pipe");
        Assert.Equal(0, MakeFifo(pipe, 0x180));
        var delivered = 0;

        // The order matters: this read is queued before the one that is answered, so a worker
        // stuck on the pipe would keep the second answer from coming.
        store.Store.Files.ReadAsync("pipe", null);
        store.Store.Files.ReadAsync("other", (_, _) => delivered++);
        try
        {
            store.PumpUntil(() => delivered == 1);
            // Further frames give a late or second answer the chance to appear before the count is
            // checked again.
            store.World.RunFrames(3);
            Assert.Equal(1, delivered);
        }
        finally
        {
            // Runs even when an assertion fails, and before the store is disposed, so a worker
            // stuck on the pipe is released and cannot hold up the closing.
            UnblockPipe(pipe);
        }
    }

    private static void UnblockPipe(string pipe)
    {
        // Opening a pipe for writing blocks until a reader comes, and when the test passes none
        // does. The thread is therefore a background one, which does not keep the process alive. A
        // pipe already deleted raises an IOException, which is of no interest here.
        var writer = new Thread(() =>
        {
            try
            {
                using var stream = new FileStream(pipe, FileMode.Open, FileAccess.Write);
            }
            catch (IOException)
            {
            }
        });
        writer.IsBackground = true;
        writer.Start();
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, int mode);
}
