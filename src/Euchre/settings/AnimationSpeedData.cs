/*
 * Holds four durations fixed at construction; GameSettings picks the instance for the player's
 * chosen speed on each read.
 */
using Engine;

namespace Euchre.Settings;

/// <summary>The card-animation durations, in seconds, of one animation speed.</summary>
public sealed class AnimationSpeedData : DataAsset
{
    private readonly float _moveDuration;
    private readonly float _rotationDuration;
    private readonly float _scaleDuration;
    private readonly float _flipDuration;

    /// <summary>
    /// An omitted duration keeps its default: passing only 0.2 shortens the move, while rotation,
    /// scale and flip stay at 0.3.
    /// </summary>
    public AnimationSpeedData(float moveDuration = 0.4f, float rotationDuration = 0.3f, float scaleDuration = 0.3f, float flipDuration = 0.3f)
    {
        _moveDuration = moveDuration;
        _rotationDuration = rotationDuration;
        _scaleDuration = scaleDuration;
        _flipDuration = flipDuration;
        Name = "AnimationSpeed";
    }

    public float MoveDuration => _moveDuration;

    public float RotationDuration => _rotationDuration;

    public float ScaleDuration => _scaleDuration;

    public float FlipDuration => _flipDuration;
}
