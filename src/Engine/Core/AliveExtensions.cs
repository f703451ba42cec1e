namespace Engine;

/// <summary>Null-or-destroyed checks: a destroyed component or object counts as absent.</summary>
public static class AliveExtensions
{
    public static bool IsAlive(this Component? component) => component is not null && !component.IsDestroyed;

    public static bool IsAlive(this SceneObject? sceneObject) => sceneObject is not null && !sceneObject.IsDestroyed;
}
