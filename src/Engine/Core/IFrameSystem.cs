namespace Engine;

/// <summary>An engine service that runs once a frame in one phase (input, tweens, layout, drawing).</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    /// <summary>Systems of one phase run in ascending order.</summary>
    int Order => 0;

    void RunFrame();
}
