using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.Theme;
using ZOLT.Screen;

namespace Euchre.Content.Layout;

/// <summary>
/// The game scene's table: a canvas laid over the camera's view holding the table, as large as fits
/// the window at its shape's aspect, and in it one rectangle per seat and spot, each with the
/// provider that gives it to the cards in world units, and the registry of them; the screen
/// watcher; and the background that covers the view. The wide shape is laid out in windows at least
/// as wide as high, the tall one in the others: the rectangles' own layout options switch them.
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
        table.AddFit(new AspectWithinRoom(TableShapes.Landscape.Aspect, TableShapes.Portrait.Aspect));
        var spots = new RectTransform[TableShapes.Landscape.Spots.Length];
        for (var i = 0; i < spots.Length; i++) spots[i] = Spot(world, table, i);

        var registry = canvasObject.AddComponent<BoardLocationLayout>();
        for (var i = 0; i < spots.Length; i++)
        {
            var target = spots[i];
            var provider = Authored(target.SceneObject, (LayoutProvider p) => p.Configure(target, screenSizeManager));
            registry.Value.Add(new LocationLayout(TableShapes.Landscape.Spots[i].Location, provider));
        }
        return registry;
    }

    /// <summary>
    /// A seat or spot of the table: anchors that span its size in either shape, so it scales with the
    /// table, turned about its centre (both shapes turn a location alike).
    /// </summary>
    private static RectTransform Spot(World world, RectTransform table, int index)
    {
        var wide = TableShapes.Landscape.Spots[index];
        var rect = world.CreateObject(wide.Location.ToString(), table.SceneObject).AddComponent<RectTransform>();
        rect.SizeDelta = Vector2.Zero;
        rect.AddFit(new AnchorsByOrientation(Anchors(wide, TableShapes.Landscape.Aspect), Anchors(TableShapes.Portrait.Spots[index], TableShapes.Portrait.Aspect)));
        rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, wide.Rotation);
        return rect;
    }

    /// <summary>The spot's anchors in a table of <paramref name="aspect"/>, whose spots are measured in table heights.</summary>
    private static RectAnchors Anchors(TableSpot spot, float aspect)
    {
        var half = spot.Size / 2f;
        return new RectAnchors(
            new Vector2((spot.Centre.X - half.X) / aspect, spot.Centre.Y - half.Y),
            new Vector2((spot.Centre.X + half.X) / aspect, spot.Centre.Y + half.Y));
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
