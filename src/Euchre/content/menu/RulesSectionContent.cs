using System.Globalization;
using System.Numerics;
using Engine;
using Euchre.Localization;
using Euchre.Settings;
using Euchre.UI;

namespace Euchre.Content.Menu;

/// <summary>
/// The house rules on the settings card: a heading and the points to win as a row of buttons (the
/// chosen one tinted, as the speeds are); the stick-the-dealer switch follows as a row of the card's own.
/// </summary>
public static class RulesSectionContent
{
    /// <summary>From the heading down to the switch row that follows the points.</summary>
    public const float PointsHeight = 192f;

    /// <summary>The card's height the section takes: the heading, the points and the switch row.</summary>
    public const float Height = PointsHeight + 64f;

    private static readonly Vector2 PointButton = new(96f, 56f);
    private const float PointSpacing = 108f;

    /// <summary>Builds the heading and the points on the settings card, the heading at <paramref name="top"/>.</summary>
    public static RulesSettingsController Build(MenuWidgets widgets, SceneObject card, MenuAssets assets, float top)
    {
        var controller = card.AddComponent<RulesSettingsController>();
        controller.PlayerSettings = assets.Settings;
        controller.SoundManager = assets.Sounds;
        MenuWidgets.Text(card, TextId.Rules, new Vector2(0f, top - 6f), new Vector2(560f, 50f), 34f, MenuPalette.Title);
        SettingsScreenContent.RowLabel(card, TextId.Points_To_Win, top - 60f);
        var choices = HouseRules.PointChoices;
        for (var i = 0; i < choices.Count; i++)
        {
            var points = choices[i];
            var x = (i - (choices.Count - 1) / 2f) * PointSpacing;
            var button = widgets.Card(card, $"{points} Points Button", new Vector2(x, top - 118f), PointButton, Color.White);
            button.SceneObject.AddComponent<Button>().OnClick.AddAuthoredListener(() => controller.SetPoints(points));
            MenuWidgets.Label(button.SceneObject, "Label", Vector2.Zero, PointButton - new Vector2(12f, 8f), 28f, MenuPalette.Ink).Text =
                points.ToString(CultureInfo.InvariantCulture);
            controller.PointButtons.Add(button);
        }
        return controller;
    }
}
