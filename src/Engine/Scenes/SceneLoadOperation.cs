namespace Engine;

/// <summary>A scene loading over a few frames; a step routine can yield it to wait for the end.</summary>
public sealed class SceneLoadOperation : YieldInstruction
{
    /// <summary>Frames a background load takes, so progress can be shown.</summary>
    public const int FramesToLoad = 3;

    internal SceneLoadOperation(SceneBuilder builder, LoadSceneMode mode)
    {
        Builder = builder;
        Mode = mode;
    }

    public float Progress { get; internal set; }

    public bool IsCompleted { get; internal set; }

    public Scene? Scene { get; internal set; }

    /// <summary>Raised once, when the scene has been built and announced.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal SceneBuilder Builder { get; }

    internal LoadSceneMode Mode { get; }

    internal int FramesDone { get; set; }

    internal void Complete(Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsCompleted = true;
        Completed?.Invoke(this);
    }

    protected internal override bool IsDone(World world) => IsCompleted;
}
