using System.Collections;
using Engine;

namespace Euchre.Global;

/// <summary>
/// Loads one scene, whole or beside the current one, over a few frames; announces when it is
/// loaded, reports progress to whoever listens, and can unload the scene it sits in.
/// </summary>
public sealed class SceneLoader : Component
{
    /// <summary>The last progress report: a load is over.</summary>
    public const float DoneProgress = 100f;

    private const int FramesToWaitForLoad = 20;

    private SceneLoadOperation? _asyncOperation;

    public int LoadedSceneIndex { get; set; }

    public int CurrentScene { get; set; }

    public LoadSceneMode SceneLoadType { get; set; }

    public bool LoadAtStart { get; set; }

    /// <summary>With additive loading: unload <see cref="CurrentScene"/> once the new scene is in.</summary>
    public bool UnloadCurrentScene { get; set; }

    public ListenerList OnSceneLoaded { get; } = new();

    public ListenerList<float> SceneLoadProgress { get; } = new();

    protected override void Start()
    {
        if (LoadAtStart) LoadScene();
    }

    public void LoadScene()
    {
        _asyncOperation = World.Scenes.LoadSceneAsync(LoadedSceneIndex, SceneLoadType);
        _asyncOperation.Completed += OnLoaded;
        if (SceneLoadProgress.ListenerCount + SceneLoadProgress.AuthoredListenerCount > 0) StartRoutine(ReportProgress());
    }

    /// <summary>Unloads every open scene with the build index this loader sits in.</summary>
    public void UnloadInitialScene()
    {
        foreach (var scene in World.Scenes.LoadedScenes.ToArray())
            if (scene.BuildIndex == CurrentScene) World.Scenes.UnloadScene(scene);
    }

    public IEnumerator ReportProgress()
    {
        for (var i = 0; _asyncOperation is null && i < FramesToWaitForLoad; i++) yield return null;
        while (_asyncOperation is { IsCompleted: false })
        {
            SceneLoadProgress.Invoke(_asyncOperation.Progress);
            yield return null;
        }
        SceneLoadProgress.Invoke(DoneProgress);
    }

    private void OnLoaded(SceneLoadOperation operation)
    {
        operation.Completed -= OnLoaded;
        OnSceneLoaded.Invoke();
        if (operation.Scene is { } scene) World.Scenes.SetActiveScene(scene);
        if (SceneLoadType == LoadSceneMode.Additive && UnloadCurrentScene) UnloadInitialScene();
    }
}
