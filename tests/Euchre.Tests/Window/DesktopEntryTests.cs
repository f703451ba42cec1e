/*
 * Checks installing and removing a Linux desktop entry and its icon. The tests write real files,
 * but under a temporary data folder handed over through a fake environment, and the platform is a
 * plain argument, so they do not depend on the system they run on. Exec quoting is tested alone
 * first, then as part of a written entry.
 */
using Euchre.Desktop;

namespace Euchre.Tests.Window;

public sealed class DesktopEntryTests : IDisposable
{
    /// <summary>
    /// Holds a space and each character the quoting has to treat: quote, dollar, backtick, percent
    /// and backslash.
    /// </summary>
    private const string Hostile = "/opt/my \"games\"/$HOME/`id`/100%/a\\b/Euchre.Desktop";

    /// <summary>
    /// xUnit creates an instance for each test case, so each case starts with an empty folder of
    /// its own.
    /// </summary>
    private readonly string _dataHome = Directory.CreateTempSubdirectory("euchre-xdg-").FullName;

    private string EntryPath => Path.Combine(_dataHome, "applications", DesktopEntry.EntryName);

    private string IconPath => Path.Combine(_dataHome, "icons", "hicolor", "128x128", "apps", DesktopEntry.IconName + ".png");

    // Each expectation follows the desktop entry rules by hand: quoted, \ " ` $ escaped within the
    // quotes, then every backslash doubled for the string value, and % doubled against field codes.
    [Theory]
    [InlineData("/opt/euchre/Euchre.Desktop", @"""/opt/euchre/Euchre.Desktop""")]
    [InlineData("/home/a b/Euchre", @"""/home/a b/Euchre""")]
    [InlineData("/x/\"; rm -rf ~; \"/E", @"""/x/\\""; rm -rf ~; \\""/E""")]
    [InlineData("/x/a\\b", @"""/x/a\\\\b""")]
    [InlineData("/x/\\s\\n/E", @"""/x/\\\\s\\\\n/E""")]
    [InlineData("/x/$HOME/E", @"""/x/\\$HOME/E""")]
    [InlineData("/x/`id`/E", @"""/x/\\`id\\`/E""")]
    [InlineData("/x/100%/%f", @"""/x/100%%/%%f""")]
    [InlineData("/x/it's; a|b&c>d/E", @"""/x/it's; a|b&c>d/E""")]
    public void AnyPathStaysOneLiteralArgumentOfTheCommand(string path, string expected)
    {
        // For /x/a\b the single backslash becomes two inside the quotes, and doubling those for
        // the string value gives four.
        Assert.Equal(expected, DesktopEntry.ExecArgument(path));
    }

    [Fact]
    public void InstallWritesTheEntryAndIconAndUninstallRemovesThem()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.Equal(0, DesktopEntry.Install([Hostile, "/opt/x.dll"], onLinux: true, Environment(_dataHome), output, error));

        var lines = File.ReadAllLines(EntryPath);
        Assert.Equal("[Desktop Entry]", lines[0]);
        // Both parts of the command are quoted separately, so they stay two arguments.
        Assert.Contains(@"Exec=""/opt/my \\""games\\""/\\$HOME/\\`id\\`/100%%/a\\\\b/Euchre.Desktop"" ""/opt/x.dll""", lines);
        Assert.Contains("Icon=" + DesktopEntry.IconName, lines);
        var icon = File.ReadAllBytes(IconPath);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], icon[..4]);
        // In a PNG, bytes 16 to 23 are the width and height, high byte first: 128 by 128, matching
        // the icon's folder name.
        Assert.Equal([0, 0, 0, 128, 0, 0, 0, 128], icon[16..24]);
        // System.Environment is written in full because this class's own Environment method hides
        // the short name.
        Assert.Equal($"Wrote {EntryPath}{System.Environment.NewLine}Wrote {IconPath}{System.Environment.NewLine}", output.ToString());
        Assert.Empty(error.ToString());
        Assert.Equal([EntryPath, IconPath], Directory.GetFiles(_dataHome, "*", SearchOption.AllDirectories).Order());

        Assert.Equal(0, DesktopEntry.Uninstall(onLinux: true, Environment(_dataHome), new StringWriter(), error));
        // Looks for files only; emptied folders may stay behind.
        Assert.Empty(Directory.GetFiles(_dataHome, "*", SearchOption.AllDirectories));
        Assert.Empty(error.ToString());
    }

    [Fact]
    public void WithoutXdgDataHomeTheEntryGoesUnderHome()
    {
        // The relative XDG_DATA_HOME must be passed over, so the entry lands in .local/share under
        // HOME.
        Func<string, string?> environment = name => name switch { "XDG_DATA_HOME" => "relative/share", "HOME" => _dataHome, _ => null };

        Assert.Equal(0, DesktopEntry.Install(["/opt/euchre/Euchre.Desktop"], onLinux: true, environment, new StringWriter(), new StringWriter()));

        Assert.True(File.Exists(Path.Combine(_dataHome, ".local", "share", "applications", DesktopEntry.EntryName)));
    }

    [Theory]
    [InlineData("not Linux", "is for Linux desktops")]
    [InlineData("no home", "neither XDG_DATA_HOME nor HOME")]
    [InlineData("newline in the path", "control character")]
    [InlineData("a file for the folder", "Could not create the folder")]
    public void InstallRefusesAndWritesNothing(string trouble, string message)
    {
        // A file already holding the folder's name makes creating that folder fail.
        if (trouble == "a file for the folder") File.WriteAllText(Path.Combine(_dataHome, "applications"), "");
        var error = new StringWriter();

        var status = DesktopEntry.Install(
            [trouble == "newline in the path" ? "/opt/a\nExec=/bin/evil" : "/opt/euchre/Euchre.Desktop"],
            onLinux: trouble != "not Linux",
            trouble == "no home" ? _ => null : Environment(_dataHome),
            new StringWriter(),
            error);

        Assert.Equal(DesktopEntry.Failure, status);
        Assert.Contains(message, error.ToString());
        Assert.False(File.Exists(EntryPath));
        // When a file blocks the applications folder, the entry could not exist anyway; this check
        // shows that no icon was left behind either.
        Assert.False(File.Exists(IconPath));
    }

    public void Dispose() => Directory.Delete(_dataHome, recursive: true);

    /// <summary>
    /// HOME gets null here, so only the given folder can be used.
    /// </summary>
    private static Func<string, string?> Environment(string dataHome) => name => name == "XDG_DATA_HOME" ? dataHome : null;
}
