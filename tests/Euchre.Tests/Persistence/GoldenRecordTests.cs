/*
 * Pins the stored form of player settings and of a saved game against byte arrays kept in the
 * source. One test writes known settings and compares JSON and file; the others feed stored bytes
 * to the loader or decoder and compare the resulting object and its JSON. The arrays from earlier
 * builds lack some fields, which must come out with the defaults of a fresh object. The expected
 * JSON, the bytes and Known() describe the same choices, so a change to one needs the matching
 * change in the others.
 */
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Content;
using Euchre.GameState;
using Euchre.Player;
using Euchre.Settings;

namespace Euchre.Tests.Persistence;

/// <summary>The exact bytes of known record files, so the record format and the key cannot drift.</summary>
public class GoldenRecordTests
{
    /// <summary>
    /// What Known() serializes to once the test has switched Hints and Undo off. Field order
    /// counts, because the comparison is on the whole text: a field that is renamed, moved or added
    /// breaks it even if every value is still right.
    /// </summary>
    private const string Json =
        "{\"_AIDifficulty\":4,\"_animationSpeed\":2,\"_sound\":false,\"_music\":true,\"_teamColors\":["
        + "{\"Team\":0,\"Color\":{\"r\":0.25,\"g\":0.5,\"b\":0.75,\"a\":1}},{\"Team\":1,\"Color\":{\"r\":1,\"g\":0,\"b\":0.5,\"a\":1}}],"
        + "\"_hints\":false,\"_hintNumbers\":true,\"_undo\":false,\"_rules\":{\"PointsToWin\":15,\"StickTheDealer\":true},\"_language\":0}";

    /// <summary>
    /// The file form of Json: each UTF-16 unit is scrambled with the repeating key and the result
    /// is encoded as UTF-8. Units scrambled to U+0080 or above take two bytes, so the array is
    /// longer than the text. If this no longer matches, files already on players' disks no longer
    /// match either, so new bytes alone are not a cure.
    /// </summary>
    private static readonly byte[] GoldenBytes = Convert.FromHexString(
        "36C38046C3A675C39537C2924E24C2816CC38B48C3A87CC38E1C61C38046C38652C3B833C2955C24C28D77C3B44CC3B4" +
        "3BC2900A77C39035C28563C3A231C2814629C38023C3815DC3BD2DC291046FC2BD74C3924FC3B83DC3961239C2906CC3" +
        "8210C2B301C2804D2CC28F5AC38850C3BE2CC2870A77C2B962C28568C3B43FC2990A77C39235C2857FC3BE32C29B5A6F" +
        "C39862C2854EC2B364C384067FC39735C2855BC2B364C3840678C38E3BC3851EC2AB6EC39A1F78C38E3BC3861EC2AB6F" +
        "C2895561C2993BC3B359C3B033C396127CC38E3BC3A453C3BD31C2860A77C2993BC3951EC2AB6FC3980A2AC38023C297" +
        "10C2B33CC396127DC38C2CC28B1EC3B07CC38E1930C29F44C28B1EC38E36C29D4639C2913BC29D5AC3B032C2874D61C3" +
        "8046C38F55C3BF2AC2BA5D20C2807CC3954FC2B364C2805A38C28735C28563C3A430C290476FC3987FC38650C3A23BC3" +
        "980A12C2906CC38B59C3A27CC38E536FC2B276C38E52C3A52DC2A0471AC28B77C28506C2A06BC3980A1EC29670C38457" +
        "C38536C2916C28C28375C3824EC2B364C2805A38C28764C28B1EC38E32C295462AC29778C38059C2B364C38455");

    // The same choices as written by the build before the language was kept: they read back with the system's.
    private static readonly byte[] BeforeLanguageBytes = Convert.FromHexString(
        "36C38046C3A675C39537C2924E24C2816CC38B48C3A87CC38E1C61C38046C38652C3B833C2955C24C28D77C3B44CC3B4" +
        "3BC2900A77C39035C28563C3A231C2814629C38023C3815DC3BD2DC291046FC2BD74C3924FC3B83DC3961239C2906CC3" +
        "8210C2B301C2804D2CC28F5AC38850C3BE2CC2870A77C2B962C28568C3B43FC2990A77C39235C2857FC3BE32C29B5A6F" +
        "C39862C2854EC2B364C384067FC39735C2855BC2B364C3840678C38E3BC3851EC2AB6EC39A1F78C38E3BC3861EC2AB6F" +
        "C2895561C2993BC3B359C3B033C396127CC38E3BC3A453C3BD31C2860A77C2993BC3951EC2AB6FC3980A2AC38023C297" +
        "10C2B33CC396127DC38C2CC28B1EC3B07CC38E1930C29F44C28B1EC38E36C29D4639C2913BC29D5AC3B032C2874D61C3" +
        "8046C38F55C3BF2AC2BA5D20C2807CC3954FC2B364C2805A38C28735C28563C3A430C290476FC3987FC38650C3A23BC3" +
        "980A12C2906CC38B59C3A27CC38E536FC2B276C38E52C3A52DC2A0471AC28B77C28506C2A06BC3980A1EC29670C38457" +
        "C38536C2916C28C28375C3824EC2B364C2805A38C28764C39A");

    // The same choices as written by a build before the coach's hints and take-backs and the house rules were kept.
    private const string EarlierJson =
        "{\"_AIDifficulty\":4,\"_animationSpeed\":2,\"_sound\":false,\"_music\":true,\"_teamColors\":["
        + "{\"Team\":0,\"Color\":{\"r\":0.25,\"g\":0.5,\"b\":0.75,\"a\":1}},{\"Team\":1,\"Color\":{\"r\":1,\"g\":0,\"b\":0.5,\"a\":1}}]}";

    /// <summary>
    /// The file form of EarlierJson. Scrambling depends only on a unit and its position, so these
    /// bytes equal GoldenBytes up to the bracket that closes _teamColors; only the last unit
    /// differs, a closing brace here and a comma there.
    /// </summary>
    private static readonly byte[] EarlierBytes = Convert.FromHexString(
        "36C38046C3A675C39537C2924E24C2816CC38B48C3A87CC38E1C61C38046C38652C3B833C2955C24C28D77C3B44CC3B4" +
        "3BC2900A77C39035C28563C3A231C2814629C38023C3815DC3BD2DC291046FC2BD74C3924FC3B83DC3961239C2906CC3" +
        "8210C2B301C2804D2CC28F5AC38850C3BE2CC2870A77C2B962C28568C3B43FC2990A77C39235C2857FC3BE32C29B5A6F" +
        "C39862C2854EC2B364C384067FC39735C2855BC2B364C3840678C38E3BC3851EC2AB6EC39A1F78C38E3BC3861EC2AB6F" +
        "C2895561C2993BC3B359C3B033C396127CC38E3BC3A453C3BD31C2860A77C2993BC3951EC2AB6FC3980A2AC38023C297" +
        "10C2B33CC396127DC38C2CC28B1EC3B07CC38E1930C29F44C39A");

    // A game saved in the second trick of its first hand by an earlier build: players' saved games must keep loading.
    internal static readonly byte[] SavedGameBytes = Convert.FromBase64String(
        "NsOARsOPXcOiDcKVXijChl7DhlHDtHzDjlw/wpd8wosew44ywpVbOcKxeMORWcOVP8KATW/DmDvClQzCo2jDmRh8w48pwpZowqFuw44Y" +
        "fcOYKcKXEsKhbsOEGH3DkinDvR7CvXzCp1wswpZ8w6Ndw6U/w5YSNsOAScOLXcOoO8KGbCzClnjChQbDiiXDlmAswox9w6Ndw6U/w5YS" +
        "NsOAWsOGTsO1LcOWEhbCmTvDtEnDuCrDlhJ1w447w7Vdw781w5YSfMOQNcKFcMO+PcKVXCTCjXfChQbCoSPDmFNvwrFsw45IwrNkw4wE" +
        "b8KweMOJV8KzZMOEBG/CrnbDhF3DpTfCm0Zvw5gpw5oQw6p8wqddJMKWO8KdDcK9fMKmSSPCiTvCnQ3CoHLDlmQiwoF4w5NVw74ww5YS" +
        "fcKfRMOaEMKzCsKNWCjDgCPClhDCsw7CmEk0wodrw65YwrNkw4UEb8K2fMOGUcKzZMOEBG/CrnbDhF3DpTfCm0Zvw5gowosew5gtwrZN" +
        "I8KBccOCWMKzZMKSSSHCkXzCix7DkBfCsEErwoRww4RJw70qwo0Kd8OQZMKLR8KzFsKVRinCpnjDk13Cs2TCjwoOwoNrw4NPwrNkwq9T" +
        "b8KxbMOOSMKzZMOGBG/CsHjDiVfCs2TDhRhhw4BVw4hfw7Aqwp1HI8OAI8KXQcK9JcOWezjCi23ChQbCo3LDlnoswoxywoUGwqFyw5Zk" +
        "IsKBeMOTVcO+MMOWEn3CnzXDnB7DgivCnVxvw5gowosew4M/wppDb8OYKMKXEMKzEsKbSyzClnDDiFLCs2TDhFVhwpk7w7RJw7gqw5YS" +
        "fMOOO8O1XcO/NcOWEnzDkDXChXDDvj3ClVwkwo13woUGwqEjwqlVYcOATcOeTMO0fMOOGWHDgEnDi13DqDvChmEpw4AjwpQQwrMKwpFJ" +
        "IMOAI8KWEMKzEsKbSyzClnDDiFLCs2TDhgRvwqtqw6VZw789wpxNKcOAI8OBXcO9LcKRBG/Co1DDo1XDtzjCnUs4wo5tw54ewqtswokE" +
        "NsOAUcOGUsO1GsKVXCzDgCPDnB7Dkj/Chkw+w4Ajw7xHwrMNwoFBOcOAI8KfEMKzDMKVRibDgCPCnhDCsxLCm0sswpZww4hSwrNkw4RV" +
        "YcKZO8O0ScO4KsOWEn/DjjvDtV3DvzXDlhJ1w447w6tTw7I/woBBIsKMO8KdDMOscsKPCh7Cl3DDkx7Cq2zDmAofwoN3w4wewqtvw4UE" +
        "b8KudsOEXcOlN8KbRm/DmCnDmhDDqnzCp10kwpY7wp0Nwr18wqZJI8KJO8KdDMK9fMK4Ry7Cg23DjlPDv3zDjhgwwr9kwosew4UnwoRN" +
        "b8OYKMKLHsOBMsKVUSjCkFDDgx7Cq2zDmAoZwod4w4oewqtuw5gKAcKNesOGSMO4McKaCnfDljXChXXDohzCkUYuwop8w4Mewqs4wpVE" +
        "PsKHNcKFfcOYGsKdTivCi3rDklDDpSfDlhJ/wp81w5wew5k/wppMCcKDbcOGHsKrJcOWayzCkH3DlB7CqwXCjwoewpdww5Mewqtvw5gK" +
        "H8KDd8OMHsKrZsOYCgHCjXrDhkjDuDHCmgp3w5JkwotHwrMNwoFBOcOAI8KWEMKzDMKVRibDgCPCnhDCsxLCm0sswpZww4hSwrNkw4RV" +
        "YcKZO8O0ScO4KsOWEnnDjjvDtV3DvzXDlhJ1w447w6tTw7I/woBBIsKMO8KdDMOsA8KJBG/CtmDDl1nCs2TDhQRvwrJ1w4ZFw7Qswr1M" +
        "b8OYLcKLHsOFO8KVRW/DmCjCix7DnTHCl0k5wot2w4kewqtmw5gKBMKRW8OCUsOyNsKRTG/DmH/DhlDDojvDmAoMwqtdw45aw7c3wpdd" +
        "IcKWYMKFBsKjI8KpBG/CoXjDlVjDmTfCh1wiwpBgwoUGw4olw5ZrLMKQfcOUHsKrBcKPCh7Cl3DDkx7Cq2rDmAofwoN3w4wewqtuw5gK" +
        "AcKNesOGSMO4McKaCnfDmmTCi0fCsw3CgUE5w4AjwpMQwrMMwpVGJsOAI8KWDsK9fMK4Ry7Cg23DjlPDv3zDjhkww45iwoVvw6Q3woAK" +
        "d8OQNcKFbsOwMMKfCnfDmzXChXDDvj3ClVwkwo13woUGwqMjw5hTb8KxbMOOSMKzZMOABG/CsHjDiVfCs2TDhRlhw4BVw4hfw7Aqwp1H" +
        "I8OAI8KTQcOMI8KpBG/CsXrDiE7DtHzDjnN9w44pw7oQwrMKwoZBLsKJasKFBsOKbsOYGRDDjjvDo1nDsDLCkVoEwoZhwoUGwqNyw5Zl" +
        "LMKJfMOVdcO1JsOWEn7DjjvDs07DpDPChHs4wottwoUGwqVyw5Z4P8KNacOIT8O0OsKgWjjCj2nDtEnDuCrDlhJ1w447w6Bdw7w7wqdc" +
        "LMKWfMOuWMKzZMOCVWHDgFHDhlLDtQ3CgEk5woddw4ZIw7B8w45Tb8KhbMOVTsO0MMKAfD/Ci3rDjB7Cq2/DmAodwo54w55Zw6MtwqRE" +
        "LMKbfMODf8O+K8KaXG/DmCvCix7DlzfChls5wrJ1w4ZFw7QswrtOK8KRfMOTHsKrbsKJBG/CrWvDg1nDowvChHs5woNtw4J4w7AqwpUK" +
        "d8KZO8OkScOjLMKRRjnCsnXDhkXDtCzCvUYpwodhwoUGwqEjw5gKDsKKdsOIT8O0CsKGXSDCkkrDk13DpTvCsEk5woM7wp1HwrMdwoFa" +
        "P8KHd8OTbMO9P8KNTT/Cq3fDg1nDqXzDjhgww447w6VTw7AswpBsLMKWeMKFBsOqfMKkWiLCknbDlFnDtQrChl0gwpJaw4ZOw7V8w45G" +
        "OMKOdcKLHsOSP8KGTD7CrXfDpVPDsCzCkAp3wrliwoVvw6Q3woAKd8OWNcKFbsOwMMKfCnfDmzXChXDDvj3ClVwkwo13woUGwqkjw5hT" +
        "b8KxbMOOSMKzZMOMBG/CsHjDiVfCs2TDjARvwq52w4Rdw6U3wptGb8OYKMOaYcOscsOWdy7CjWzDiUjDtDrDlhI2w4Bcw5Jfw7kswpFb" +
        "D8KHf8OITsO0fMOOBXzDjjvDoF3DvDvCh2oowoR2w5VZwrNkw5kZYcOAS8OGSMO0GcKVRSjCkVvDglrDvizCkQp3w48ow5oQwrMBwphH" +
        "KsKufMOJW8OlNsOWEnrDmirDmg==");

    /// <summary>
    /// Builds a new object for each call, so a test may change it freely. The colour parts 0.25,
    /// 0.5 and 0.75 are exact in binary and therefore print as short decimals; alpha is not passed
    /// and is written as 1.
    /// </summary>
    private static PlayerSettings Known() => new(
        AIDifficulty.HARD,
        AnimationSpeed.Fast,
        sound: false,
        music: true,
        [new TeamColors(Team.Alpha, new Color(0.25f, 0.5f, 0.75f)), new TeamColors(Team.Omega, new Color(1f, 0f, 0.5f))])
    {
        // Both rules differ from the defaults of 10 points and false, so a rule that was not
        // written would show up in the comparison.
        Rules = new HouseRules { PointsToWin = 15, StickTheDealer = true },
    };

    [Fact]
    public void AKnownPlayerSettingsRecordIsWrittenAsExactlyTheseBytes()
    {
        using var store = new StoreFixture();
        var settings = store.World.Assets.Add(Known());
        // Hints and Undo are on in a fresh object, so switching them off proves that they are
        // written. HintNumbers stays at its default and appears as true in Json.
        settings.Hints = false;
        settings.Undo = false;

        // Comparing the JSON before the file separates two causes: a failure here means the
        // serialized fields changed, while a failure only at the bytes below points to the
        // scrambling, the encoding or the file name.
        Assert.Equal(Json, JsonRecordWriter.ToJson(settings));
        settings.Save(store.Store);
        // Save only hands the record over; the file can be relied on once Flush returns.
        store.Flush();

        // The path is spelled out instead of taken from PathOf, so the folder, the lower-case file
        // name and the extension are pinned along with the contents.
        Assert.Equal(GoldenBytes, File.ReadAllBytes(Path.Combine(store.BaseFolder, "data", "playersettings.bytes")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGoldenFileReadsBackIntoAFirstRunObject(bool beforeTheLanguage)
    {
        using var store = new StoreFixture();
        Directory.CreateDirectory(store.Settings.StoreFolder);
        // True selects the file without _language and false the complete one. Both are held to the
        // same Json below.
        File.WriteAllBytes(store.PathOf("PlayerSettings"), beforeTheLanguage ? BeforeLanguageBytes : GoldenBytes);

        // The target starts with hints and take-backs on and with default rules, so the false
        // values and the 15 points in the result can only have come from the file.
        var loaded = store.LoadInto("PlayerSettings", SettingsAssets.CreatePlayerSettings());

        Assert.Equal(Json, JsonRecordWriter.ToJson(loaded));
        // For the older file the language is absent and the fresh object's value stays, which is
        // System, written as 0.
        Assert.Equal(Euchre.Localization.LanguageChoice.System, loaded.Language);
    }

    [Fact]
    public void ASettingsFileWrittenBeforeTheCoachReadsBackWithHintsTheirNumbersAndTakeBacksOn()
    {
        using var store = new StoreFixture();
        Directory.CreateDirectory(store.Settings.StoreFolder);
        File.WriteAllBytes(store.PathOf("PlayerSettings"), EarlierBytes);

        var loaded = store.LoadInto("PlayerSettings", SettingsAssets.CreatePlayerSettings());

        // None of these three fields is in EarlierBytes, so the load must leave them as the fresh
        // object had them and not reset them to false.
        Assert.Equal((true, true, true), (loaded.Hints, loaded.HintNumbers, loaded.Undo));
        Assert.Equal(HouseRules.Default, loaded.Rules);
        // The range [..^1] drops the closing brace of EarlierJson, so the later fields can be
        // appended in the order they are written, followed by a new brace. The old part must come
        // back unchanged and the added part must hold only defaults.
        Assert.Equal(EarlierJson[..^1] + ",\"_hints\":true,\"_hintNumbers\":true,\"_undo\":true,\"_rules\":{\"PointsToWin\":10,\"StickTheDealer\":false},\"_language\":0}", JsonRecordWriter.ToJson(loaded));
    }

    [Fact]
    public void ASavedGameWrittenByAnEarlierBuildLoadsAndIsWrittenBackAsTheSameRecordWithItsLevelUnknownNoCourseOrTakeBackAndTheDefaultRules()
    {
        using var world = new World(new HeadlessBackend(), 1, new ManualUtcClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        // The store works in memory and the bytes go straight to Decode, so this test touches no
        // file.
        var store = world.Assets.Add(new ZOLT.Persistent.DataManager(new ZOLT.Persistent.StoreSettings("", files: null) { InMemory = true }));
        var saved = world.Assets.Add(new SaveData());

        // Decode fills the given object and answers whether the bytes could be read; the checks
        // below mean nothing unless it answers true.
        Assert.True(store.Decode(SavedGameBytes, saved));

        Assert.True(saved.HasSavedGame);
        Assert.Equal(GameStateId.Hand, saved.StateData.GameStateId);
        // Each player was dealt five cards. All four played one to the finished trick and two have
        // played to the current one, which leaves 5 - 2 = 3 for those two and 5 - 1 = 4 for the
        // others. With four cards in the history and two on the board that makes 14 + 4 + 2 = 20,
        // the whole deal.
        Assert.Equal([3, 4, 4, 3], saved.StateData.PlayerData!.Select(player => player.HandData.Cards.Length));
        // Assert.Single also proves that exactly one trick is finished, and the count that it is
        // complete.
        Assert.Equal(4, Assert.Single(saved.StateData.CardHistory!).Cards.Count);
        // The list is compared in order, so the sequence in which the two cards were played has to
        // survive as well.
        Assert.Equal([new CardHistoryData(Suit.Diamonds, Rank.Ten, BoardLocation.RIGHT), new CardHistoryData(Suit.Hearts, Rank.Nine, BoardLocation.BOTTOM)],
            saved.BoardData.CardsOnBoard!);
        Assert.Equal(783, saved.LogLength);
        // The file has no level, so the field keeps None, which the JSON below shows as 0.
        Assert.Equal(AIDifficulty.None, saved.Difficulty);
        Assert.Equal(HouseRules.Default, saved.Rules);
        // Written back it is the same record, the level it was started at unknown (the chosen level counts its
        // statistics) and its house rules the defaults it was played by.
        var earlier = ZOLT.Persistent.DataManager.EncryptOrDecrypt(System.Text.Encoding.UTF8.GetString(SavedGameBytes), [.. ZOLT.Persistent.StoreSettings.DefaultKey]);
        // It knows nothing of the course of its hand (no review) and has no decision to take back.
        Assert.Null(saved.StateData.Course);
        Assert.Null(saved.TakeBack);
        // New top-level fields are appended after the old text, whose closing brace is cut off
        // first. Course is nested inside the state data, right after GameStateId, so it cannot be
        // appended; it is taken out of the new JSON instead. A further field added to SaveData
        // must be added to this expected text, and one added deeper needs a replacement like the
        // one for Course.
        Assert.Equal(earlier[..^1] + ",\"_difficulty\":0,\"_takeBack\":null,\"_takeBacks\":0,\"_rules\":{\"PointsToWin\":10,\"StickTheDealer\":false}}",
            JsonRecordWriter.ToJson(saved).Replace(",\"GameStateId\":6,\"Course\":null}", ",\"GameStateId\":6}", StringComparison.Ordinal));
        // Null means no fault was found. Decoding alone is not enough, since the game must also
        // pass the consistency check; the last argument accepts whatever it is asked about.
        Assert.Null(SavedGameCheck.FindFault(saved, GameFlow.SimulatedRecords.RankOf, _ => true));
    }
}
