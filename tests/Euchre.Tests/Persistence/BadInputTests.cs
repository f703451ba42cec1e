/*
 * Starts the settings from damaged, hand-edited and older PlayerSettings records and checks what
 * survives. A case's JSON is usually scrambled with the store's default key, put in place as the
 * record file and loaded through a DataLoader by LoadPlayerSettings. A record that cannot be read
 * as a whole must leave all first-run values, even if some fields were read before the fault; a
 * readable one keeps its valid fields and falls back for the others. FirstRun is the yardstick for
 * both.
 */
using System.Text;
using Engine;
using Euchre.Content;
using Euchre.Persistent;
using Euchre.Localization;
using Euchre.Player;
using Euchre.Settings;
using ZOLT.Persistent;

namespace Euchre.Tests.Persistence;

public class BadInputTests
{
    private static readonly byte[] Key = [.. StoreSettings.DefaultKey];

    /// <summary>
    /// The same routine scrambles and unscrambles, so a file made here with the store's key is one
    /// the store can read.
    /// </summary>
    private static byte[] Scrambled(string json, byte[] key) => Encoding.UTF8.GetBytes(DataManager.EncryptOrDecrypt(json, key));

    /// <summary>
    /// Difficulty 4, speed 2 and sound off differ from the first-run medium, normal and on, so a
    /// partly applied record would show.
    /// </summary>
    private static byte[] GoodRecord => Scrambled("{\"_AIDifficulty\":4,\"_animationSpeed\":2,\"_sound\":false,\"_music\":false,\"_teamColors\":[]}", Key);

    /// <summary>
    /// Each row is a label and the file's bytes; null means that no file is written. Rows with
    /// readable leading fields check that those are not kept either.
    /// </summary>
    public static TheoryData<string, byte[]?> UnreadableFiles => new()
    {
        { "missing", null },
        { "empty", [] },
        { "truncated", GoodRecord[..(GoodRecord.Length / 2)] },
        { "bit-flipped", FlipBit(GoodRecord, GoodRecord.Length / 2) },
        { "wrongly keyed", Scrambled("{\"_AIDifficulty\":4,\"_sound\":false}", [1, 2, 3, 4, 5, 6, 7, 8, 9]) },
        { "not scrambled", Encoding.UTF8.GetBytes("{\"_AIDifficulty\":4,\"_sound\":false}") },
        { "a JSON array", Scrambled("[4,2,false]", Key) },
        { "random bytes", [0xFF, 0xFE, 0x00, 0x80, 0xC3, 0x28] },
        { "over 1 MB", Scrambled("{\"_AIDifficulty\":4,\"_sound\":false" + new string(' ', 1_100_000) + "}", Key) },
        // The reader throws on these only when it reaches them, after the fields before were read.
        { "a key with an unpaired surrogate", Scrambled("{\"_AIDifficulty\":4,\"_sound\":false,\"\\uD800\":1}", Key) },
        { "a key with a lone low surrogate", Scrambled("{\"_AIDifficulty\":4,\"\\uDC00x\":1,\"_sound\":false}", Key) },
        { "a colour key with an unpaired surrogate", Scrambled("{\"_AIDifficulty\":4,\"_teamColors\":[{\"Team\":0,\"Color\":{\"r\":0,\"\\uD83D\":1}}]}", Key) },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableRecordLeavesTheDefaultsLoadingCompletesAndLaterSavesWork(string label, byte[]? file)
    {
        using var store = new StoreFixture();
        store.World.Log.Echo = false;
        var settings = LoadPlayerSettings(store, file);

        // The label is passed as the message so that a failure names its row.
        Assert.True(settings.DataManager is not null, label);
        AssertFirstRunValues(settings);
        // Nothing calls Save: assigning Sound has to lead to a write by itself, even after the
        // failed load, and Flush completes it. A fresh object then reads the value back.
        settings.Sound = false;
        store.Flush();
        Assert.False(store.LoadInto("PlayerSettings", SettingsAssets.CreatePlayerSettings()).Sound);
    }

    [Fact]
    public void AnUnreadableRecordIsKeptBesideTheNewOneAndTheLogSaysSoOnce()
    {
        using var store = new StoreFixture();
        store.World.Log.Echo = false;
        var damaged = Scrambled("{\"_AIDifficulty\":4,\"\\uD800\":1}", Key);
        LoadPlayerSettings(store, damaged);
        // A second, different damaged file under the same name. The kept copy must be this later
        // one, there must be only one copy, and the log must hold one error for both loads.
        var settings = LoadPlayerSettings(store, FlipBit(damaged, 3));
        settings.Sound = false;
        store.Flush();

        Assert.Equal(FlipBit(damaged, 3), File.ReadAllBytes(store.PathOf("PlayerSettings") + FileHelper.DamagedSuffix));
        Assert.Single(Directory.GetFiles(store.Settings.StoreFolder, "*" + FileHelper.DamagedSuffix));
        // The log line is searched for the record's name in lower case, although the file is
        // addressed as "PlayerSettings".
        Assert.Single(store.World.Log.Errors, line => line.Contains("playersettings", StringComparison.Ordinal));
    }

    /// <summary>
    /// Columns are label, JSON, then the expected difficulty, speed and sound. Difficulties 0 and 3
    /// fall back although 1 and 4 are accepted, so a plain range check would not do. 4294967296 is
    /// 2 to the power 32, which would wrap to 0 if cut to 32 bits.
    /// </summary>
    public static TheoryData<string, string, AIDifficulty, AnimationSpeed, bool> HandEditedRecords => new()
    {
        { "wrong types", "{\"_AIDifficulty\":\"HARD\",\"_animationSpeed\":true,\"_sound\":false,\"_music\":\"no\",\"_teamColors\":{}}", AIDifficulty.MEDIUM, AnimationSpeed.Normal, false },
        { "nulls", "{\"_AIDifficulty\":null,\"_animationSpeed\":2,\"_sound\":null,\"_music\":null,\"_teamColors\":null}", AIDifficulty.MEDIUM, AnimationSpeed.Fast, true },
        { "difficulty not a level", "{\"_AIDifficulty\":3,\"_animationSpeed\":0}", AIDifficulty.MEDIUM, AnimationSpeed.Slow, true },
        { "difficulty none", "{\"_AIDifficulty\":0,\"_sound\":false}", AIDifficulty.MEDIUM, AnimationSpeed.Normal, false },
        { "speed with no entry", "{\"_AIDifficulty\":1,\"_animationSpeed\":7}", AIDifficulty.EASY, AnimationSpeed.Normal, true },
        { "out of range numbers", "{\"_AIDifficulty\":4294967296,\"_animationSpeed\":-1,\"_sound\":false}", AIDifficulty.MEDIUM, AnimationSpeed.Normal, false },
        { "colour list with a bad entry", "{\"_AIDifficulty\":4,\"_teamColors\":[{\"Team\":0,\"Color\":{\"r\":1,\"g\":1,\"b\":0,\"a\":1}},null]}", AIDifficulty.HARD, AnimationSpeed.Normal, true },
        { "unknown keys", "{\"_AIDifficulty\":4,\"_coins\":100,\"extra\":{\"a\":[1]}}", AIDifficulty.HARD, AnimationSpeed.Normal, true },
    };

    [Theory]
    [MemberData(nameof(HandEditedRecords))]
    public void AHandEditedRecordKeepsItsValidFieldsAndFallsBackForTheRest(string label, string json, AIDifficulty difficulty, AnimationSpeed speed, bool sound)
    {
        using var store = new StoreFixture();
        var settings = LoadPlayerSettings(store, Scrambled(json, Key));

        Assert.True(difficulty == settings.AIDifficulty, label);
        Assert.Equal(speed, settings.AnimationSpeed);
        Assert.Equal(sound, settings.Sound);
        // Both colours must match the first run in each row, including the one that pairs a
        // well-formed entry for team 0 with a null.
        Assert.Equal(FirstRun.GetTeamColor(Team.Alpha), settings.GetTeamColor(Team.Alpha));
        Assert.Equal(FirstRun.GetTeamColor(Team.Omega), settings.GetTeamColor(Team.Omega));
    }

    /// <summary>
    /// An impossible PointsToWin of 9 discards the rules as a whole, so StickTheDealer falls back
    /// to false although the record says true. A value of the wrong type costs only its own field:
    /// "yes" is dropped and the 7 beside it stays.
    /// </summary>
    [Theory]
    [InlineData("{\"_rules\":{\"PointsToWin\":15,\"StickTheDealer\":true}}", 15, true)]
    [InlineData("{\"_rules\":{\"PointsToWin\":9,\"StickTheDealer\":true}}", 10, false)]
    [InlineData("{\"_rules\":{\"PointsToWin\":-7}}", 10, false)]
    [InlineData("{\"_rules\":{\"StickTheDealer\":\"yes\",\"PointsToWin\":7}}", 7, false)]
    [InlineData("{\"_rules\":null}", 10, false)]
    [InlineData("{\"_AIDifficulty\":4}", 10, false)]
    public void HouseRulesNoGameIsPlayedByFallBackToTheFirstRunRules(string json, int points, bool stick)
    {
        using var store = new StoreFixture();
        var settings = LoadPlayerSettings(store, Scrambled(json, Key));

        Assert.Equal(new HouseRules { PointsToWin = points, StickTheDealer = stick }, settings.Rules);
    }

    /// <summary>
    /// The first row has no _language, as in an older record. That, the unknown number 9 and the
    /// string "fr" all give System.
    /// </summary>
    [Theory]
    [InlineData("{\"_AIDifficulty\":4,\"_animationSpeed\":2,\"_sound\":false,\"_music\":false,\"_teamColors\":[]}", LanguageChoice.System)]
    [InlineData("{\"_AIDifficulty\":4,\"_language\":2}", LanguageChoice.French)]
    [InlineData("{\"_AIDifficulty\":4,\"_language\":1}", LanguageChoice.English)]
    [InlineData("{\"_AIDifficulty\":4,\"_language\":9}", LanguageChoice.System)]
    [InlineData("{\"_AIDifficulty\":4,\"_language\":\"fr\"}", LanguageChoice.System)]
    public void TheLanguageReadsBackAndAnOlderOrHandEditedRecordFollowsTheSystem(string json, LanguageChoice language)
    {
        using var store = new StoreFixture();
        var settings = LoadPlayerSettings(store, Scrambled(json, Key));

        Assert.Equal(language, settings.Language);
        // Difficulty 4 stands in each row and must survive, which shows that a bad language does
        // not cost the rest of the record.
        Assert.Equal(AIDifficulty.HARD, settings.AIDifficulty);
    }

    [Fact]
    public void ColourChannelsReadBackAreClampedToTheirRange()
    {
        using var store = new StoreFixture();
        // Channels are limited to 0 through 1: 7.5 and 1e30 become 1, -2 becomes 0, and 0.5 stays.
        var settings = LoadPlayerSettings(store, Scrambled("{\"_teamColors\":[{\"Team\":0,\"Color\":{\"r\":7.5,\"g\":-2,\"b\":0.5,\"a\":1e30}}]}", Key));

        Assert.Equal(new Color(1f, 0f, 0.5f, 1f), settings.GetTeamColor(Team.Alpha));
    }

    /// <summary>
    /// Shared by the tests and never handed to a loader, so it keeps the values it was created
    /// with; a test must not change it.
    /// </summary>
    private static readonly PlayerSettings FirstRun = SettingsAssets.CreatePlayerSettings();

    private static void AssertFirstRunValues(PlayerSettings settings)
    {
        Assert.Equal(FirstRun.AIDifficulty, settings.AIDifficulty);
        Assert.Equal(FirstRun.AnimationSpeed, settings.AnimationSpeed);
        Assert.Equal(FirstRun.Sound, settings.Sound);
        Assert.Equal(FirstRun.Music, settings.Music);
        Assert.Equal(FirstRun.GetTeamColor(Team.Alpha), settings.GetTeamColor(Team.Alpha));
    }

    /// <summary>Puts the file in place and runs the start-up loader over a first-run PlayerSettings.</summary>
    private static PlayerSettings LoadPlayerSettings(StoreFixture store, byte[]? file)
    {
        // Without a file the loader meets the state of a first start. Otherwise the folder is
        // created first, since writing a file does not create it.
        if (file is not null)
        {
            Directory.CreateDirectory(store.Settings.StoreFolder);
            File.WriteAllBytes(store.PathOf("PlayerSettings"), file);
        }
        var settings = store.World.Assets.Add(SettingsAssets.CreatePlayerSettings());
        var loader = store.World.CreateObject("loader").AddComponent<DataLoader>();
        loader.ObjectsToLoad = [settings];
        loader.DataManager = store.Store;
        var announced = 0;
        // Subscribed before the first pump, so the announcement cannot be missed; the count then
        // shows that loading was announced once, not repeatedly.
        loader.OnDataLoaded += () => announced++;
        store.PumpUntil(() => announced > 0);
        Assert.Equal(1, announced);
        return settings;
    }

    /// <summary>
    /// Flips the top bit of one byte in a copy. The caller's array stays intact, so repeating the
    /// call with the same arguments gives equal bytes, which the test of the kept copy relies on.
    /// </summary>
    private static byte[] FlipBit(byte[] bytes, int index)
    {
        var copy = (byte[])bytes.Clone();
        copy[index] ^= 0x80;
        return copy;
    }
}
