using System.Diagnostics;
using Engine;
using Euchre.Content.Themes;
using Euchre.Tests.Engine;
using Euchre.Theme;

namespace Euchre.Tests.Theme;

/// <summary>The shipped themes drawn once for a whole test class, in the background as in a window: creation is timed, then everything is loaded.</summary>
public sealed class LoadedThemes : IDisposable
{
    public LoadedThemes()
    {
        World = TestWorld.Create();
        // As in a window: the art is drawn on other threads and no frame waits for it.
        World.Scheduler.RunsInLine = false;
        World.Scheduler.WaitsForOwed = false;
        var clock = Stopwatch.StartNew();
        Themes = ThemeContent.Create(World, new ThemeManagerData());
        StandInFace = Themes.GetCardFront(Euchre.Card.Rank.Ace, Euchre.Card.Suit.Spades)!;
        World.Frame();
        FirstFrame = clock.Elapsed;
        Loader = World.GetService<ThemeArtLoader>()!;
        ArtCompleteAfterFirstFrame = Loader.IsComplete;
        World.CompleteThemeArt();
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
