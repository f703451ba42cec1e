namespace Engine;

/// <summary>A point of an <see cref="AnimationCurve"/>: its value at a time and the slopes entering and leaving it.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
