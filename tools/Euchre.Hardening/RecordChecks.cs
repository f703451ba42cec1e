using Engine;
using Euchre.Content;
using Euchre.Player;
using Euchre.Settings;
using Euchre.Theme;

namespace Euchre.Hardening;

/// <summary>What a loaded record must satisfy whatever its file held: values within their meaning.</summary>
public static class RecordChecks
{
    /// <summary>The list sizes the checked theme data is told, as the theme manager does at start.</summary>
    public const int ThemeListSize = 3;

    public static PlayerSettings NewPlayerSettings() => SettingsAssets.CreatePlayerSettings();

    public static ThemeManagerData NewThemeData()
    {
        var data = new ThemeManagerData();
        data.SetListSizes(ThemeListSize, ThemeListSize, ThemeListSize);
        return data;
    }

    /// <summary>Null when the settings are usable, else what is wrong.</summary>
    public static string? Problem(PlayerSettings settings)
    {
        if (settings.AIDifficulty is not (AIDifficulty.EASY or AIDifficulty.MEDIUM or AIDifficulty.HARD)) return $"difficulty {settings.AIDifficulty}";
        if (!Enum.IsDefined(settings.AnimationSpeed)) return $"speed {settings.AnimationSpeed}";
        foreach (var team in new[] { Team.Alpha, Team.Omega })
            if (ColourProblem(settings.GetTeamColor(team)) is { } problem) return $"{team} colour {problem}";
        // Writing it back must work too: a list with a missing entry would not.
        return JsonRecordWriter.ToJson(settings).Contains("null", StringComparison.Ordinal) ? "a missing value" : null;
    }

    public static string? Problem(ThemeManagerData data)
    {
        foreach (var (name, index) in new[] { ("front", data.ActiveCardFront), ("back", data.ActiveCardBack), ("board", data.ActiveBoard) })
            if (index is < 0 or >= ThemeListSize) return $"card {name} index {index}";
        return null;
    }

    public static string? Problem(IReadOnlyDictionary<string, object> preferences)
    {
        foreach (var (key, value) in preferences)
            if (key is null || value is not (int or string)) return $"preference '{key}' holds {value?.GetType().Name ?? "nothing"}";
        return null;
    }

    private static string? ColourProblem(Color colour)
    {
        foreach (var channel in new[] { colour.r, colour.g, colour.b, colour.a })
            if (!(channel is >= 0f and <= 1f)) return colour.ToString();
        return null;
    }
}
