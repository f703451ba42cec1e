/*
 * Checks which store `DataManager.InstanceIn` finds for a world. One test runs two worlds on
 * separate threads, each saving through the store it looks up and then decoding its own store's
 * last record. The other adds two stores to a single world and follows the lookup from null, to
 * the later store, and back to null after disposal.
 */
using Engine;
using Euchre.Tests.Engine;
using ZOLT.Persistent;

namespace Euchre.Tests.Persistence;

public class StoreInstanceTests
{
    private static DataManager InMemoryStore() => new(new StoreSettings("", files: null) { InMemory = true });

    [Fact]
    public async Task WorldsOnTwoThreadsEachFindAndFillTheirOwnStore()
    {
        const int Saves = 500;
        using var registered = new Barrier(2);
        var results = new (bool OwnStore, int LastNumber)[2];
        // Dedicated threads, so the barrier never waits on a pool thread that has not started.
        var worlds = Enumerable.Range(0, 2).Select(index => Task.Factory.StartNew(() =>
        {
            using var world = TestWorld.Create();
            var own = world.Assets.Add(InMemoryStore());
            // Both stores are registered before either world looks its own up.
            registered.SignalAndWait();
            var ownStore = true;
            for (var i = 0; i < Saves; i++)
            {
                var found = DataManager.InstanceIn(world)!;
                // Once false, `&=` keeps it false, so one wrong lookup among the 500 fails the
                // test.
                ownStore &= ReferenceEquals(found, own);
                // World 0 writes 0 to 499 and world 1 writes 10,000 to 10,499; the ranges never
                // meet, so a final number also tells which world wrote it.
                found.Save("Record", new TestRecord { Number = index * 10_000 + i });
            }
            var last = new TestRecord();
            own.Decode(own.StoredInMemory("Record"), last);
            // Each task writes its own slot, and the array is read after `WhenAll`, so no lock is
            // needed.
            results[index] = (ownStore, last.Number);
        }, TaskCreationOptions.LongRunning)).ToArray();

        await Task.WhenAll(worlds);

        Assert.Equal([(true, Saves - 1), (true, 10_000 + Saves - 1)], results);
    }

    [Fact]
    public void TheStoreAddedLastToAWorldIsItsInstanceUntilTheWorldCloses()
    {
        var world = TestWorld.Create();
        Assert.Null(DataManager.InstanceIn(world));
        world.Assets.Add(InMemoryStore());
        var second = world.Assets.Add(InMemoryStore());

        Assert.Same(second, DataManager.InstanceIn(world));

        world.Dispose();
        Assert.Null(DataManager.InstanceIn(world));
    }
}
