using System.Numerics;
using Engine;
using Engine.Audio;
using Euchre.Board;
using Euchre.Content;
using Euchre.Content.Audio;
using Euchre.Content.Localization;
using Euchre.Content.UI;
using Euchre.GameState;
using Euchre.Player;
using Euchre.Settings;
using Euchre.Tests.Engine;
using Euchre.Tests.Theme;
using Euchre.Theme;
using Euchre.UI;
using ZOLT.Sound;

namespace Euchre.Tests.Interface;

/// <summary>
/// A headless world with the game's shared assets, four seated players (the user and computer
/// players of the given levels) and the whole in-game interface built over test themes.
/// </summary>
public sealed class InterfaceFixture : IDisposable
{
    /// <param name="recorded">Tricks already in the history when the interface is built, as in a resumed game.</param>
    public InterfaceFixture(AIDifficulty left = AIDifficulty.EASY, AIDifficulty top = AIDifficulty.HARD, AIDifficulty right = AIDifficulty.MEDIUM, List<Trick>? recorded = null)
    {
        World = TestWorld.Create();
        Backend = (HeadlessBackend)World.Backend;
        World.Assets.Add(LanguageContent.Create(Euchre.Localization.Language.English));
        TrickHistory = World.Assets.Add(new TrickHistoryController(["Game"]));
        if (recorded is not null) TrickHistory.LoadData(recorded);
        PlayerSettings = SettingsAssets.CreatePlayerSettings();
        Sounds = World.Assets.Add(NewSounds(PlayerSettings));
        State = World.Assets.Add(new GameStateData(TrickHistory, ["Game"], Sounds));
        GameSettings = SettingsAssets.CreateGameSettings(PlayerSettings, SettingsAssets.CreateAnimationSpeeds());
        Pause = World.Assets.Add(new GamePauseEvent());
        Themes = ThemeFixture.Create();
        Seat(BoardLocation.BOTTOM, AIDifficulty.None);
        Seat(BoardLocation.LEFT, left);
        Seat(BoardLocation.TOP, top);
        Seat(BoardLocation.RIGHT, right);
        Ui = GameInterfaceContent.Build(World, State, GameSettings, PlayerSettings, Pause, Themes);
        World.Frame();
    }

    public World World { get; }

    public HeadlessBackend Backend { get; }

    public TrickHistoryController TrickHistory { get; }

    public GameStateData State { get; }

    /// <summary>Knows only the woosh, a tenth of a second of silence.</summary>
    public SoundManager Sounds { get; }

    public PlayerSettings PlayerSettings { get; }

    public GameSettings GameSettings { get; }

    public GamePauseEvent Pause { get; }

    public ThemeManager Themes { get; }

    public GameInterface Ui { get; }

    public PlayerStatusController Panel(BoardLocation seat) => Ui.PlayerStatus.GetPlayerInLocation(seat)!;

    public PlayerBase Player(BoardLocation seat) => State.GetPlayerByLocation(seat)!;

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => World.RunFrames((int)MathF.Round(seconds / (float)Backend.FrameStep));

    /// <summary>Clicks the middle of a button with the mouse, as the user does.</summary>
    public void Press(Component control)
    {
        var centre = control.GetComponent<RectTransform>()!.ScreenRect.Center;
        Backend.Input.SetPointer(centre, buttonDown: true);
        World.Frame();
        Backend.Input.SetPointer(centre, buttonDown: false);
        World.Frame();
    }

    /// <summary>The one component of that type on an object of that name under <paramref name="root"/>, hidden or not.</summary>
    public static T Named<T>(SceneObject root, string name) where T : Component
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found.Single(component => component.Name == name);
    }

    public void Dispose() => World.Dispose();

    private static SoundManager NewSounds(PlayerSettings settings) =>
        AudioAuthoring.SoundManager(new Dictionary<SoundNames, AudioClip> { [SoundNames.Woosh] = new("woosh", 1000, 1, new float[100]) }, settings);

    private void Seat(BoardLocation seat, AIDifficulty level)
    {
        var (id, team) = seat switch
        {
            BoardLocation.BOTTOM => (1, Team.Alpha),
            BoardLocation.TOP => (2, Team.Alpha),
            BoardLocation.LEFT => (3, Team.Omega),
            _ => (4, Team.Omega),
        };
        PlayerBase player = level == AIDifficulty.None
            ? World.CreateObject($"{seat} player").AddComponent<PlayerBase>()
            : World.CreateObject($"{seat} player").AddComponent<ComputerSeat>();
        if (player is ComputerSeat computer) computer.Level = level;
        player.Setup(id, team, seat, null, State);
        State.AddPlayer(player);
    }

    /// <summary>A computer player as the panels see it: of type AI, with its level in its saved record.</summary>
    public sealed class ComputerSeat : PlayerBase
    {
        public AIDifficulty Level { get; set; }

        public override void Setup(int playerId, Team team, BoardLocation location, BoardLocationLayout? layoutProvider,
            GameStateData gameStateData)
        {
            base.Setup(playerId, team, location, layoutProvider, gameStateData);
            Type = PlayerType.AI;
        }

        public override PlayerData GetData()
        {
            var data = base.GetData();
            data.AIDifficulty = Level;
            return data;
        }
    }
}
