using Engine;
using Euchre.Tests.Engine;
using ZOLT.Persistent;

namespace Euchre.Tests.Persistence;

/// <summary>A headless world with a record store in its own temporary folder, removed afterwards.</summary>
public sealed class StoreFixture : IDisposable
{
    public StoreFixture(IReadOnlyList<byte>? key = null, AtomicFile? files = null, string? baseFolder = null)
    {
        BaseFolder = baseFolder ?? NewTemporaryFolder();
        World = TestWorld.Create();
        Settings = new StoreSettings(BaseFolder, key, files);
        Store = World.Assets.Add(new DataManager(Settings));
    }

    public string BaseFolder { get; }

    public World World { get; }

    public StoreSettings Settings { get; }

    public DataManager Store { get; }

    public string PathOf(string recordName) => Store.Files.GetFilePath(recordName.ToLowerInvariant());

    /// <summary>A new folder of the running user's own, directly in the system's temporary folder, so users never share one.</summary>
    public static string NewTemporaryFolder() => Directory.CreateTempSubdirectory("euchre-tests-").FullName;

    /// <summary>Runs frames until the condition holds; a frame waits for the answers the worker owes, and the wait fails only when it hangs.</summary>
    public void PumpUntil(Func<bool> condition) => World.RunUntil(condition, "the file worker's answer");

    /// <summary>Waits until every request queued so far has been served (requests are served in order).</summary>
    public void Flush()
    {
        var done = false;
        Store.Files.ReadAsync("flush-marker", (_, _) => done = true);
        PumpUntil(() => done);
    }

    /// <summary>Loads the record into the object through the asynchronous path and waits for its callback.</summary>
    public T LoadInto<T>(string name, T data) where T : class
    {
        var calls = 0;
        Store.LoadAsync(name, data, _ => calls++);
        PumpUntil(() => calls > 0);
        Assert.Equal(1, calls);
        return data;
    }

    public void Dispose()
    {
        World.Dispose();
        try
        {
            Directory.Delete(BaseFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
