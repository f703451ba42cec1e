namespace ZOLT.Persistent;

/// <summary>
/// Finds the game's per-user data folder: the command-line option if given, else the
/// EUCHRE_DATA_DIR environment variable, else the platform's folder for application data
/// (Linux $XDG_DATA_HOME or ~/.local/share, Windows %APPDATA%, macOS ~/Library/Application Support)
/// with "Euchre" appended. The result is always an absolute path, or none when the environment
/// names no such folder; the folder is not created here.
/// </summary>
public static class DataFolder
{
    public const string GameFolder = "Euchre";

    public const string EnvironmentVariable = "EUCHRE_DATA_DIR";

    public static string? Resolve(string? optionValue) =>
        Resolve(optionValue, Environment.GetEnvironmentVariable, CurrentPlatform);

    /// <summary>The data folder, absolute; none when neither the option nor the environment gives an absolute folder to put it in.</summary>
    public static string? Resolve(string? optionValue, Func<string, string?> environment, DataPlatform platform)
    {
        if (!string.IsNullOrWhiteSpace(optionValue)) return Path.GetFullPath(optionValue);
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        // Never a folder relative to wherever the program happens to be started.
        return PlatformDataFolder(environment, platform) is { } folder && Path.IsPathRooted(folder) ? Path.Combine(folder, GameFolder) : null;
    }

    /// <summary>Why <see cref="Resolve(string?)"/> found no folder, and what to do about it.</summary>
    public static string NotFound(DataPlatform platform) =>
        $"There is no folder to keep the saved games in: {platform switch
        {
            DataPlatform.Windows => "APPDATA is not set",
            DataPlatform.MacOS => "HOME is not set",
            _ => "neither XDG_DATA_HOME nor HOME is set to an absolute folder",
        }}. Set it, or give a folder with --data-dir PATH.";

    public static DataPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? DataPlatform.Windows
        : OperatingSystem.IsMacOS() ? DataPlatform.MacOS
        : DataPlatform.Linux;

    private static string? PlatformDataFolder(Func<string, string?> environment, DataPlatform platform) => platform switch
    {
        DataPlatform.Windows => NonEmpty(environment("APPDATA")) ?? NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData)),
        DataPlatform.MacOS => Absolute(environment("HOME")) is { } home ? Path.Combine(home, "Library", "Application Support") : null,
        _ => XdgDataHome(environment),
    };

    /// <summary>The base folder of per-user data on Linux ($XDG_DATA_HOME, else ~/.local/share); none unless absolute.</summary>
    public static string? XdgDataHome(Func<string, string?> environment) =>
        // Relative values of XDG_DATA_HOME are invalid by the XDG rules and are ignored.
        Absolute(environment("XDG_DATA_HOME")) ?? (Absolute(environment("HOME")) is { } home ? Path.Combine(home, ".local", "share") : null);

    private static string? Absolute(string? value) => NonEmpty(value) is { } folder && Path.IsPathRooted(folder) ? folder : null;

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
