namespace Engine;

/// <summary>A loaded scene: its name, build index and root objects in hierarchy order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The index of the builder that made it; −1 for the engine's own scenes.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    public override string ToString() => Name;

    internal int IndexOfRoot(SceneObject root) => _roots.IndexOf(root);

    internal void AddRoot(SceneObject root) => _roots.Add(root);

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);
}
