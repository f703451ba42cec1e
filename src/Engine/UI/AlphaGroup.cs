namespace Engine;

/// <summary>
/// Fades and locks a whole branch of the interface: its alpha multiplies down the hierarchy, and
/// a group that is not interactable, or does not block input, switches that off for everything below.
/// </summary>
public sealed class AlphaGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Buttons and switches below respond to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics below catch the pointer; when false the pointer passes through the branch.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>Whether no live group at or above the object has switched interaction off.</summary>
    internal static bool AllowsInteraction(SceneObject target)
    {
        for (var o = target; o is not null; o = o.Parent)
            if (o.GetComponent<AlphaGroup>() is { IsActiveAndEnabled: true, Interactable: false }) return false;
        return true;
    }

    protected internal override void OnEnable() => UiRegistry.For(World).MarkDirty();

    protected internal override void OnDisable() => UiRegistry.For(World).MarkDirty();
}
