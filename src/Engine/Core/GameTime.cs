namespace Engine;

/// <summary>
/// Frame time of one world. Scaled time drives gameplay waits and tweens; unscaled time keeps
/// running while the game is slowed or paused through <see cref="TimeScale"/>.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest step a single frame may take, so a stall does not teleport animations.</summary>
    public const double MaxFrameStep = 0.25;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started, as of the current frame.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(double unscaledStep)
    {
        var step = Math.Clamp(unscaledStep, 0, MaxFrameStep);
        UnscaledDeltaTime = (float)step;
        DeltaTime = (float)(step * TimeScale);
        Time += step * TimeScale;
        UnscaledTime += step;
        FrameCount++;
    }
}
