using Engine;
using Euchre.GameState;
using Euchre.Global;
using Euchre.Player;

namespace Euchre.UI;

/// <summary>
/// The menu's play button: with a saved game it first asks whether to continue it or start afresh.
/// Starting loads the game scene beside the menu while the menu fades out; once both are done the
/// menu goes and the game scene is told to start. A second press while a start is under way is ignored.
/// </summary>
public sealed class PlayButtonController : Component
{
    private bool _sceneLoaded;
    private bool _wasPlayPressed;

    public SceneLoader? Loader { get; set; }

    /// <summary>The menu's fade-out, started with the load.</summary>
    public MenuFade? Fade { get; set; }

    public IntersceneSemaphore? Semaphore { get; set; }

    public SaveData? SaveData { get; set; }

    public PlayerStats? PlayerStats { get; set; }

    public AnimatedPopupController? ContinuePopup { get; set; }

    public bool IsStarting => _wasPlayPressed;

    // Wired before the first frame; no load can have ended by then.
    protected override void Start() => Loader?.OnSceneLoaded.AddListener(OnSceneLoaded);

    protected override void OnDestroy() => Loader?.OnSceneLoaded.RemoveListener(OnSceneLoaded);

    public void Play()
    {
        if (SaveData is { HasSavedGame: true }) ContinuePopup?.Show();
        else StartSceneLoad();
    }

    /// <summary>Forgets the saved game and the statistics of the game in progress, then starts.</summary>
    public void PlayNewGame()
    {
        SaveData?.Reset();
        if (SaveData is not null) SaveData.HasSavedGame = false;
        PlayerStats?.ResetCurrentGame();
        PlayContinue();
    }

    public void PlayContinue()
    {
        ContinuePopup?.Hide();
        StartSceneLoad();
    }

    public void StartSceneLoad()
    {
        if (_wasPlayPressed) return;
        AdManager.InstanceIn(World)?.ShowInterstitial();
        _wasPlayPressed = true;
        Fade?.Hide();
        Loader?.LoadScene();
    }

    public void OnSceneLoaded() => _sceneLoaded = true;

    public bool CheckAnimationFinish() => Fade is null || Fade.IsFinished;

    protected override void Update()
    {
        if (!_wasPlayPressed || !CheckAnimationFinish() || !_sceneLoaded) return;
        Loader?.UnloadInitialScene();
        SceneObject.SetActive(false);
        Semaphore?.Set(IntersceneSemaphore.SemaphoreIds.StartGame, true);
    }
}
