using Euchre.Player;
using Euchre.Theme;

namespace Euchre.UI;

/// <summary>Which portrait of the active set stands for a seated player.</summary>
internal static class ProfileDisplay
{
    /// <summary>
    /// The user's portrait for a local player; for a computer player the one of its level at its
    /// seat, read from its saved record (a player of type AI that keeps no level gets the empty record).
    /// </summary>
    public static DifficultyProfileImages For(ThemeManager themes, PlayerBase player) => For(themes, player.GetData());

    /// <summary>The same for a seat as saved, of a table that is gone.</summary>
    public static DifficultyProfileImages For(ThemeManager themes, PlayerData seat) => seat.Type switch
    {
        PlayerType.Local => themes.GetProfileDisplayData(PlayerType.Local, AIDifficulty.None),
        _ when seat.AIDifficulty is var level and not AIDifficulty.None => themes.GetProfileDisplayData(PlayerType.AI, level, seat.Location),
        _ => DifficultyProfileImages.Empty(),
    };
}
