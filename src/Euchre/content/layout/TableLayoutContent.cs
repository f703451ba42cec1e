using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.Theme;
using ZOLT.Screen;

namespace Euchre.Content.Layout;

/// <summary>
/// The game scene's table: a canvas laid over the camera's view holding one rectangle per seat and
/// spot, each with the provider that gives it to the cards in world units, and the registry of them;
/// the screen watcher; and the background that covers the view.
/// </summary>
public static class TableLayoutContent
{
    public const string CanvasName = "Table Layout";
    public const int BackgroundSortingOrder = -1000;

    /// <summary>The screen watcher as the game scene authors it: continuous checks every second.</summary>
    public static ScreenSizeManager CreateScreenSizeManager(World world, Camera camera, SceneObject? parent = null) =>
        Authored<ScreenSizeManager>(world, "Screen Size Manager", parent, m => m.Configure(camera));

    /// <summary>Builds the table layout over <paramref name="camera"/>'s view and returns its registry.</summary>
    public static BoardLocationLayout Build(World world, Camera camera, ScreenSizeManager screenSizeManager, SceneObject? parent = null)
    {
        var canvasObject = world.CreateObject(CanvasName, parent);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.PlaceInWorld(new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y), 2f * camera.OrthographicSize);

        var table = world.CreateObject("Table", canvasObject).AddComponent<RectTransform>();
        var spots = new RectTransform[TableShapes.Landscape.Spots.Length];
        for (var i = 0; i < spots.Length; i++)
            spots[i] = world.CreateObject(TableShapes.Landscape.Spots[i].Location.ToString(), table.SceneObject).AddComponent<RectTransform>();
        Authored(canvasObject, (TableLayoutFitter f) => f.Configure(canvas, table, spots, screenSizeManager));

        var registry = canvasObject.AddComponent<BoardLocationLayout>();
        for (var i = 0; i < spots.Length; i++)
        {
            var target = spots[i];
            var provider = Authored(target.SceneObject, (LayoutProvider p) => p.Configure(target, screenSizeManager));
            registry.Value.Add(new LocationLayout(TableShapes.Landscape.Spots[i].Location, provider));
        }
        return registry;
    }

    /// <summary>The table's background, centred on the camera and behind everything else.</summary>
    public static BoardBackground CreateBackground(World world, Camera camera, ThemeManager theme, ScreenSizeManager screenSizeManager, SceneObject? parent = null)
    {
        var host = world.CreateObject("Board Background", parent);
        host.SetActive(false);
        host.Transform.Position = new Vector3(camera.Transform.Position.X, camera.Transform.Position.Y, 0f);
        var renderer = host.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = BackgroundSortingOrder;
        var background = host.AddComponent<BoardBackground>();
        background.Configure(renderer, theme, screenSizeManager);
        host.SetActive(true);
        return background;
    }

    /// <summary>The deck picture's template, for the board controller to make once.</summary>
    public static Template DeckTemplate(ThemeManager theme) =>
        new("Deck", deck =>
        {
            deck.AddComponent<SpriteRenderer>();
            deck.AddComponent<DeckVisual>().Configure(theme);
        });

    private static T Authored<T>(World world, string name, SceneObject? parent, Action<T> configure) where T : Component, new() =>
        Authored(world.CreateObject(name, parent), configure);

    /// <summary>Adds a component whose authored values must be in place before it wakes.</summary>
    private static T Authored<T>(SceneObject host, Action<T> configure) where T : Component, new()
    {
        var wasActive = host.ActiveSelf;
        host.SetActive(false);
        var component = host.AddComponent<T>();
        configure(component);
        host.SetActive(wasActive);
        return component;
    }
}
