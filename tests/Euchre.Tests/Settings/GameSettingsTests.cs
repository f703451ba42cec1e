/*
 * Checks how the game settings turn the player's chosen animation speed into durations, and what
 * the shipped tuning holds. The tests join player settings and a table of speeds in one game
 * settings object, change the speed on the player's side and read the durations on the game's
 * side. The number behind the speed is its index in the table, so the order of the entries
 * matters.
 */
using Euchre.Content;
using Euchre.Settings;

namespace Euchre.Tests.Settings;

public class GameSettingsTests
{
    [Theory]
    [InlineData(AnimationSpeed.Slow)]
    [InlineData(AnimationSpeed.Normal)]
    [InlineData(AnimationSpeed.Fast)]
    public void DurationsComeFromTheEntryOfTheChosenSpeed(AnimationSpeed speed)
    {
        var player = SettingsAssets.CreatePlayerSettings();
        var speeds = SettingsAssets.CreateAnimationSpeeds();
        var game = SettingsAssets.CreateGameSettings(player, speeds);

        player.AnimationSpeed = speed;

        var entry = speeds[(int)speed];
        Assert.Equal(entry.MoveDuration, game.MoveDuration);
        Assert.Equal(entry.RotationDuration, game.RotationDuration);
        Assert.Equal(entry.ScaleDuration, game.ScaleDuration);
        Assert.Equal(entry.FlipDuration, game.FlipDuration);
    }

    [Fact]
    public void ASpeedChangeAppliesToTheNextRead()
    {
        var player = SettingsAssets.CreatePlayerSettings();
        var game = SettingsAssets.CreateGameSettings(player, SettingsAssets.CreateAnimationSpeeds());
        // Read before the change on purpose: a duration kept from this first read would fail the
        // checks below.
        var normal = game.MoveDuration;

        player.AnimationSpeed = AnimationSpeed.Fast;

        Assert.True(game.MoveDuration < normal);
        Assert.Equal(game.AnimationSpeed[(int)AnimationSpeed.Fast].MoveDuration, game.MoveDuration);
    }

    [Theory]
    [InlineData(7, 3)]
    [InlineData(-1, 3)]
    [InlineData(2, 2)]
    public void ASpeedWithNoEntryUsesNormalOrTheLastEntry(int speed, int entries)
    {
        var player = SettingsAssets.CreatePlayerSettings();
        // Speeds 7 and -1 lie outside the full table of three; speed 2 lies just past the end once
        // it is cut to two. The expected entry is read from the same cut table, so Normal must be
        // among its first two.
        var speeds = SettingsAssets.CreateAnimationSpeeds()[..entries];
        var game = SettingsAssets.CreateGameSettings(player, speeds);

        player.AnimationSpeed = (AnimationSpeed)speed;

        Assert.Equal(speeds[(int)AnimationSpeed.Normal].MoveDuration, game.MoveDuration);
    }

    [Fact]
    public void ShippedTuningPlaysToTenWithFiveCardsAndSlowIsSlowerThanFast()
    {
        var game = SettingsAssets.CreateGameSettings(SettingsAssets.CreatePlayerSettings(), SettingsAssets.CreateAnimationSpeeds());

        Assert.Equal(5, game.MaxCardsInHand);
        Assert.Equal(new HouseRules { PointsToWin = 10, StickTheDealer = false }, SettingsAssets.CreatePlayerSettings().Rules);
        Assert.Equal(0.4f, game.FadeDuration);
        Assert.All([game.WaitBetweenCardDeal, game.WaitBetweenAuction, game.WaitBetweenPlay], wait => Assert.InRange(wait, 0.05f, 1.5f));
        Assert.Equal(3, game.AnimationSpeed.Count);
        // Starts at 1 because each entry is compared with the one before it; all four durations
        // must shrink strictly, so a tie fails too.
        for (var i = 1; i < 3; i++)
        {
            var slower = game.AnimationSpeed[i - 1];
            var faster = game.AnimationSpeed[i];
            Assert.True(slower.MoveDuration > faster.MoveDuration && slower.RotationDuration > faster.RotationDuration
                && slower.ScaleDuration > faster.ScaleDuration && slower.FlipDuration > faster.FlipDuration);
        }
    }
}
