using System.Collections;
using Engine;
using Euchre.Global;

namespace Euchre.Content.Shell;

/// <summary>
/// Registers the splash, the menu and the game scene and opens the splash; the shell host and the
/// publisher stand-in (placed during the splash, after the first frame; it asks for consent once the
/// splash is left) outlive them all.
/// </summary>
public static class ProductScenes
{
    public static ShellHost Load(World world, WebAddresses? addresses = null)
    {
        addresses ??= WebAddresses.None;
        var host = ShellHost.Place(world);
        host.Addresses = addresses;
        world.Scenes.Register(new SceneBuilder(SceneIndexes.Splash, "Splash", _ => SplashSceneContent.Build(world, host)));
        world.Scenes.Register(new SceneBuilder(SceneIndexes.Menu, "Menu", _ => host.Menu = MenuSceneContent.Build(world, host)));
        world.Scenes.Register(new SceneBuilder(SceneIndexes.Game, GameContent.GameSceneName, _ => host.Game = GameSceneContent.Build(world, host)));
        world.Scenes.LoadScene(SceneIndexes.Splash);
        host.StartRoutine(PlacePublisher(world, host, addresses));
        return host;
    }

    // Nothing of it is drawn on the splash, and placing it costs as much as the splash itself (the
    // preference file, the plugin found by reflection): it waits until the first frame is on the
    // screen and the stored records are in, and then takes two frames of its own.
    private static IEnumerator PlacePublisher(World world, ShellHost host, WebAddresses addresses)
    {
        yield return WaitForEndOfFrame.Instance;
        while (!host.IsLoaded) yield return null;
        yield return null;
        PlayerPrefs.Of(world);
        yield return null;
        PublisherContent.Place(world, new PublisherSettings { TermsOfServiceUrl = addresses.TermsOfService, PrivacyPolicyUrl = addresses.PrivacyPolicy });
    }
}
