using System.Numerics;
using Engine;
using Euchre.Content.Menu;
using Euchre.Global;
using Euchre.Splash;
using ZOLT;

namespace Euchre.Content.Shell;

/// <summary>
/// The splash: the title fades in while the persisted objects are read. The next scene is chosen
/// once they are (a recent saved game or the menu) and opens once the intro has also ended.
/// </summary>
public static class SplashSceneContent
{
    public static readonly Color Backdrop = Color.FromBytes(16, 58, 38);

    public static void Build(World world, ShellHost host)
    {
        var canvas = world.CreateObject("Splash").AddComponent<Engine.Canvas>();
        var root = canvas.SceneObject;
        MenuWidgets.Fill(root, "Backdrop").SceneObject.AddComponent<Image>().Color = Backdrop;
        var title = Part(root, "Euchre", new Vector2(0f, 40f), new Vector2(900f, 160f), 120f, MenuPalette.Card);
        var suits = Part(root, "\u2663 \u2666 \u2660 \u2665", new Vector2(0f, -90f), new Vector2(600f, 90f), 64f, MenuPalette.CardEdge);
        var intro = root.AddComponent<SplashIntro>();
        intro.Parts = [title, suits];

        var loader = root.AddComponent<SceneLoader>();
        loader.CurrentScene = SceneIndexes.Splash;
        loader.SceneLoadType = LoadSceneMode.Single;
        var loading = root.AddComponent<Gate>();
        loading.EventsNeeded = 2;
        loading.Complete.AddAuthoredListener(loader.LoadScene);
        var waiter = root.AddComponent<IntroWaiter>();
        waiter.Intro = intro;
        waiter.LoadingGate = loading;
        var check = root.AddComponent<CheckSaveGame>();
        check.SaveData = host.Content.SaveData;
        check.IntersceneSemaphore = host.Content.Semaphore;
        check.MenuGate = Choice(root, loader, loading, SceneIndexes.Menu);
        check.GameGate = Choice(root, loader, loading, SceneIndexes.Game);
        host.Loader.OnDataLoaded += check.OnDataLoadComplete;
    }

    // A choice gate names the next scene and counts into the loading gate.
    private static Gate Choice(SceneObject root, SceneLoader loader, Gate loading, int sceneIndex)
    {
        var gate = root.AddComponent<Gate>();
        gate.EventsNeeded = 1;
        gate.Complete.AddAuthoredListener(() =>
        {
            loader.LoadedSceneIndex = sceneIndex;
            loading.Trigger();
        });
        return gate;
    }

    private static AlphaGroup Part(SceneObject root, string text, Vector2 position, Vector2 size, float fontSize, Color colour)
    {
        var label = MenuWidgets.Label(root, text, position, size, fontSize, colour);
        label.Text = text;
        var group = label.SceneObject.AddComponent<AlphaGroup>();
        group.Alpha = 0f;
        return group;
    }
}
