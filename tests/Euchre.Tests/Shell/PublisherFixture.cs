using Engine;
using Euchre.Content.Shell;
using Euchre.Global;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Shell;

/// <summary>
/// One run of the game around the publisher's managers: a splash (build index 0) and a menu (1),
/// both empty, on a data folder that a later run can share (the test owns the folder). The
/// managers are placed on the splash.
/// </summary>
public sealed class PublisherFixture : IDisposable
{
    public const int MenuBuildIndex = 1;

    public PublisherFixture(string folder, string systemLanguage = "en-US", PublisherSettings? settings = null, DateTime? now = null, IBackend? backend = null)
    {
        Folder = folder;
        Clock = new ManualUtcClock(now ?? TestWorld.Epoch);
        World = new World(backend ?? new HeadlessBackend(), 1234, Clock);
        World.Application.PersistentDataPath = Folder;
        World.Application.SystemLanguage = systemLanguage;
        World.Scenes.Register(new SceneBuilder(TesselManager.SplashBuildIndex, "Splash", _ => { }));
        World.Scenes.Register(new SceneBuilder(MenuBuildIndex, "Menu", _ => { }));
        World.Scenes.LoadScene(TesselManager.SplashBuildIndex);
        Manager = PublisherContent.Place(World, settings ?? new PublisherSettings());
    }

    public string Folder { get; }

    public ManualUtcClock Clock { get; }

    public World World { get; }

    public TesselManager Manager { get; }

    public DesktopPublisherPlugin? Plugin => Manager.Plugin as DesktopPublisherPlugin;

    public SceneObject? Dialog => Manager.GDPRcanvas;

    /// <summary>The next run on the same data folder, three days later; this one is closed first.</summary>
    public PublisherFixture Restart(string systemLanguage = "en-US")
    {
        Dispose();
        return new PublisherFixture(Folder, systemLanguage, now: Clock.UtcNow.AddDays(3));
    }

    /// <summary>The preferences as their file holds them, once this run's writes are on the disk.</summary>
    public PreferenceStore StoredPreferences()
    {
        PlayerPrefs.Of(World).Flush();
        return new PreferenceStore(new ZOLT.Persistent.StoreSettings(Folder).PreferencesPath);
    }

    public void LeaveSplash() => World.Scenes.LoadScene(MenuBuildIndex);

    public List<TextElement> Texts(SceneObject root)
    {
        var texts = new List<TextElement>();
        root.GetComponentsInChildren(texts);
        return texts;
    }

    public Button DialogButton(int index)
    {
        var buttons = new List<Button>();
        Dialog!.GetComponentsInChildren(buttons);
        return buttons[index];
    }

    public void Click(Component target) => Euchre.Tests.UI.Clicks.Click(World, target);

    public void Dispose() => World.Dispose();
}
