using Engine;
using Euchre.Player;
using Euchre.Settings;

namespace Euchre.Content;

/// <summary>The shipped tuning values and the first-run choices of the user.</summary>
public static class SettingsAssets
{
    public static PlayerSettings CreatePlayerSettings() => new(
        AIDifficulty.MEDIUM,
        AnimationSpeed.Normal,
        sound: true,
        music: true,
        [
            new TeamColors(Team.Alpha, new Color(0.22f, 0.47f, 0.86f)),
            new TeamColors(Team.Omega, new Color(0.86f, 0.30f, 0.25f)),
        ]);

    /// <summary>Slow, Normal and Fast, in that order: lively at Normal, easy to follow at Slow, brisk at Fast.</summary>
    public static AnimationSpeedData[] CreateAnimationSpeeds() =>
    [
        new(moveDuration: 0.9f, rotationDuration: 0.7f, scaleDuration: 0.6f, flipDuration: 0.7f) { Name = "AnimationSpeedSlow" },
        new(moveDuration: 0.35f, rotationDuration: 0.25f, scaleDuration: 0.22f, flipDuration: 0.25f) { Name = "AnimationSpeedNormal" },
        new(moveDuration: 0.1f, rotationDuration: 0.07f, scaleDuration: 0.06f, flipDuration: 0.07f) { Name = "AnimationSpeedFast" },
    ];

    public static GameSettings CreateGameSettings(PlayerSettings playerSettings, IEnumerable<AnimationSpeedData> animationSpeeds) => new(
        playerSettings,
        maxCardsInHand: 5,
        waitBetweenCardDeal: 0.12f,
        waitBetweenAuction: 0.7f,
        waitBetweenPlay: 0.45f,
        animationSpeeds,
        fadeDuration: 0.4f);
}
