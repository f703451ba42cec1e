using Engine;
using Euchre.Global;

namespace Euchre.Content.Shell;

/// <summary>Places the run's publisher managers, named as the plugin's messages address them; both survive scene loads.</summary>
public static class PublisherContent
{
    public static TesselManager Place(World world, PublisherSettings settings)
    {
        var host = world.CreateObject(TesselManager.ObjectName);
        host.SetActive(false);
        var manager = host.AddComponent<TesselManager>();
        manager.Settings = settings;
        manager.GDPRcanvasTemplate = ConsentDialogContent.Template();
        manager.ReaderTemplate = ReaderContent.Template();
        world.CreateObject(AdManager.ObjectName).AddComponent<AdManager>();
        host.SetActive(true);
        return TesselManager.InstanceIn(world) ?? manager;
    }
}
