using Engine;
using Engine.Audio;
using Euchre.Board;
using Euchre.Content.Audio;
using Euchre.Content.Localization;
using Euchre.Content.Players;
using Euchre.GameState;
using Euchre.Localization;
using Euchre.Player;
using Euchre.RateUs;
using Euchre.Settings;
using Euchre.Theme;
using ZOLT.Persistent;
using ZOLT.Sound;

namespace Euchre.Content;

/// <summary>
/// The data assets of the game, created once at start-up and shared by reference: the record
/// store, the settings, the text table, the theme choices, the pause event, the start flag and
/// the shared game state. The pictures and sounds are made in the background and join later:
/// nothing that the first frame does not show is made before it.
/// </summary>
public sealed class GameContent
{
    /// <summary>The name of the game scene; unloading it resets the game state.</summary>
    public const string GameSceneName = "Game";

    private Euchre.Content.Themes.ThemePlaceholders.Pictures? _standIns;
    private bool _effectsSettled;
    private AudioClip[]? _music;

    private GameContent(World world, string dataFolder)
    {
        World = world;
        Store = world.Assets.Add(new DataManager(new StoreSettings(dataFolder)));
        PlayerSettings = world.Assets.Add(SettingsAssets.CreatePlayerSettings());
        var speeds = SettingsAssets.CreateAnimationSpeeds();
        foreach (var speed in speeds) world.Assets.Add(speed);
        GameSettings = world.Assets.Add(SettingsAssets.CreateGameSettings(PlayerSettings, speeds));
        Language = world.Assets.Add(LanguageContent.Create(LanguagePicker.FromSystem(world.Application.SystemLanguage)));
        ThemeData = world.Assets.Add(new ThemeManagerData());
        PlayerStats = world.Assets.Add(StatsAssets.CreatePlayerStats());
        SaveData = world.Assets.Add(new SaveData());
        RateData = world.Assets.Add(new RateData());
        PauseEvent = world.Assets.Add(new GamePauseEvent());
        Semaphore = world.Assets.Add(new IntersceneSemaphore());
        TrickHistory = world.Assets.Add(new TrickHistoryController([GameSceneName]));
        world.Scheduler.Run(Euchre.Content.Themes.ThemePlaceholders.Draw, pictures => _standIns = pictures);
        Sounds = world.Assets.Add(AudioAuthoring.SoundManager(new Dictionary<SoundNames, AudioClip>(), PlayerSettings));
        MakeEffects();
        GameState = world.Assets.Add(new GameStateData(TrickHistory, [GameSceneName], Sounds));
        SpawnRules = world.Assets.Add(ComputerPlayerContent.CreateSpawnRules(GameSettings));
    }

    public World World { get; }

    public DataManager Store { get; }

    public PlayerSettings PlayerSettings { get; }

    public GameSettings GameSettings { get; }

    public LanguageManager Language { get; }

    public ThemeManagerData ThemeData { get; }

    public PlayerStats PlayerStats { get; }

    public SaveData SaveData { get; }

    public RateData RateData { get; }

    public GamePauseEvent PauseEvent { get; }

    public IntersceneSemaphore Semaphore { get; }

    public TrickHistoryController TrickHistory { get; }

    /// <summary>The theme manager; created once the stored theme choices are read.</summary>
    public ThemeManager? Themes { get; private set; }

    public SoundManager Sounds { get; }

    public GameStateData GameState { get; }

    /// <summary>The computer players seated for each difficulty.</summary>
    public AIPlayerSpawnRules SpawnRules { get; }

    /// <summary>The persisted objects the start-up loader reads, in order.</summary>
    public DataAsset[] PersistedObjects => [PlayerSettings, ThemeData, PlayerStats, SaveData, RateData];

    /// <summary>Whether the music has been asked for, made or in the making.</summary>
    public bool MusicRequested { get; private set; }

    public static GameContent Create(World world, string dataFolder) => new(world, dataFolder);

    /// <summary>
    /// Once the records are loaded: a saved game that could not have happened is set aside, with the
    /// statistics of the game in progress, before the splash or the menu reads it.
    /// </summary>
    public void VetSavedGame()
    {
        var ranks = Euchre.Content.Cards.CardRanks.Create();
        if (SaveData.HasSavedGame
            && !SavedGameCheck.CanResume(SaveData, rank => Array.Find(ranks, r => r.Rank == rank), level => SpawnRules.GetAIPlayer(level) is not null))
            PlayerStats.ResetCurrentGame();
    }

    /// <summary>
    /// Once the stored choices are loaded: the themes start drawing with the chosen sets first. The
    /// stand-ins' pictures, drawn in the background from the start, are drawn here should they not be in yet.
    /// </summary>
    public ThemeManager CreateThemes() => Themes ??= Euchre.Content.Themes.ThemeContent.Create(World, ThemeData, _standIns);

    /// <summary>Gives the sound manager its persistent source, which belongs to no scene and so outlives them all.</summary>
    public void PlaceSoundSource() => Sounds.AddPersistentAudiosource(Sounds.NewSource());

    /// <summary>
    /// Prepares the music in the background (its first piece takes about a second to measure) and
    /// places the music player once it and the effects are in. Called once the chosen pictures are
    /// in, so the two never compete for the first frames; a failed preparation leaves the game
    /// without music and says so once.
    /// </summary>
    public void StartMusic()
    {
        if (MusicRequested) return;
        MusicRequested = true;
        // A headless world hears nothing; asking a window's output instead would open the sound device early.
        var audible = !World.Backend.IsHeadless;
        World.Scheduler.Run(() => MusicPlaylist.Prepare(audible: audible), clips =>
        {
            _music = clips;
            PlaceMusic();
        }, failure => World.Log.Error($"The music could not be made; the game plays without it. {failure.GetBaseException().Message}"));
    }

    /// <summary>
    /// Synthesizes the effects in the background (a tenth of a second) while the window opens, and
    /// hands them to the sound manager when they are made; until then effects play nothing.
    /// </summary>
    private void MakeEffects() => World.Scheduler.Run(AudioContent.CreateEffects, effects =>
    {
        Sounds.AddSounds(effects);
        EffectsSettled();
    }, failure =>
    {
        World.Log.Error($"The sound effects could not be made; the game plays without them. {failure.GetBaseException().Message}");
        EffectsSettled();
    });

    private void EffectsSettled()
    {
        _effectsSettled = true;
        PlaceMusic();
    }

    private void PlaceMusic()
    {
        if (_music is null || !_effectsSettled || PlayerSettings.MusicPlayer is not null) return;
        var music = World.Instantiate(AudioAuthoring.MusicPlayer(_music, PlayerSettings)).GetComponent<MusicManager>();
        PlayerSettings.MusicPlayer = music;
        music?.PlayMusic();
    }
}
