namespace Engine;

/// <summary>Where a touch is in its life: it begins, moves or rests, and ends.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
