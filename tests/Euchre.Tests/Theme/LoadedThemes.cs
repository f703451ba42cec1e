using System.Diagnostics;
using Engine;
using Euchre.Content.Themes;
using Euchre.Tests.Engine;
using Euchre.Theme;

namespace Euchre.Tests.Theme;

/// <summary>The shipped themes drawn once for a whole test class: creation is timed, then everything is loaded.</summary>
public sealed class LoadedThemes : IDisposable
{
    public LoadedThemes()
    {
        World = TestWorld.Create();
        var clock = Stopwatch.StartNew();
        Themes = ThemeContent.Create(World, new ThemeManagerData());
        World.Frame();
        FirstFrame = clock.Elapsed;
        Loader = World.GetService<ThemeArtLoader>()!;
        StandInFace = Themes.GetCardFront(Euchre.Card.Rank.Ace, Euchre.Card.Suit.Spades)!;
        ArtCompleteAfterFirstFrame = Loader.IsComplete;
        Loader.CompleteAll();
        AllArt = clock.Elapsed;
    }

    public World World { get; }

    public ThemeManager Themes { get; }

    public ThemeArtLoader Loader { get; }

    public Sprite StandInFace { get; }

    public TimeSpan FirstFrame { get; }

    /// <summary>Whether every picture was already in place when the first frame ended.</summary>
    public bool ArtCompleteAfterFirstFrame { get; }

    public TimeSpan AllArt { get; }

    public void Dispose() => World.Dispose();
}
