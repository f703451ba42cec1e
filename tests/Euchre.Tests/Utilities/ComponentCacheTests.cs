/*
 * Exercises the static ComponentCache.Get against a live cache that the constructor adds to a
 * fresh world. LookupCount shows whether an answer came from the cache or from the object, and
 * EntryCount shows what a sweep removed. Two kinds of time are involved: entries age by the manual
 * clock, which a test advances by hand, while sweeps come after enough frames have run.
 */
using Engine;
using Euchre.Tests.Engine;
using ZOLT.Utilities;

namespace Euchre.Tests.Utilities;

/// <summary>Lookups, sweeps and shutdown of the live cache.</summary>
public sealed class ComponentCacheTests : IDisposable
{
    private readonly World _world = TestWorld.Create();
    private readonly ManualUtcClock _clock;
    private readonly ComponentCache _cache;

    public ComponentCacheTests()
    {
        _clock = (ManualUtcClock)_world.Clock;
        _cache = _world.CreateObject("Cache").AddComponent<ComponentCache>();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Asking_twice_returns_the_same_component_and_looks_it_up_once()
    {
        var card = _world.CreateObject("Card");
        var image = card.AddComponent<Image>();

        Assert.Same(image, ComponentCache.Get<Image>(card));
        Assert.Same(image, ComponentCache.Get<Image>(card));
        Assert.Equal(1, _cache.LookupCount);
        Assert.Null(ComponentCache.Get<Button>(card));
        Assert.Null(ComponentCache.Get<Button>(card));
        // One lookup for the image and two for the button: a component that was not found is
        // looked up again each time.
        Assert.Equal(3, _cache.LookupCount);
    }

    [Fact]
    public void A_destroyed_component_is_looked_up_again()
    {
        var card = _world.CreateObject("Card");
        _world.Destroy(card.AddComponent<Image>());
        // Asked while the card has only the destroyed image, so whatever this leaves behind must
        // not hide the replacement added next.
        ComponentCache.Get<Image>(card);
        var replacement = card.AddComponent<Image>();

        Assert.Same(replacement, ComponentCache.Get<Image>(card));
    }

    [Fact]
    public void Entries_older_than_their_time_to_live_go_at_the_next_sweep()
    {
        var old = _world.CreateObject("Old");
        ComponentCache.Get<Image>(old);
        _clock.Advance(TimeSpan.FromMinutes(6));
        var recent = _world.CreateObject("Recent");
        ComponentCache.Get<Image>(recent);
        // The ages are now 6 + 4 = 10 minutes for the first entry and 4 for the second, on either
        // side of the time to live.
        _clock.Advance(TimeSpan.FromMinutes(4));

        // Sweeps come every 5 s of frames: 299 frames of 1/60 s are just short of the first one.
        _world.RunFrames(299);
        // Neither object has an Image, yet asking left an entry for each. The expired one is still
        // counted because only a sweep removes it.
        Assert.Equal(2, _cache.EntryCount);
        // Makes 301 frames, about 5.02 s, which is just past the sweep.
        _world.RunFrames(2);
        Assert.Equal(1, _cache.EntryCount);

        ComponentCache.Get<Image>(old);
        Assert.Equal(2, _cache.EntryCount);
    }

    [Fact]
    public void Disabling_the_cache_destroys_its_object_and_lookups_fall_back_to_the_object()
    {
        var card = _world.CreateObject("Card");
        var image = card.AddComponent<Image>();

        _cache.Enabled = false;

        Assert.True(_cache.SceneObject.IsDestroyed);
        Assert.Null(ComponentCache.Instance);
        // The static lookup has to keep working without an instance, by asking the object
        // directly.
        Assert.Same(image, ComponentCache.Get<Image>(card));
    }
}
