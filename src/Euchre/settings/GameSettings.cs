using Engine;

namespace Euchre.Settings;

/// <summary>
/// The game's tuning values. The card-animation durations follow the player's chosen speed and
/// are looked up on every read, so a new speed applies to the next animation that starts.
/// </summary>
public sealed class GameSettings : DataAsset
{
    private readonly PlayerSettings _playerSettings;
    private readonly int _maxCardsInHand;
    private readonly float _waitBetweenCardDeal;
    private readonly float _waitBetweenAuction;
    private readonly float _waitBetweenPlay;
    private readonly List<AnimationSpeedData> _animationSpeed;
    private readonly float _fadeDuration;

    public GameSettings(
        PlayerSettings playerSettings,
        int maxCardsInHand,
        float waitBetweenCardDeal,
        float waitBetweenAuction,
        float waitBetweenPlay,
        IEnumerable<AnimationSpeedData> animationSpeed,
        float fadeDuration = 0.4f)
    {
        _playerSettings = playerSettings;
        _maxCardsInHand = maxCardsInHand;
        _waitBetweenCardDeal = waitBetweenCardDeal;
        _waitBetweenAuction = waitBetweenAuction;
        _waitBetweenPlay = waitBetweenPlay;
        _animationSpeed = [.. animationSpeed];
        if (_animationSpeed.Count == 0) throw new ArgumentException("The game needs at least one animation speed.", nameof(animationSpeed));
        _fadeDuration = fadeDuration;
        Name = "GameSettings";
    }

    public int MaxCardsInHand => _maxCardsInHand;

    public float WaitBetweenCardDeal => _waitBetweenCardDeal;

    public float WaitBetweenAuction => _waitBetweenAuction;

    public float WaitBetweenPlay => _waitBetweenPlay;

    public float FadeDuration => _fadeDuration;

    /// <summary>One entry per speed, in the order Slow, Normal, Fast.</summary>
    public IReadOnlyList<AnimationSpeedData> AnimationSpeed => _animationSpeed;

    public float MoveDuration => CurrentSpeed.MoveDuration;

    public float RotationDuration => CurrentSpeed.RotationDuration;

    public float ScaleDuration => CurrentSpeed.ScaleDuration;

    public float FlipDuration => CurrentSpeed.FlipDuration;

    /// <summary>The chosen speed's entry; a speed without an entry gets the Normal one (or the last there is).</summary>
    private AnimationSpeedData CurrentSpeed
    {
        get
        {
            var index = (int)_playerSettings.AnimationSpeed;
            if (index < 0 || index >= _animationSpeed.Count) index = Math.Min((int)Settings.AnimationSpeed.Normal, _animationSpeed.Count - 1);
            return _animationSpeed[index];
        }
    }
}
