using Engine;
using Euchre.Content;
using Euchre.Player;
using Euchre.Settings;

namespace Euchre.Tests.Persistence;

/// <summary>The exact bytes of one PlayerSettings file, so the record format and the key cannot drift.</summary>
public class GoldenRecordTests
{
    private const string Json =
        "{\"_AIDifficulty\":4,\"_animationSpeed\":2,\"_sound\":false,\"_music\":true,\"_teamColors\":["
        + "{\"Team\":0,\"Color\":{\"r\":0.25,\"g\":0.5,\"b\":0.75,\"a\":1}},{\"Team\":1,\"Color\":{\"r\":1,\"g\":0,\"b\":0.5,\"a\":1}}]}";

    private static readonly byte[] GoldenBytes = Convert.FromHexString(
        "36C38046C3A675C39537C2924E24C2816CC38B48C3A87CC38E1C61C38046C38652C3B833C2955C24C28D77C3B44CC3B4" +
        "3BC2900A77C39035C28563C3A231C2814629C38023C3815DC3BD2DC291046FC2BD74C3924FC3B83DC3961239C2906CC3" +
        "8210C2B301C2804D2CC28F5AC38850C3BE2CC2870A77C2B962C28568C3B43FC2990A77C39235C2857FC3BE32C29B5A6F" +
        "C39862C2854EC2B364C384067FC39735C2855BC2B364C3840678C38E3BC3851EC2AB6EC39A1F78C38E3BC3861EC2AB6F" +
        "C2895561C2993BC3B359C3B033C396127CC38E3BC3A453C3BD31C2860A77C2993BC3951EC2AB6FC3980A2AC38023C297" +
        "10C2B33CC396127DC38C2CC28B1EC3B07CC38E1930C29F44C39A");

    private static PlayerSettings Known() => new(
        AIDifficulty.HARD,
        AnimationSpeed.Fast,
        sound: false,
        music: true,
        [new TeamColors(Team.Alpha, new Color(0.25f, 0.5f, 0.75f)), new TeamColors(Team.Omega, new Color(1f, 0f, 0.5f))]);

    [Fact]
    public void AKnownPlayerSettingsRecordIsWrittenAsExactlyTheseBytes()
    {
        using var store = new StoreFixture();
        var settings = store.World.Assets.Add(Known());

        Assert.Equal(Json, JsonRecordWriter.ToJson(settings));
        settings.Save(store.Store);
        store.Flush();

        Assert.Equal(GoldenBytes, File.ReadAllBytes(Path.Combine(store.BaseFolder, "data", "playersettings.bytes")));
    }

    [Fact]
    public void TheGoldenFileReadsBackIntoAFirstRunObject()
    {
        using var store = new StoreFixture();
        Directory.CreateDirectory(store.Settings.StoreFolder);
        File.WriteAllBytes(store.PathOf("PlayerSettings"), GoldenBytes);

        var loaded = store.LoadInto("PlayerSettings", SettingsAssets.CreatePlayerSettings());

        Assert.Equal(Json, JsonRecordWriter.ToJson(loaded));
    }
}
