using System.Collections;
using Engine;
using Euchre.Player;
using Euchre.Card;
using Euchre.Content;
using Euchre.Content.Art;
using Euchre.Content.Cards;
using Euchre.Content.Menu;
using Euchre.Content.Shell;
using Euchre.Content.Themes;
using Euchre.Content.UI;
using Euchre.Localization;
using Euchre.Persistent;
using Euchre.Theme;
using ZOLT.Utilities;

namespace Euchre.Global;

/// <summary>
/// What outlives every scene: the game's content and the loader of its persisted objects. Once
/// they are read it makes the themes and the card maker; it has the music made once the chosen
/// pictures are in.
/// </summary>
public sealed class ShellHost : Component
{
    private bool _interfaceUploaded;
    private bool _musicOffAtLoad;
    private MenuWidgets? _widgets;

    public GameContent Content { get; private set; } = null!;

    public DataLoader Loader { get; private set; } = null!;

    public ThemeManager? Themes => Content.Themes;

    /// <summary>Tells when the chosen face set, back and board are drawn; made with the themes.</summary>
    public ChosenArt? Art { get; private set; }

    public bool IsLoaded => Themes is not null;

    /// <summary>The splash has made way, the chosen art is in and nothing moves: what the user first looks at is finished.</summary>
    public bool IsAtRest =>
        Art?.IsIn == true && World.Scenes.ActiveScene.BuildIndex != SceneIndexes.Splash && !TweenManager.Of(World).IsAnyMoving;

    /// <summary>The web pages the user set; none by default.</summary>
    public WebAddresses Addresses { get; set; } = WebAddresses.None;

    /// <summary>When set, a computer player of this level takes the user's seat in new games (a demonstration).</summary>
    public AIDifficulty? Autoplay { get; set; }

    /// <summary>The menu scene last built; stale once it is unloaded.</summary>
    public MenuScene? Menu { get; set; }

    /// <summary>The game scene last built; stale once it is unloaded.</summary>
    public GameScene? Game { get; set; }

    /// <summary>The help page, over every scene.</summary>
    public HelpPage Help { get; private set; } = null!;

    /// <summary>The menu's drawing kit, made once for every scene that shows menus.</summary>
    public MenuWidgets Widgets => _widgets ??= new MenuWidgets(MenuArt.Of(World));

    public MenuAssets MenuAssets(bool inGame) =>
        new(Content.PlayerSettings, Content.PlayerStats, Content.RateData, Content.Sounds, inGame ? Content.PauseEvent : null);

    /// <summary>Places the host in the persistent scene with fresh content; the loader starts reading once the first frame is on the screen.</summary>
    public static ShellHost Place(World world)
    {
        var root = world.CreateObject("Shell");
        root.DontDestroyOnLoad();
        var host = root.AddComponent<ShellHost>();
        host.Content = GameContent.Create(world, world.Application.PersistentDataPath);
        host.Content.PlaceSoundSource();
        host.Loader = root.AddComponent<DataLoader>();
        host.Loader.ObjectsToLoad = host.Content.PersistedObjects;
        host.Loader.DataManager = host.Content.Store;
        host.Loader.OnDataLoaded += host.OnDataLoaded;
        host.Help = HelpContent.Place(world, root, host.Content);
        PlaceComponentCache(world);
        var shortcuts = root.AddComponent<DesktopShortcuts>();
        shortcuts.Host = host;
        shortcuts.Help = host.Help;
        // The preference file is read in a frame of its own once the records are in; the window's place waits for it.
        var window = root.AddComponent<WindowKeeper>();
        window.Ready = () => host.IsLoaded && world.GetService<PreferenceStore>() is not null;
        window.Icon = ArtCatalogue.ProgramIcon;
        // Asking the store for every record takes a good part of a frame, and nothing of it is drawn
        // before the records arrive.
        host.Loader.Enabled = false;
        host.StartRoutine(host.LoadAfterFirstFrame());
        return host;
    }

    // On an object of its own: disabling the cache destroys its object.
    private static void PlaceComponentCache(World world)
    {
        var cache = world.CreateObject("ComponentCache");
        cache.DontDestroyOnLoad();
        cache.AddComponent<ComponentCache>();
    }

    protected override void Update()
    {
        UploadInterfaceAhead();
        // Music switched off costs nothing: it is made once the player switches it on, and then at
        // once. Music on from the start waits for the chosen pictures, so the two never compete.
        if (!Content.MusicRequested && Themes is not null && Content.PlayerSettings.Music
            && (_musicOffAtLoad || World.GetService<ThemeArtLoader>() is { IsIdle: true })) Content.StartMusic();
    }

    protected override void OnDestroy()
    {
        Loader.OnDataLoaded -= OnDataLoaded;
        Art?.Dispose();
    }

    private IEnumerator LoadAfterFirstFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        Loader.Enabled = true;
    }

    private void OnDataLoaded()
    {
        // The stored choice of language, before anything with text opens.
        LanguageManager.SetDefault(LanguagePicker.For(Content.PlayerSettings.Language, World.Application.SystemLanguage));
        Content.VetSavedGame();
        _musicOffAtLoad = !Content.PlayerSettings.Music;
        var themes = Content.CreateThemes();
        Art = new ChosenArt(themes);
        World.Assets.Add(new CardBuilder(CardTemplate.Create(themes, Content.GameSettings, Content.PauseEvent)));
        DrawInterfaceAhead();
    }

    // Once drawn, the interface pictures go up on splash frames of their own, a set a frame, rather
    // than on the frame that builds the menu (6 to 8 ms of it).
    private void UploadInterfaceAhead()
    {
        if (!IsLoaded || _interfaceUploaded) return;
        if (!Widgets.Art.IsUploaded)
        {
            if (Widgets.Art.IsDrawn) Widgets.Art.Upload();
            return;
        }
        var art = InterfaceArt.Of(World);
        if (!art.IsDrawn) return;
        art.Upload();
        _interfaceUploaded = true;
    }

    // The menu's and the table's interface pictures are drawn on workers while the splash plays.
    private void DrawInterfaceAhead()
    {
        InterfaceArt.Of(World);
        _ = Widgets;
    }
}
