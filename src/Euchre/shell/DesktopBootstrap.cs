using System.Numerics;
using Engine;

namespace Euchre.Global;

/// <summary>
/// The first scene of the desktop build: a green table seen by the main camera, a fan of cards
/// drawn in sorting order (one turned about its vertical axis, one showing its back), a title and
/// a line of French text. A touch on a card turns it over and lays it on top.
/// </summary>
public static class DesktopBootstrap
{
    public const int BuildIndex = 0;
    public const string SceneName = "Table";

    public static readonly Color TableGreen = Color.FromBytes(22, 92, 52);

    /// <summary>Registers the scene and loads it.</summary>
    public static Scene Load(World world)
    {
        world.Scenes.Register(new SceneBuilder(BuildIndex, SceneName, _ => Build(world)));
        return world.Scenes.LoadScene(BuildIndex);
    }

    private static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = TableGreen;

        var renderer = world.Backend.Renderer;
        var red = Sprite.Create(renderer.CreateTexture(DesktopBootstrapPictures.CardWidth, DesktopBootstrapPictures.CardHeight, DesktopBootstrapPictures.Face(red: true)), name: "red");
        var black = Sprite.Create(renderer.CreateTexture(DesktopBootstrapPictures.CardWidth, DesktopBootstrapPictures.CardHeight, DesktopBootstrapPictures.Face(red: false)), name: "black");
        var back = Sprite.Create(renderer.CreateTexture(DesktopBootstrapPictures.CardWidth, DesktopBootstrapPictures.CardHeight, DesktopBootstrapPictures.Back()), name: "back");

        for (var i = 0; i < 5; i++)
        {
            var card = CreateCard(world, $"Card {i}", i % 2 == 0 ? red : black, back, sortingOrder: i);
            card.Transform.Position = new Vector3(-2.4f + i * 1.2f, -0.3f + 0.25f * MathF.Abs(i - 2), 0f);
            card.Transform.LocalEulerAngles = new Vector3(0f, 0f, 16f - 8f * i);
        }

        var turned = CreateCard(world, "Turned card", red, back, sortingOrder: 10);
        turned.Transform.Position = new Vector3(-5.6f, 0.4f, 0f);
        turned.Transform.Find("Container")!.LocalEulerAngles = new Vector3(0f, 60f, 0f);

        var facedown = CreateCard(world, "Face-down card", black, back, sortingOrder: 10);
        facedown.Transform.Position = new Vector3(5.6f, 0.4f, 0f);
        facedown.Transform.Find("Container")!.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        world.CreateObject("Card picker").AddComponent<DesktopBootstrapCardPicker>().TopOrder = 10;
        CreateText(world, "Title", "Euchre", new Vector3(0f, 3.7f, 0f), 1.2f, Color.White);
        CreateText(world, "Subtitle", "Atout : cœur — À vous de jouer", new Vector3(0f, -3.9f, 0f), 0.5f, Color.FromBytes(240, 230, 190));
    }

    /// <summary>A card as the table holds it: a sorting group over a container carrying the face and, turned about its vertical axis, the back.</summary>
    private static SceneObject CreateCard(World world, string name, Sprite face, Sprite back, int sortingOrder)
    {
        var card = world.CreateObject(name);
        card.AddComponent<SortingGroup>().SortingOrder = sortingOrder;
        card.AddComponent<BoxCollider2D>();
        var container = card.CreateChild("Container");
        container.CreateChild("Front").AddComponent<SpriteRenderer>().Sprite = face;
        var backSide = container.CreateChild("Back");
        backSide.AddComponent<SpriteRenderer>().Sprite = back;
        backSide.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        card.GetComponent<BoxCollider2D>()!.FitToSprite();
        return card;
    }

    private static void CreateText(World world, string name, string text, Vector3 position, float size, Color color)
    {
        var label = world.CreateObject(name).AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.SortingOrder = 100;
        label.Transform.Position = position;
    }
}
