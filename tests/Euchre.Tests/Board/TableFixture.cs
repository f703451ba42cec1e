using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.Content.Layout;
using Euchre.Theme;
using Euchre.Tests.Screen;
using ZOLT.Screen;

namespace Euchre.Tests.Board;

/// <summary>The authored table over a camera of half-height 5: screen watcher, layout, registry and a theme manager.</summary>
public sealed class TableFixture : IDisposable
{
    private readonly ScreenFixture _screen;

    public TableFixture(Vector2 screen)
    {
        _screen = new ScreenFixture(screen);
        Theme = TableSprites.Create();
        ScreenSizeManager = TableLayoutContent.CreateScreenSizeManager(World, Camera);
        Registry = TableLayoutContent.Build(World, Camera, ScreenSizeManager);
    }

    public World World => _screen.World;

    public Camera Camera => _screen.Camera;

    public ThemeManager Theme { get; }

    public ScreenSizeManager ScreenSizeManager { get; }

    public BoardLocationLayout Registry { get; }

    public Vector2 ScreenSize
    {
        get => _screen.ScreenSize;
        set => _screen.ScreenSize = value;
    }

    /// <summary>Makes the board of that size (one of <see cref="TableSprites.BoardSizes"/>) the active one.</summary>
    public void SetBoard(int width, int height) => Theme.ActiveBoard = TableSprites.BoardOf(width, height);

    public LayoutProvider Layout(BoardLocation location) => Registry.GetLayout(location)!;

    public RectTransform Target(BoardLocation location) => Layout(location).GetComponent<RectTransform>()!;

    /// <summary>The rectangle the seats and spots are laid out in.</summary>
    public RectTransform Table => Target(BoardLocation.BOTTOM).SceneObject.Parent!.GetComponent<RectTransform>()!;

    public DeckVisual MakeDeck() =>
        World.Instantiate(TableLayoutContent.DeckTemplate(Theme)).GetComponent<DeckVisual>()!;

    /// <summary>Runs frames until the window has surely been checked again (a little over one interval).</summary>
    public void RunPastOneCheck() => World.RunFrames(65);

    public void Dispose() => _screen.Dispose();
}
