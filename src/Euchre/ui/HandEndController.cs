using System.Globalization;
using Engine;
using Euchre.GameState;
using Euchre.Localization;
using Euchre.Player;
using Euchre.Settings;
using Euchre.Theme;

namespace Euchre.UI;

/// <summary>
/// The screen after the fifth trick: hand won or lost, who made trump in which suit and whether
/// alone, each team's tricks as stars, the points just scored with "March!" or "Euchre!" beside
/// them, and both totals. It blocks the table until the user continues.
/// </summary>
public sealed class HandEndController : Component
{
    private const float WinnerColumnAlpha = 0.5f;

    private HandStory _story;
    private LocalizationTextComposer? _storyLine;

    public TextElement? HandStatus { get; set; }

    /// <summary>Who made trump, in which suit, and whether alone.</summary>
    public LocalizationTextComposer? Story
    {
        get => _storyLine;
        set
        {
            _storyLine = value;
            if (value is not null) value.Compose = ComposeStory;
        }
    }

    /// <summary>"March!" or "Euchre!" under the winners' points.</summary>
    public LocalizationTextHelper? AlphaOutcome { get; set; }

    public LocalizationTextHelper? OmegaOutcome { get; set; }

    /// <summary>The seated players, for the maker's name (authored).</summary>
    public GameStateData? GameStateData { get; set; }

    public ThemeManager? ThemeManager { get; set; }

    public IReadOnlyList<Image> AlphaStars { get; set; } = [];

    public IReadOnlyList<Image> OmegaStars { get; set; } = [];

    public TextElement? AlphaPoints { get; set; }

    public TextElement? OmegaPoints { get; set; }

    public TextElement? AlphaTotal { get; set; }

    public TextElement? OmegaTotal { get; set; }

    public Image? AlphaColumn { get; set; }

    public Image? OmegaColumn { get; set; }

    /// <summary>Source of the team colours (authored).</summary>
    public PlayerSettings? Settings { get; set; }

    /// <summary>The look of the losing team's column (authored).</summary>
    public Sprite? DefaultColumnSprite { get; set; }

    /// <summary>The rounded shape the winning team's colour fills (authored).</summary>
    public Sprite? WinnerColumnSprite { get; set; }

    public Sprite? StarEmpty { get; set; }

    public Sprite? StarFull { get; set; }

    public SceneObject? InputBlocker { get; set; }

    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>Shows the hand's result; <paramref name="tricks"/> and <paramref name="scores"/> are indexed by team.</summary>
    public void Show(HandStory story, byte[] tricks, int[] scores)
    {
        _story = story;
        var winner = story.Winner;
        InputBlocker?.SetActive(true);
        ShowStars(AlphaStars, TeamValue(tricks, Team.Alpha));
        ShowStars(OmegaStars, TeamValue(tricks, Team.Omega));
        if (HandStatus is not null) HandStatus.Text = LanguageManager.Get(winner == Team.Omega ? TextId.Hand_Lost : TextId.Hand_Won);
        _storyLine?.Refresh();
        var alphaWon = winner != Team.Omega;
        ShowPoints(alphaWon ? AlphaPoints : OmegaPoints, alphaWon ? OmegaPoints : AlphaPoints, story.Points);
        ShowOutcome(alphaWon ? AlphaOutcome : OmegaOutcome, alphaWon ? OmegaOutcome : AlphaOutcome, HandStoryText.Outcome(story.Outcome));
        ShowColumns(alphaWon ? AlphaColumn : OmegaColumn, alphaWon ? OmegaColumn : AlphaColumn, winner);
        SetNumber(AlphaTotal, TeamValue(scores, Team.Alpha));
        SetNumber(OmegaTotal, TeamValue(scores, Team.Omega));
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        InputBlocker?.SetActive(false);
    }

    private void ShowStars(IReadOnlyList<Image> stars, int tricks)
    {
        for (var i = 0; i < stars.Count; i++) stars[i].Sprite = (tricks & (1 << i)) != 0 ? StarFull : StarEmpty;
    }

    private static void ShowPoints(TextElement? winner, TextElement? loser, int points)
    {
        if (winner is not null)
        {
            winner.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", points);
            winner.SceneObject.SetActive(true);
        }
        loser?.SceneObject.SetActive(false);
    }

    private static void ShowOutcome(LocalizationTextHelper? winner, LocalizationTextHelper? loser, TextId? outcome)
    {
        loser?.SceneObject.SetActive(false);
        if (winner is null) return;
        winner.SceneObject.SetActive(outcome is not null);
        if (outcome is { } text) winner.TextId = text;
    }

    private string ComposeStory()
    {
        var maker = _story.Maker is { } seat ? GameStateData?.GetPlayerByLocation(seat) : null;
        var name = maker is not null && ThemeManager is not null && ProfileDisplay.For(ThemeManager, maker).Name is { } id ? LanguageManager.Get(id) : "";
        return HandStoryText.Describe(_story, name);
    }

    private void ShowColumns(Image? winner, Image? loser, Team team)
    {
        if (winner is not null)
        {
            winner.Sprite = WinnerColumnSprite;
            winner.Color = (Settings?.GetTeamColor(team) ?? Color.White).WithAlpha(WinnerColumnAlpha);
        }
        if (loser is not null)
        {
            loser.Color = Color.White;
            loser.Sprite = DefaultColumnSprite;
        }
    }

    private static void SetNumber(TextElement? text, int value)
    {
        if (text is not null) text.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A team's entry, 0 when the array is too short.</summary>
    private static int TeamValue<T>(T[] values, Team team) where T : IConvertible =>
        (int)team < values.Length ? values[(int)team].ToInt32(CultureInfo.InvariantCulture) : 0;
}
