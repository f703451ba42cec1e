using System.Globalization;
using Engine;
using Euchre.Localization;
using Euchre.Player;
using Euchre.Settings;

namespace Euchre.UI;

/// <summary>
/// The screen after the fifth trick: hand won or lost, each team's tricks as stars, the points just
/// scored and both totals. It blocks the table until the user continues.
/// </summary>
public sealed class HandEndController : Component
{
    private const float WinnerColumnAlpha = 0.5f;

    public TextElement? HandStatus { get; set; }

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

    public Sprite? StarEmpty { get; set; }

    public Sprite? StarFull { get; set; }

    public SceneObject? InputBlocker { get; set; }

    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>Shows the hand's result; <paramref name="tricks"/> and <paramref name="scores"/> are indexed by team.</summary>
    public void Show(Team winner, byte[] tricks, int winnerPoints, int[] scores)
    {
        InputBlocker?.SetActive(true);
        ShowStars(AlphaStars, TeamValue(tricks, Team.Alpha));
        ShowStars(OmegaStars, TeamValue(tricks, Team.Omega));
        if (HandStatus is not null) HandStatus.Text = LanguageManager.Get(winner == Team.Omega ? TextId.Hand_Lost : TextId.Hand_Won);
        var alphaWon = winner != Team.Omega;
        ShowPoints(alphaWon ? AlphaPoints : OmegaPoints, alphaWon ? OmegaPoints : AlphaPoints, winnerPoints);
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

    private void ShowColumns(Image? winner, Image? loser, Team team)
    {
        if (winner is not null)
        {
            winner.Sprite = null;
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
