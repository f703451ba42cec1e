namespace Engine;

/// <summary>An invisible rectangle that catches the pointer, so nothing under it is clicked or touched.</summary>
public sealed class InputBlocker : Component
{
    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null) SceneObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => UiRegistry.For(World).MarkDirty();

    protected internal override void OnDisable() => UiRegistry.For(World).MarkDirty();
}
