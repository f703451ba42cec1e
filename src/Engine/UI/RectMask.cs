namespace Engine;

/// <summary>
/// Clips everything below it to its rectangle (its screen-aligned bounds), for drawing and for the
/// pointer alike, so a scrolled list shows and answers only inside its frame.
/// </summary>
public sealed class RectMask : Component
{
    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null) SceneObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => UiRegistry.For(World).MarkDirty();

    protected internal override void OnDisable() => UiRegistry.For(World).MarkDirty();
}
