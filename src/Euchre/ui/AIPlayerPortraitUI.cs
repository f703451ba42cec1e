using Engine;
using Euchre.Board;
using Euchre.Localization;
using Euchre.Player;
using Euchre.Theme;

namespace Euchre.UI;

/// <summary>One seat's portrait on the menu, with the level of the computer player sitting there.</summary>
public sealed class AIPlayerPortraitUI : Component
{
    public Image? Portraits { get; set; }

    public TextElement? DifficultyLabel { get; set; }

    public BoardLocation BoardLocation { get; set; }

    public ThemeManager? ThemeManager { get; set; }

    public BoardLocation PlayerLocation => BoardLocation;

    public void SetInfo(PlayerBase playerBase)
    {
        var difficulty = AIDifficulty.None;
        if (playerBase.Type == PlayerType.AI && playerBase is AIPlayer computer)
        {
            difficulty = computer.Difficulty;
            if (DifficultyLabel is not null) DifficultyLabel.Text = LanguageManager.Get(DifficultyToLanguageKey.Get(difficulty));
        }
        // An empty record clears the picture too, so a stale portrait never stays on a seat.
        if (Portraits is not null && ThemeManager is not null)
            Portraits.Sprite = ThemeManager.GetProfileDisplayData(playerBase.Type, difficulty).Image;
    }
}
