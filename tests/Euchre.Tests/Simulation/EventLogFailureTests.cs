using Engine;
using Euchre.Content.Simulation;
using Euchre.GameState;
using Euchre.Player;
using Euchre.Tests.Engine;
using ZOLT.Persistent;

namespace Euchre.Tests.Simulation;

/// <summary>The event log beside a game saved on disk: its lines go out after their record, and a log that fails never stops the game.</summary>
public sealed class EventLogFailureTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "euchre-log-" + Path.GetRandomFileName());

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void ALogThatFailsIsSaidOnceAndClosedAndTheGamePlaysToItsEndSavingEveryStep()
    {
        var output = new WatchedStream { FailFrom = 5 };
        var said = new List<string>();
        var storesAfter = 0;

        var over = Play(output, said, onStored: () => storesAfter += output.Failed ? 1 : 0);

        Assert.True(over, "the game never ended");
        Assert.Equal("The event log could not be written (No space left on device); it is closed and the game goes on.", Assert.Single(said));
        Assert.True(storesAfter > 100, $"{storesAfter} stores after the log failed");
        Assert.Equal(4, output.Writes);
    }

    [Fact]
    public void EveryLineGoesOutOnceItsRecordIsHandedToTheStoreAndBeforeTheRecordReachesTheDisk()
    {
        var output = new WatchedStream();
        var record = Path.Combine(_folder, FileHelper.Folder, "savedata.bytes");
        var checks = 0;
        DataManager? store = null;
        output.BeforeWrite = logged =>
        {
            // The store had nothing left to write before this step (see below): what it holds now is this step's record.
            Assert.True(store!.Files.HasPendingWrites, "a line went out before its record was handed to the store");
            if (!File.Exists(record)) return;
            var onDisk = new SaveData();
            Assert.True(store.Decode(File.ReadAllBytes(record), onDisk));
            Assert.Equal(logged, onDisk.LogLength);
            checks++;
        };

        Assert.True(Play(output, [], onStore: s => store = s), "the game never ended");
        Assert.True(checks > 100, $"{checks} lines checked");
    }

    /// <summary>A whole game on disk with its log on <paramref name="output"/>; each store first waits until the one before is on the disk.</summary>
    private bool Play(WatchedStream output, List<string> said, Action? onStored = null, Action<DataManager>? onStore = null)
    {
        using var world = new World(new HeadlessBackend(), 21, new ManualUtcClock(TestWorld.Epoch));
        var store = new DataManager(new StoreSettings(_folder));
        onStore?.Invoke(store);
        var game = AutoplayGame.Create(world, new AutoplaySeats(AIDifficulty.MEDIUM), store);
        game.Save.Storing += () => Patience.Until(() => !store.Files.HasPendingWrites, "the record before on the disk");
        game.AttachLog(new GameEventLog(output, said.Add));
        if (onStored is not null) game.Save.Stored += onStored;
        var over = world.RunUntil(() => game.IsOver, Euchre.Desktop.Simulation.MaxFramesPerGame);
        Assert.Empty(world.Log.Errors);
        return over;
    }

    /// <summary>Tells each write to the test before taking it, and from the given write on fails as a full disk does.</summary>
    private sealed class WatchedStream : MemoryStream
    {
        public int FailFrom { get; init; } = int.MaxValue;

        public Action<long>? BeforeWrite { get; set; }

        public int Writes { get; private set; }

        public bool Failed { get; private set; }

        // A derived memory stream writes spans through the array form.
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void Write(byte[] buffer, int offset, int count)
        {
            BeforeWrite?.Invoke(Length);
            if (Writes + 1 >= FailFrom)
            {
                Failed = true;
                throw new IOException("No space left on device", 28);
            }
            Writes++;
            base.Write(buffer, offset, count);
        }
    }
}
