namespace Engine;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Ease
{
    Linear,
    InOutSine,
    OutBack,
    InBack,

    /// <summary>A quick rise to the end value and a slower fall back to the start.</summary>
    Flash,
    InOutQuad,
    OutQuad,
}
