/*
 * Checks that the player's settings save on each write, drive the music player and give team
 * colours. The saving tests add the settings to a world's assets, hand them the store, write
 * properties, then flush before counting the writes FailingAtomicFile has seen. The flush has to
 * come first, or the count could be taken too early.
 */
using Engine;
using Euchre.Content;
using Euchre.Player;
using Euchre.Settings;
using Euchre.Tests.Persistence;

namespace Euchre.Tests.Settings;

public class PlayerSettingsTests
{
    /// <summary>
    /// Keeps the calls in order, so a test can see repeated and misplaced calls as well as missing
    /// ones.
    /// </summary>
    private sealed class MusicRecorder : IMusicPlayer
    {
        public List<string> Calls { get; } = [];

        public void PlayMusic() => Calls.Add("play");

        public void StopMusic() => Calls.Add("stop");
    }

    [Fact]
    public void EveryWriteSavesAtOnceEvenOfTheSameValue()
    {
        var files = new FailingAtomicFile();
        using var store = new StoreFixture(files: files);
        var settings = store.World.Assets.Add(SettingsAssets.CreatePlayerSettings());
        settings.SetVolatileDependencies([settings], store.Store);

        settings.AIDifficulty = AIDifficulty.HARD;
        settings.AIDifficulty = AIDifficulty.HARD;
        settings.AnimationSpeed = AnimationSpeed.Slow;
        settings.Sound = false;
        settings.Sound = false;
        // No music player has been set here, so the write must save without one.
        settings.Music = false;
        settings.Rules = new HouseRules { PointsToWin = 7, StickTheDealer = true };
        store.Flush();

        // Seven assignments above, seven writes: the repeated HARD and the repeated false for
        // sound count as well.
        Assert.Equal(7, files.Writes);
        // Loaded over fresh shipped settings, whose values all differ from those written, so a
        // property that was not stored shows up.
        var loaded = store.LoadInto("PlayerSettings", SettingsAssets.CreatePlayerSettings());
        Assert.Equal(AIDifficulty.HARD, loaded.AIDifficulty);
        Assert.Equal(AnimationSpeed.Slow, loaded.AnimationSpeed);
        Assert.False(loaded.Sound);
        Assert.False(loaded.Music);
        Assert.Equal(new HouseRules { PointsToWin = 7, StickTheDealer = true }, loaded.Rules);
    }

    [Fact]
    public void MusicWritesDriveTheMusicPlayerAndSave()
    {
        var files = new FailingAtomicFile();
        using var store = new StoreFixture(files: files);
        var settings = store.World.Assets.Add(SettingsAssets.CreatePlayerSettings());
        settings.SetVolatileDependencies([settings], store.Store);
        var music = new MusicRecorder();
        settings.MusicPlayer = music;

        settings.Music = true;
        settings.Music = false;
        settings.Music = true;
        settings.Music = true;
        store.Flush();

        // The shipped value is already true, yet the first write plays, and so does the repeated
        // last one. Setting the player itself adds no call.
        Assert.Equal(["play", "stop", "play", "play"], music.Calls);
        Assert.Equal(4, files.Writes);
    }

    [Fact]
    public void TheFirstEntryOfATeamGivesItsColourAndAMissingTeamIsWhite()
    {
        // Omega is listed twice, red before black, and Alpha not at all: one list covers both the
        // duplicate and the missing team.
        var red = new Color(1f, 0f, 0f);
        var settings = new PlayerSettings(AIDifficulty.EASY, AnimationSpeed.Normal, true, true,
            [new TeamColors(Team.Omega, red), new TeamColors(Team.Omega, Color.Black)]);

        Assert.Equal(red, settings.GetTeamColor(Team.Omega));
        Assert.Equal(Color.White, settings.GetTeamColor(Team.Alpha));
    }

    [Fact]
    public void ShippedFirstRunValuesAreSensible()
    {
        var settings = SettingsAssets.CreatePlayerSettings();

        Assert.Equal("PlayerSettings", settings.Name);
        Assert.Equal(AIDifficulty.MEDIUM, settings.AIDifficulty);
        Assert.Equal(AnimationSpeed.Normal, settings.AnimationSpeed);
        Assert.True(settings.Sound && settings.Music);
        Assert.NotEqual(settings.GetTeamColor(Team.Alpha), settings.GetTeamColor(Team.Omega));
        // White is what a team without an entry gets, so this shows that Alpha has an entry of its
        // own.
        Assert.NotEqual(Color.White, settings.GetTeamColor(Team.Alpha));
    }
}
