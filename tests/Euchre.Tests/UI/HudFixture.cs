using System.Numerics;
using Engine;
using Engine.Audio;
using Euchre.Content;
using Euchre.Content.Audio;
using Euchre.Content.Localization;
using Euchre.Content.Menu;
using Euchre.GameState;
using Euchre.Localization;
using Euchre.Player;
using Euchre.RateUs;
using Euchre.Settings;
using Euchre.Tests.Persistence;
using ZOLT.Persistent;
using ZOLT.Sound;
using Euchre.Tests.Engine;

namespace Euchre.Tests.UI;

/// <summary>
/// A headless world with a canvas, a store that counts its writes, the settings, the statistics,
/// the English text table, a pause event and sound effects whose plays can be counted.
/// </summary>
public sealed class HudFixture : IDisposable
{
    private readonly StoreFixture _store;

    public HudFixture(Vector2? screen = null)
    {
        _store = new StoreFixture(files: Files);
        World = _store.World;
        Backend = (HeadlessBackend)World.Backend;
        if (screen is { } size) Backend.Headless.ScreenSize = size;
        Settings = World.Assets.Add(SettingsAssets.CreatePlayerSettings());
        Stats = World.Assets.Add(StatsAssets.CreatePlayerStats());
        RateData = World.Assets.Add(new RateData());
        DataAsset[] persisted = [Settings, Stats, RateData];
        foreach (var asset in persisted) ((PersistentObject)asset).SetVolatileDependencies(persisted, Store);
        Language = World.Assets.Add(LanguageContent.Create(Euchre.Localization.Language.English));
        PauseEvent = World.Assets.Add(new GamePauseEvent());
        // Long silent clips keep playing through a test, so every play stays countable.
        var clips = Enum.GetValues<SoundNames>().ToDictionary(n => n, n => new AudioClip(n.ToString(), 100, 1, new float[100 * 600]));
        Sounds = World.Assets.Add(AudioAuthoring.SoundManager(clips, Settings));
        Canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public World World { get; }

    public HeadlessBackend Backend { get; }

    public FailingAtomicFile Files { get; } = new();

    public DataManager Store => _store.Store;

    public PlayerSettings Settings { get; }

    public PlayerStats Stats { get; }

    public RateData RateData { get; }

    public LanguageManager Language { get; }

    public GamePauseEvent PauseEvent { get; }

    public SoundManager Sounds { get; }

    public Canvas Canvas { get; }

    public MenuWidgets Widgets => field ??= new MenuWidgets(MenuArt.Of(World));

    /// <summary>The assets as the menu scene wires them (no pause event there).</summary>
    public MenuAssets MenuAssets(bool inGame = false) => new(Settings, Stats, RateData, Sounds, inGame ? PauseEvent : null);

    public SceneObject Root => Canvas.SceneObject;

    /// <summary>How many times the sound has been played so far.</summary>
    public int Played(SoundNames sound) =>
        Sounds.PlayingSoundHandles.Values.Count(source => source.IsPlaying && source.Clip?.Name == sound.ToString());

    /// <summary>Writes that reached the disk so far, once every queued save is done.</summary>
    public int Writes()
    {
        _store.Flush();
        return Files.Writes;
    }

    /// <summary>Presses and releases the pointer on the middle of a control, as a click does.</summary>
    public void Click(Component control)
    {
        World.Frame();
        var rect = control.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{control.Name} has no rectangle.");
        var centre = rect.ScreenRect.Center;
        Backend.Input.SetPointer(centre, buttonDown: true);
        World.Frame();
        Backend.Input.SetPointer(centre, buttonDown: false);
        World.Frame();
    }

    public void RunUntil(Func<bool> condition, string what) => World.RunUntil(condition, what);

    public void RunSeconds(float seconds) => World.RunFrames((int)MathF.Ceiling(seconds * 60f));

    public void Dispose() => _store.Dispose();
}
