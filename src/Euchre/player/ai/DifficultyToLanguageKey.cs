using Euchre.Localization;

namespace Euchre.Player;

/// <summary>The text that names a difficulty; anything but medium, hard and expert reads as easy.</summary>
public static class DifficultyToLanguageKey
{
    public static TextId Get(AIDifficulty difficulty) => difficulty switch
    {
        AIDifficulty.EXPERT => TextId.Expert,
        AIDifficulty.HARD => TextId.Hard,
        AIDifficulty.MEDIUM => TextId.Medium,
        _ => TextId.Easy,
    };
}
