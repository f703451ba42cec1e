using BenchmarkDotNet.Attributes;
using Engine;
using ZOLT.Persistent;

namespace Euchre.Bench;

/// <summary>
/// The store's costs: what one save of a 4 KB record costs the main thread (serialize, scramble,
/// encode, enqueue), what the worker's durable write costs, and that the scheduler's point of the
/// frame allocates nothing when no answer waits.
/// </summary>
[MemoryDiagnoser]
public class PersistenceBenchmark
{
    private World _world = null!;
    private DataManager _store = null!;
    private FileHelper _diskFiles = null!;
    private SavedGame _record = null!;
    private byte[] _bytes = [];
    private string _folder = "";

    /// <summary>Skips the disk so the worker keeps up with the main thread and only the main thread's cost is measured.</summary>
    private sealed class DiscardingFile : AtomicFile
    {
        public override FileWriteStatus TryWrite(string path, ReadOnlySpan<byte> data) => FileWriteStatus.Written;
    }

    public sealed class SavedCard
    {
        public int Suit;
        public int Rank;
        public int Location;
        public bool FaceUp;
    }

    public sealed class SavedPlayer
    {
        public int Id;
        public int Location;
        public int Type;
        public string Name = "";
        public List<SavedCard> Hand = [];
    }

    /// <summary>Shaped like a saved game in the middle of a hand: about 4 KB of JSON.</summary>
    public sealed class SavedGame : DataAsset
    {
        public int State;
        public int Dealer;
        public int Maker;
        public int Trump;
        public int[] Score = [0, 0];
        public byte[] Tricks = [0, 0];
        public List<SavedPlayer> Players = [];
        public List<SavedCard> Trick = [];
        public List<SavedCard> Played = [];
        public Color Tint;
        public long SavedAt;
    }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "euchre-bench", Path.GetRandomFileName());
        _world = new World(new HeadlessBackend(), 1, new ManualUtcClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        _store = _world.Assets.Add(new DataManager(new StoreSettings(_folder, files: new DiscardingFile())));
        _diskFiles = new FileHelper(Path.Combine(_folder, "disk"), AtomicFile.Default, _world.Log, _world.Scheduler);
        Directory.CreateDirectory(_diskFiles.CurrentPath);
        _record = NewSavedGame();
        _bytes = _store.Encode(_record);
        Console.WriteLine($"// record: {_bytes.Length} bytes on disk");
        _world.Scheduler.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "Save of a 4 KB record on the main thread")]
    public void MainThreadSave() => _store.Save("SaveData", _record);

    [Benchmark(Description = "Worker write with flush and rename")]
    public void WorkerWrite() => _diskFiles.Write("savedata", _bytes);

    [Benchmark(Description = "Scheduler's point of the frame with no answers")]
    public void EmptySchedulerPoint() => _world.Scheduler.RunFrame();

    internal static SavedGame NewSavedGame()
    {
        var game = new SavedGame { State = 6, Dealer = 2, Maker = 1, Trump = 8, Score = [7, 4], Tricks = [3, 4], Tint = new Color(0.2f, 0.4f, 0.6f), SavedAt = 639_000_000_000_000_000 };
        for (var seat = 0; seat < 4; seat++)
        {
            var player = new SavedPlayer { Id = seat + 1, Location = 1 << seat, Type = seat == 0 ? 0 : 1, Name = $"Player {seat + 1}" };
            for (var card = 0; card < 5; card++) player.Hand.Add(new SavedCard { Suit = 1 << (card % 4), Rank = 8 + card, Location = 1 << seat, FaceUp = seat == 0 });
            game.Players.Add(player);
        }
        for (var card = 0; card < 4; card++) game.Trick.Add(new SavedCard { Suit = 1 << card, Rank = 9 + card, Location = 11 + card, FaceUp = true });
        for (var card = 0; card < 30; card++) game.Played.Add(new SavedCard { Suit = 1 << (card % 4), Rank = 8 + card % 6, Location = 15, FaceUp = true });
        return game;
    }
}
