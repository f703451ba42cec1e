/*
 * Copies one difficulty's record into text labels; Set also remembers which difficulty it was
 * given, and IsDifficulty compares against that.
 */
using System.Globalization;
using Engine;
using Euchre.Localization;
using Euchre.Player;

namespace Euchre.UI;

/// <summary>One difficulty's panel of the statistics popup.</summary>
public sealed class PlayerDifficultyStatsUI : Component
{
    /// <summary>
    /// Holds the enum's zero value until Set runs, so IsDifficulty already answers true for that
    /// value on an unfilled panel.
    /// </summary>
    private AIDifficulty _difficulty;

    public TextElement? DifficultyName { get; set; }

    public TextElement? TotalGames { get; set; }

    public TextElement? Wins { get; set; }

    public TextElement? Defeats { get; set; }

    public TextElement? Eucher { get; set; }

    public TextElement? TotalScore { get; set; }

    public TextElement? HighestScore { get; set; }

    public TextElement? TakeBacks { get; set; }

    public TextElement? GamesWithTakeBacks { get; set; }

    /// <summary>
    /// The labels are a snapshot: a later change to the record or the language shows only after
    /// another call.
    /// </summary>
    public void Set(AIDifficulty aIDifficulty, PlayerStat stat)
    {
        _difficulty = aIDifficulty;
        Show(DifficultyName, LanguageManager.Get(DifficultyToLanguageKey.Get(aIDifficulty)));
        Show(TotalGames, stat.TotalGames);
        Show(Wins, stat.Wins);
        Show(Defeats, stat.Defeats);
        Show(Eucher, stat.Euchres);
        Show(TotalScore, stat.TotalScore);
        Show(HighestScore, stat.HighestScore);
        Show(TakeBacks, stat.TakeBacks);
        Show(GamesWithTakeBacks, stat.GamesWithTakeBacks);
    }

    public bool IsDifficulty(AIDifficulty difficulty) => _difficulty == difficulty;

    /// <summary>
    /// The invariant culture keeps digits plain on every system: 1234 becomes "1234", without a
    /// group separator.
    /// </summary>
    private static void Show(TextElement? label, uint value) => Show(label, value.ToString(CultureInfo.InvariantCulture));

    private static void Show(TextElement? label, string text)
    {
        // An unassigned label is skipped, so a panel may leave out figures.
        if (label is not null) label.Text = text;
    }
}
