using System.Numerics;
using Engine;
using Euchre.Localization;
using Euchre.Settings;
using Euchre.UI;

namespace Euchre.Content.Menu;

/// <summary>
/// The settings screen: a card over the dimmed menu with the three animation speeds, the sound and
/// music switches, the coach's (hints, whether they give their numbers, and taking a move back) and
/// the house rules and the language (the system's, English or French, applied at once).
/// Back stores the settings and closes the screen; the menu adds its own listener to the back
/// button to go on from there. Enter, Space and Escape go back; Left and Right change the speed, and
/// the number beside each switch flips it.
/// </summary>
public static class SettingsScreenContent
{
    private const float CardWidth = 640f;
    private const float RowLeft = -CardWidth / 2f + 40f;
    private const float RowStep = 64f;
    /// <summary>The language row's height, below the house rules.</summary>
    private const float LanguageRowHeight = RowStep;

    // The rows above the house rules stand half the added rows' height higher than on a card without them.
    private const float Lift = (RulesSectionContent.Height + LanguageRowHeight) / 2f;
    private static readonly Vector2 CardSize = new(CardWidth, 650f + RulesSectionContent.Height + LanguageRowHeight);

    public static SettingsScreen Build(MenuWidgets widgets, SceneObject parent, MenuAssets assets)
    {
        var root = MenuWidgets.Fill(parent, "Settings").SceneObject;
        var dim = root.AddComponent<Image>();
        dim.Color = MenuPalette.Dim;
        var cardImage = widgets.Card(root, "Card", Vector2.Zero, CardSize, MenuPalette.Card);
        cardImage.RectTransform.AddFit(new ShrinkWithinRoom(MenuWidgets.CanvasMargin, RectRoom.Canvas));
        var card = cardImage.SceneObject;
        MenuWidgets.Text(card, TextId.Settings, new Vector2(0f, 272f + Lift), new Vector2(560f, 60f), 44f, MenuPalette.Title);
        var controller = root.AddComponent<MenuSettingsController>();
        controller.PlayerSettings = assets.Settings;
        controller.SoundManager = assets.Sounds;

        RowLabel(card, TextId.Anim_Speed, 202f + Lift);
        TextId[] names = [TextId.Slow, TextId.Normal, TextId.Fast];
        var speeds = new Button[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var speed = (AnimationSpeed)i;
            speeds[i] = widgets.TextButton(card, names[i], new Vector2(-190f + 190f * i, 142f + Lift), new Vector2(176f, 60f), Color.White, MenuPalette.Ink, () => controller.SetSpeed(speed));
            controller.SpeedButtons.Add(speeds[i].GetComponent<Image>()!);
        }

        var screen = root.AddComponent<UiScreen>();
        var y = 66f + Lift;
        var number = 1;
        // Each switch on a row of its own, the digit key that flips it written beside it.
        ToggleButton Switch(TextId label, string name, Action<bool> onChange)
        {
            RowLabel(card, label, y);
            var keyCap = MenuWidgets.Label(card, name + " Key", new Vector2(CardSize.X / 2f - 60f - ToggleButtonContent.Size.X, y), new Vector2(40f, 40f), 22f, MenuPalette.SoftInk);
            keyCap.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var toggle = ToggleButtonContent.Create(widgets, card, name, new Vector2(CardSize.X / 2f - 40f - ToggleButtonContent.Size.X / 2f, y), onChange);
            screen.Bind(Key.D1 + (number - 1), toggle.OnPress);
            y -= RowStep;
            number++;
            return toggle;
        }
        controller.SoundToggle = Switch(TextId.Sounds, "Sound Switch", controller.SetSound);
        controller.MusicToggle = Switch(TextId.Music, "Music Switch", controller.SetMusic);
        controller.HintsToggle = Switch(TextId.Settings_Hints, "Hints Switch", controller.SetHints);
        controller.HintNumbersToggle = Switch(TextId.Settings_Hint_Numbers, "Hint Numbers Switch", controller.SetHintNumbers);
        controller.UndoToggle = Switch(TextId.Settings_Undo, "Undo Switch", controller.SetUndo);
        var rules = RulesSectionContent.Build(widgets, card, assets, y);
        y -= RulesSectionContent.PointsHeight;
        rules.StickTheDealerToggle = Switch(TextId.Stick_The_Dealer, "Stick The Dealer Switch", rules.SetStickTheDealer);
        var languages = LanguageChoices(widgets, card, controller, y);

        var back = widgets.TextButton(card, TextId.Return, new Vector2(0f, -272f - Lift), new Vector2(240f, 64f), MenuPalette.Go, MenuPalette.OnText, () =>
        {
            controller.OnBackButton();
            root.SetActive(false);
        });
        screen.DefaultButton = back;
        screen.OnCancel.AddAuthoredListener(back.Activate);
        screen.Bind(Key.Left, () => controller.StepSpeed(-1));
        screen.Bind(Key.Right, () => controller.StepSpeed(1));
        return new SettingsScreen(root, controller, speeds, controller.SoundToggle, controller.MusicToggle, controller.HintsToggle, controller.HintNumbersToggle, controller.UndoToggle, rules, back) { LanguageButtons = languages };
    }

    /// <summary>The language row: its label at the left, the three choices at the right, the chosen one lit as the chosen speed is.</summary>
    private static Button[] LanguageChoices(MenuWidgets widgets, SceneObject card, MenuSettingsController controller, float y)
    {
        RowLabel(card, TextId.Language, y);
        TextId[] names = [TextId.Language_System, TextId.Language_English, TextId.Language_French];
        var buttons = new Button[names.Length];
        var size = new Vector2(124f, 52f);
        var right = CardSize.X / 2f - 40f - size.X / 2f;
        for (var i = 0; i < names.Length; i++)
        {
            var choice = (LanguageChoice)i;
            buttons[i] = widgets.TextButton(card, names[i], new Vector2(right - (names.Length - 1 - i) * (size.X + 8f), y), size, Color.White, MenuPalette.Ink, () => controller.SetLanguage(choice));
            controller.LanguageButtons.Add(buttons[i].GetComponent<Image>()!);
        }
        return buttons;
    }

    /// <summary>A row's name, at the card's left.</summary>
    public static void RowLabel(SceneObject card, TextId text, float y) =>
        MenuWidgets.Text(card, text, new Vector2(RowLeft + 200f, y), new Vector2(400f, 50f), 30f, MenuPalette.Ink, TextAnchor.MiddleLeft);
}
