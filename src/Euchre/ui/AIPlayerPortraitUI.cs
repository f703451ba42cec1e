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

    public void SetInfo(PlayerBase playerBase) =>
        Show(playerBase.Type, playerBase.Type == PlayerType.AI && playerBase is AIPlayer computer ? computer.Difficulty : null);

    /// <summary>A seat of a table that is gone, from its record: a computer player's record carries its level.</summary>
    public void SetInfo(PlayerData seat) =>
        Show(seat.Type, seat.Type == PlayerType.AI && seat.AIDifficulty != AIDifficulty.None ? seat.AIDifficulty : null);

    private (PlayerType Type, AIDifficulty Level)? _shown;

    protected override void Start()
    {
        // The menu may open before the portraits are drawn: the seat follows when they arrive.
        if (ThemeManager is not null) ThemeManager.OnInterfacePicturesChanged += ShowPortrait;
    }

    protected override void OnDestroy()
    {
        if (ThemeManager is not null) ThemeManager.OnInterfacePicturesChanged -= ShowPortrait;
    }

    private void Show(PlayerType type, AIDifficulty? computerLevel)
    {
        if (computerLevel is { } level && DifficultyLabel is not null) DifficultyLabel.Text = LanguageManager.Get(DifficultyToLanguageKey.Get(level));
        _shown = (type, computerLevel ?? AIDifficulty.None);
        ShowPortrait();
    }

    // An empty record clears the picture too, so a stale portrait never stays on a seat.
    private void ShowPortrait()
    {
        if (Portraits is not null && ThemeManager is not null && _shown is { } shown)
            Portraits.Sprite = ThemeManager.GetProfileDisplayData(shown.Type, shown.Level, BoardLocation).Image;
    }
}
