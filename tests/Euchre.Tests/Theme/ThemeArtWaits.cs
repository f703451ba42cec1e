using Engine;
using Euchre.Content.Themes;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Theme;

public static class ThemeArtWaits
{
    /// <summary>Asks for every theme picture and runs frames until all are in place.</summary>
    public static void CompleteThemeArt(this World world)
    {
        var loader = world.GetService<ThemeArtLoader>()!;
        loader.RequestAll();
        world.RunUntil(() => loader.IsComplete, "every theme picture in place");
    }
}
