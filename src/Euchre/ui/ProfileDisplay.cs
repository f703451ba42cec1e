using Euchre.Player;
using Euchre.Theme;

namespace Euchre.UI;

/// <summary>Which portrait of the active set stands for a seated player.</summary>
internal static class ProfileDisplay
{
    /// <summary>
    /// The user's portrait for a local player; for a computer player the one of its level, read
    /// from its saved record (a player of type AI that keeps no level gets the empty record).
    /// </summary>
    public static DifficultyProfileImages For(ThemeManager themes, PlayerBase player) => player.Type switch
    {
        PlayerType.Local => themes.GetProfileDisplayData(PlayerType.Local, AIDifficulty.None),
        _ when player.GetData().AIDifficulty is var level and not AIDifficulty.None => themes.GetProfileDisplayData(PlayerType.AI, level),
        _ => DifficultyProfileImages.Empty(),
    };
}
