namespace Engine;

/// <summary>
/// A recipe for an object tree, instantiated at run time. The builder adds components and
/// children to a fresh root; the components wake up once the whole tree is built.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    internal void Build(SceneObject root) => build(root);
}
