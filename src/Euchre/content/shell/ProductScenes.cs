using Engine;
using Euchre.Global;

namespace Euchre.Content.Shell;

/// <summary>
/// Registers the splash, the menu and the game scene and opens the splash; the shell host and the
/// publisher stand-in (which asks for consent once the splash is left) outlive them all.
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
        PublisherContent.Place(world, new PublisherSettings { TermsOfServiceUrl = addresses.TermsOfService, PrivacyPolicyUrl = addresses.PrivacyPolicy });
        return host;
    }
}
