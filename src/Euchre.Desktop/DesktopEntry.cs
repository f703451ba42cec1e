using System.Text;
using Engine;
using Engine.Imaging;
using Euchre.Content.Art;
using ZOLT.Persistent;

namespace Euchre.Desktop;

/// <summary>
/// Puts the game in the launcher of a Linux desktop: a desktop entry that starts this very program,
/// and its icon, under the user's data folder ($XDG_DATA_HOME or ~/.local/share). Each file is
/// written whole or not at all, and the program's path goes into the entry quoted so that no
/// character of it can change the command.
/// </summary>
public static class DesktopEntry
{
    public const string EntryName = "euchre.desktop";

    public const string IconName = "euchre";

    /// <summary>Exit status when nothing could be installed or removed.</summary>
    public const int Failure = 1;

    private static string IconFolder => Path.Combine("icons", "hicolor", $"{SuitIconGenerator.Size}x{SuitIconGenerator.Size}", "apps");

    /// <summary>The command that starts this program again: its own executable, or the .NET host and its assembly.</summary>
    public static IReadOnlyList<string> RunningCommand()
    {
        var process = Environment.ProcessPath ?? throw new InvalidOperationException("The program's own path is unknown.");
        return Path.GetFileNameWithoutExtension(process) != "dotnet"
            ? [process]
            : [process, Path.Combine(AppContext.BaseDirectory, typeof(DesktopEntry).Assembly.GetName().Name + ".dll")];
    }

    public static int Install(IReadOnlyList<string> command, bool onLinux, Func<string, string?> environment, TextWriter output, TextWriter error)
    {
        if (Folders(onLinux, environment, error) is not { } folders) return Failure;
        if (command.FirstOrDefault(HasControlCharacter) is { } unwritable)
        {
            error.WriteLine($"The program's path '{unwritable}' holds a control character, which a desktop entry cannot hold; move the program to another folder.");
            return Failure;
        }
        var entry = Encoding.UTF8.GetBytes(Contents(command));
        var icon = PngWriter.Encode(ArtCatalogue.ProgramIcon());
        return Write(Path.Combine(folders.Entry, EntryName), entry, output, error)
            && Write(Path.Combine(folders.Icon, IconName + ".png"), icon, output, error) ? 0 : Failure;
    }

    public static int Uninstall(bool onLinux, Func<string, string?> environment, TextWriter output, TextWriter error)
    {
        if (Folders(onLinux, environment, error) is not { } folders) return Failure;
        var status = 0;
        foreach (var path in new[] { Path.Combine(folders.Entry, EntryName), Path.Combine(folders.Icon, IconName + ".png") })
        {
            try
            {
                if (!File.Exists(path)) continue;
                File.Delete(path);
                output.WriteLine($"Removed {path}");
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"Could not remove {path}: {exception.Message}");
                status = Failure;
            }
        }
        return status;
    }

    /// <summary>The entry's text, the command on its Exec line.</summary>
    public static string Contents(IReadOnlyList<string> command) => $"""
        [Desktop Entry]
        Type=Application
        Version=1.5
        Name=Euchre
        GenericName=Card Game
        GenericName[fr]=Jeu de cartes
        Comment=Play Euchre with a computer partner against two computer opponents
        Comment[fr]=Jouez à l'euchre avec un partenaire contre deux adversaires, tous joués par l'ordinateur
        Exec={string.Join(' ', command.Select(ExecArgument))}
        Icon={IconName}
        Terminal=false
        Categories=Game;CardGame;

        """;

    /// <summary>
    /// One argument of an Exec line: always in double quotes, with the quote, backquote, dollar sign
    /// and backslash escaped inside them; then every backslash escaped again, as the line is itself a
    /// string value; and % doubled, so that it is never a field code.
    /// </summary>
    public static string ExecArgument(string argument)
    {
        var quoted = new StringBuilder("\"");
        foreach (var c in argument)
        {
            if (c is '"' or '`' or '$' or '\\') quoted.Append('\\');
            quoted.Append(c);
        }
        quoted.Append('"');
        return quoted.Replace("\\", "\\\\").Replace("%", "%%").ToString();
    }

    private static bool HasControlCharacter(string text) => text.Any(char.IsControl);

    private static (string Entry, string Icon)? Folders(bool onLinux, Func<string, string?> environment, TextWriter error)
    {
        if (!onLinux)
        {
            error.WriteLine("A desktop entry is for Linux desktops; on this system, start the program from the folder it was copied to.");
            return null;
        }
        if (DataFolder.XdgDataHome(environment) is not { } dataHome)
        {
            error.WriteLine("There is no folder for the desktop entry: neither XDG_DATA_HOME nor HOME is set to an absolute folder.");
            return null;
        }
        return (Path.Combine(dataHome, "applications"), Path.Combine(dataHome, IconFolder));
    }

    private static bool Write(string path, byte[] contents, TextWriter output, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Could not create the folder of {path}: {exception.Message}");
            return false;
        }
        var status = AtomicFile.Default.TryWrite(path, contents);
        if (status != FileWriteStatus.Written)
        {
            error.WriteLine($"Could not write {path}: {status}");
            return false;
        }
        output.WriteLine($"Wrote {path}");
        return true;
    }
}
