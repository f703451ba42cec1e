using Engine;
using Euchre.Settings;
using ZOLT.Sound;

namespace Euchre.UI;

/// <summary>
/// The house rules on the settings screen: one button for each number of points a game may be
/// played to, and the stick-the-dealer switch. Every change is stored at once and applies from the
/// next game; a game in progress keeps the rules it was started with.
/// </summary>
public sealed class RulesSettingsController : Component
{
    public PlayerSettings? PlayerSettings { get; set; }

    public SoundManager? SoundManager { get; set; }

    /// <summary>One per choice of <see cref="HouseRules.PointChoices"/>, in that order (authored).</summary>
    public List<Image> PointButtons { get; set; } = [];

    public ToggleButton? StickTheDealerToggle { get; set; }

    public void SetPoints(int points)
    {
        SoundManager?.Play(SoundNames.Select);
        if (PlayerSettings is not null) PlayerSettings.Rules = PlayerSettings.Rules with { PointsToWin = points };
        ShowPoints(points);
    }

    public void SetStickTheDealer(bool value)
    {
        if (PlayerSettings is not null) PlayerSettings.Rules = PlayerSettings.Rules with { StickTheDealer = value };
        SoundManager?.Play(SoundNames.Toggle);
    }

    protected override void Start()
    {
        if (PlayerSettings is null) return;
        ShowPoints(PlayerSettings.Rules.PointsToWin);
        StickTheDealerToggle?.ChangeState(PlayerSettings.Rules.StickTheDealer);
    }

    private void ShowPoints(int points)
    {
        for (var i = 0; i < PointButtons.Count && i < HouseRules.PointChoices.Count; i++)
            PointButtons[i].Color = HouseRules.PointChoices[i] == points ? MenuSettingsController.ChosenColor : Color.White;
    }
}
