using Engine;

namespace Euchre.GameState;

/// <summary>
/// Tells states and cards that a popup covers the table (true) or has gone (false).
/// </summary>
/// <remarks>
/// Removing a handler appends it again instead of taking it out. A state thus keeps hearing pause
/// and resume after it is left, so a popup closed while the state was inactive does not leave it
/// paused when it is entered again. The list is emptied whenever the active scene changes, which
/// is what bounds its growth.
/// </remarks>
public sealed class GamePauseEvent : DataAsset
{
    private readonly List<Action<bool>> _events = [];

    /// <summary>
    /// Appends <paramref name="handler"/>. Pass a method of the listening component (not a lambda that
    /// captures locals), so the handler can be recognised and skipped once that component is destroyed.
    /// </summary>
    public void AddListener(Action<bool> handler) => _events.Add(handler);

    public void RemoveListener(Action<bool> handler) => _events.Add(handler);

    /// <summary>Calls every listener in the order added, skipping those whose component has been destroyed.</summary>
    public void Trigger(bool isPaused)
    {
        var count = _events.Count;
        for (var i = 0; i < count && i < _events.Count; i++)
        {
            var handler = _events[i];
            if (handler.Target is Component owner && owner.IsDestroyed) continue;
            handler(isPaused);
        }
    }

    protected override void OnEnable() => World.Scenes.ActiveSceneChanged += SceneManager_ActiveSceneChanged;

    protected override void OnDisable() => World.Scenes.ActiveSceneChanged -= SceneManager_ActiveSceneChanged;

    private void SceneManager_ActiveSceneChanged(Scene previous, Scene current) => _events.Clear();
}
