namespace ZOLT.Persistent;

/// <summary>
/// Finds the game's per-user data folder: the command-line option if given, else the
/// EUCHRE_DATA_DIR environment variable, else the platform's folder for application data
/// (Linux $XDG_DATA_HOME or ~/.local/share, Windows %APPDATA%, macOS ~/Library/Application Support)
/// with "Euchre" appended. The result is an absolute path; the folder is not created here.
/// </summary>
public static class DataFolder
{
    public const string GameFolder = "Euchre";

    public const string EnvironmentVariable = "EUCHRE_DATA_DIR";

    public static string Resolve(string? optionValue) =>
        Resolve(optionValue, Environment.GetEnvironmentVariable, CurrentPlatform);

    public static string Resolve(string? optionValue, Func<string, string?> environment, DataPlatform platform)
    {
        if (!string.IsNullOrWhiteSpace(optionValue)) return Path.GetFullPath(optionValue);
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        return Path.Combine(PlatformDataFolder(environment, platform), GameFolder);
    }

    public static DataPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? DataPlatform.Windows
        : OperatingSystem.IsMacOS() ? DataPlatform.MacOS
        : DataPlatform.Linux;

    private static string PlatformDataFolder(Func<string, string?> environment, DataPlatform platform) => platform switch
    {
        DataPlatform.Windows => NonEmpty(environment("APPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
        DataPlatform.MacOS => Path.Combine(Home(environment), "Library", "Application Support"),
        // Relative values of XDG_DATA_HOME are invalid by the XDG rules and are ignored.
        _ => NonEmpty(environment("XDG_DATA_HOME")) is { } xdg && Path.IsPathRooted(xdg) ? xdg : Path.Combine(Home(environment), ".local", "share"),
    };

    private static string Home(Func<string, string?> environment) =>
        NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
