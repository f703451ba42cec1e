using System.Numerics;
using Engine;
using Euchre.Localization;
using Euchre.Settings;
using Euchre.UI;

namespace Euchre.Content.Menu;

/// <summary>
/// The settings screen: a card over the dimmed menu with the three animation speeds and the sound
/// and music switches. Back stores the settings and closes the screen; the menu adds its own
/// listener to the back button to go on from there. Enter, Space and Escape go back.
/// </summary>
public static class SettingsScreenContent
{
    private const float CardWidth = 640f;
    private const float RowLeft = -CardWidth / 2f + 40f;
    private static readonly Vector2 CardSize = new(CardWidth, 480f);

    public static SettingsScreen Build(MenuWidgets widgets, SceneObject parent, MenuAssets assets)
    {
        var root = MenuWidgets.Fill(parent, "Settings").SceneObject;
        var dim = root.AddComponent<Image>();
        dim.Color = MenuPalette.Dim;
        var cardImage = widgets.Card(root, "Card", Vector2.Zero, CardSize, MenuPalette.Card);
        cardImage.RectTransform.AddFit(new ShrinkWithinRoom(MenuWidgets.CanvasMargin, RectRoom.Canvas));
        var card = cardImage.SceneObject;
        MenuWidgets.Text(card, TextId.Settings, new Vector2(0f, 190f), new Vector2(560f, 60f), 44f, MenuPalette.Title);
        var controller = root.AddComponent<MenuSettingsController>();
        controller.PlayerSettings = assets.Settings;
        controller.SoundManager = assets.Sounds;

        RowLabel(card, TextId.Anim_Speed, 118f);
        TextId[] names = [TextId.Slow, TextId.Normal, TextId.Fast];
        var speeds = new Button[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var speed = (AnimationSpeed)i;
            speeds[i] = widgets.TextButton(card, names[i], new Vector2(-190f + 190f * i, 58f), new Vector2(176f, 60f), Color.White, MenuPalette.Ink, () => controller.SetSpeed(speed));
            controller.SpeedButtons.Add(speeds[i].GetComponent<Image>()!);
        }

        RowLabel(card, TextId.Sounds, -34f);
        controller.SoundToggle = ToggleButtonContent.Create(widgets, card, "Sound Switch", new Vector2(CardSize.X / 2f - 40f - ToggleButtonContent.Size.X / 2f, -34f), controller.SetSound);
        RowLabel(card, TextId.Music, -110f);
        controller.MusicToggle = ToggleButtonContent.Create(widgets, card, "Music Switch", new Vector2(CardSize.X / 2f - 40f - ToggleButtonContent.Size.X / 2f, -110f), controller.SetMusic);

        var back = widgets.TextButton(card, TextId.Return, new Vector2(0f, -190f), new Vector2(240f, 64f), MenuPalette.Go, MenuPalette.OnText, () =>
        {
            controller.OnBackButton();
            root.SetActive(false);
        });
        var screen = root.AddComponent<UiScreen>();
        screen.DefaultButton = back;
        screen.OnCancel.AddAuthoredListener(back.Activate);
        return new SettingsScreen(root, controller, speeds, controller.SoundToggle, controller.MusicToggle, back);
    }

    private static void RowLabel(SceneObject card, TextId text, float y) =>
        MenuWidgets.Text(card, text, new Vector2(RowLeft + 200f, y), new Vector2(400f, 50f), 30f, MenuPalette.Ink, TextAnchor.MiddleLeft);
}
