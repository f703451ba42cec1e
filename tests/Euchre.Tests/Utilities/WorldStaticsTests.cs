using Engine;
using Euchre.Content.Localization;
using Euchre.Localization;
using Euchre.Tests.Engine;
using Euchre.UI;
using ZOLT.Utilities;

namespace Euchre.Tests.Utilities;

/// <summary>
/// The text table, the board message and the component cache are reached through statics, yet
/// each world has its own: worlds on one thread, on many threads at once, and work a world does on
/// the thread pool never see another world's.
/// </summary>
public sealed class WorldStaticsTests
{
    /// <summary>What the statics answer from inside the world's frames.</summary>
    private sealed class Probe : Component
    {
        public List<string> Heard { get; } = [];

        protected override void Update() => Heard.Add(LanguageManager.Get(TextId.Pass));
    }

    private sealed class Table : IDisposable
    {
        public Table(Language language)
        {
            World = TestWorld.Create();
            World.Assets.Add(LanguageContent.Create(language));
            Message = World.CreateObject("Message").AddComponent<PlayerBoardMessage>();
            Cache = World.CreateObject("Cache").AddComponent<ComponentCache>();
            Probe = World.CreateObject("Probe").AddComponent<Probe>();
        }

        public World World { get; }

        public PlayerBoardMessage Message { get; }

        public ComponentCache Cache { get; }

        public Probe Probe { get; }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Two_worlds_on_one_thread_each_reach_their_own_table_message_and_cache()
    {
        using var french = new Table(Language.French);
        using var english = new Table(Language.English);

        french.World.Frame();
        english.World.Frame();
        french.World.Frame();
        Assert.Equal(["Je passe", "Je passe"], french.Probe.Heard);
        Assert.Equal(["Pass"], english.Probe.Heard);

        // Between frames the statics answer for the world that ran last on this thread.
        PlayerBoardMessage.Show("Your turn", 0);
        LanguageManager.SetDefault(Language.English);
        english.World.Frame();
        LanguageManager.SetDefault(Language.French);
        french.World.Frame();
        english.World.Frame();
        Assert.Equal((true, false), (french.Message.IsShown, english.Message.IsShown));
        Assert.Equal(("Pass", "Je passe"), (french.Probe.Heard[^1], english.Probe.Heard[^1]));

        // A lookup goes through the cache of the object's own world, whichever world is current.
        var card = english.World.CreateObject("Card");
        var image = card.AddComponent<Image>();
        french.World.Frame();
        Assert.Same(image, ComponentCache.Get<Image>(card));
        Assert.Equal((0, 1), (french.Cache.LookupCount, english.Cache.LookupCount));
        Assert.Same(french.Cache, ComponentCache.Instance);
    }

    [Fact]
    public void Work_on_the_thread_pool_reads_the_table_of_the_world_it_works_for()
    {
        using var french = new Table(Language.French);
        french.World.Scheduler.RunsInLine = false;
        french.World.Scheduler.WaitsForOwed = false;
        using var english = new Table(Language.English);
        string? heard = null;

        french.World.Scheduler.Run(() => LanguageManager.Get(TextId.Pass), text => heard = text);
        french.World.RunUntil(() => heard is not null, "the work's answer");

        Assert.Equal("Je passe", heard);
    }

    [Fact]
    public void Worlds_played_on_many_threads_at_once_hear_only_their_own_language()
    {
        var heard = new string[16][];
        Parallel.For(0, heard.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            using var table = new Table(i % 2 == 0 ? Language.French : Language.English);
            table.World.RunFrames(50);
            heard[i] = [.. table.Probe.Heard.Distinct()];
        });

        for (var i = 0; i < heard.Length; i++) Assert.Equal([i % 2 == 0 ? "Je passe" : "Pass"], heard[i]);
    }
}
