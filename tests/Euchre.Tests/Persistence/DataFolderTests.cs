/*
 * Checks the order in which DataFolder.Resolve looks for the save folder: the option, its own
 * environment variable, then the platform's folder. Environment and platform are passed in, so
 * each platform's rules run on any machine without touching real variables.
 */
using ZOLT.Persistent;

namespace Euchre.Tests.Persistence;

public class DataFolderTests
{
    /// <summary>
    /// A blank option and empty variables count as absent. A relative platform variable or home is
    /// passed over, whereas a relative option is accepted.
    /// </summary>
    public static TheoryData<string?, string?, string?, string?, DataPlatform, string?> Cases => new()
    {
        // option, EUCHRE_DATA_DIR, XDG_DATA_HOME / APPDATA, HOME, platform, expected
        { "/opt/saves", "/env/dir", "/xdg", "/home/u", DataPlatform.Linux, "/opt/saves" },
        { null, "/env/dir", "/xdg", "/home/u", DataPlatform.Linux, "/env/dir" },
        { "  ", "/env/dir", "/xdg", "/home/u", DataPlatform.Linux, "/env/dir" },
        { null, null, "/xdg", "/home/u", DataPlatform.Linux, "/xdg/Euchre" },
        { null, "", "", "/home/u", DataPlatform.Linux, "/home/u/.local/share/Euchre" },
        { null, null, "relative/xdg", "/home/u", DataPlatform.Linux, "/home/u/.local/share/Euchre" },
        { null, null, null, "/Users/u", DataPlatform.MacOS, "/Users/u/Library/Application Support/Euchre" },
        { null, null, "/roaming", "/home/u", DataPlatform.Windows, "/roaming/Euchre" },
        // Nothing absolute to go on: no folder rather than one under wherever the program was started.
        { null, null, null, null, DataPlatform.Linux, null },
        { null, null, "relative/xdg", "", DataPlatform.Linux, null },
        { null, null, null, "home/u", DataPlatform.Linux, null },
        { null, null, null, null, DataPlatform.MacOS, null },
        { "saves", null, null, null, DataPlatform.Linux, "saves" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheOptionWinsThenTheEnvironmentThenThePlatformFolder(string? option, string? euchre, string? platformVariable, string? home, DataPlatform platform, string? expected)
    {
        // One value answers for both XDG_DATA_HOME and APPDATA; the platform argument decides
        // which of them matters.
        string? Environment(string name) => name switch
        {
            DataFolder.EnvironmentVariable => euchre,
            "XDG_DATA_HOME" or "APPDATA" => platformVariable,
            "HOME" => home,
            _ => null,
        };

        var resolved = DataFolder.Resolve(option, Environment, platform);

        // The expected path goes through GetFullPath too, which gives "saves" its current
        // directory and matches the separators of the system running the test.
        Assert.Equal(expected is null ? null : Path.GetFullPath(expected), resolved);
        if (resolved is not null) Assert.True(Path.IsPathRooted(resolved));
    }

    [Fact]
    public void ARelativeOptionBecomesAbsolute()
    {
        // The environment answers null to every name, so only the option can supply the folder.
        var resolved = DataFolder.Resolve("saves", _ => null, DataPlatform.Linux);

        Assert.True(Path.IsPathRooted(resolved));
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), resolved);
    }
}
