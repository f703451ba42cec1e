using Engine;
using Euchre.Content;
using Euchre.Persistent;

namespace Euchre.Global;

/// <summary>
/// The scene the desktop build opens on until the menus exist: the real table made of the real
/// content, dealt like a real deal. The bottom hand can be played to its trick spot and back, and
/// N deals a new hand.
/// </summary>
public static class TablePreview
{
    public const int BuildIndex = 0;
    public const string SceneName = "Table";

    /// <summary>Registers the scene and loads it; the controller tells when the table is shown.</summary>
    public static TablePreviewController Load(World world)
    {
        TablePreviewController? controller = null;
        world.Scenes.Register(new SceneBuilder(BuildIndex, SceneName, _ => controller = Build(world)));
        world.Scenes.LoadScene(BuildIndex);
        return controller ?? throw new InvalidOperationException("The table scene did not build.");
    }

    // The content is made inside the scene, so the sound pools belong to the table scene.
    private static TablePreviewController Build(World world)
    {
        var content = GameContent.Create(world, world.Application.PersistentDataPath);
        content.PlaceSoundSource();
        var host = world.CreateObject("Table Preview");
        var loader = host.AddComponent<DataLoader>();
        loader.ObjectsToLoad = content.PersistedObjects;
        loader.DataManager = content.Store;
        host.AddComponent<TablePreviewMusic>().Content = content;
        var controller = host.AddComponent<TablePreviewController>();
        controller.Configure(content, loader);
        return controller;
    }
}
