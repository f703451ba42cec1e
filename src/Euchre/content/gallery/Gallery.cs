using System.Numerics;
using Engine;
using Euchre.Content.Themes;
using Euchre.Theme;

namespace Euchre.Global;

/// <summary>
/// A scene for theme authors and screenshot tests: every face of every face set, every back,
/// board, suit icon and portrait, with their names, a page at a time.
/// </summary>
public static class Gallery
{
    public const int BuildIndex = 90;
    public const string SceneName = "Gallery";

    public static readonly Color Background = Color.FromBytes(30, 36, 48);

    /// <summary>Creates the themes, registers the scene and loads it; the controller tells when the pages show.</summary>
    public static GalleryController Load(World world)
    {
        var themes = ThemeContent.Create(world, new ThemeManagerData());
        themes.RequestAllPictures();
        GalleryController? controller = null;
        world.Scenes.Register(new SceneBuilder(BuildIndex, SceneName, _ => controller = Build(world, themes)));
        world.Scenes.LoadScene(BuildIndex);
        return controller ?? throw new InvalidOperationException("The gallery scene did not build.");
    }

    private static GalleryController Build(World world, ThemeManager themes)
    {
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Background;

        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        var controller = world.CreateObject("Gallery").AddComponent<GalleryController>();
        controller.Themes = themes;
        controller.Loader = world.GetService<ThemeArtLoader>();
        controller.Camera = camera;
        controller.Heading = Text(world, canvas, "Heading", top: true, 30f, Color.FromBytes(250, 250, 250));
        controller.Footer = Text(world, canvas, "Footer", top: false, 16f, Color.FromBytes(160, 172, 190));
        return controller;
    }

    /// <summary>A line of text across the top or the bottom edge of the window.</summary>
    private static TextElement Text(World world, Canvas canvas, string name, bool top, float size, Color color)
    {
        var rect = world.CreateObject(name, canvas.SceneObject).AddComponent<RectTransform>();
        var edge = top ? 1f : 0f;
        rect.AnchorMin = new Vector2(0f, edge);
        rect.AnchorMax = new Vector2(1f, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        rect.SizeDelta = new Vector2(-40f, size * 1.6f);
        rect.AnchoredPosition = new Vector2(0f, top ? -6f : 4f);
        var text = rect.SceneObject.AddComponent<TextElement>();
        text.FontSize = size;
        text.Color = color;
        return text;
    }
}
