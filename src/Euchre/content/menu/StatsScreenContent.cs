using System.Numerics;
using Engine;
using Euchre.Localization;
using Euchre.UI;

namespace Euchre.Content.Menu;

/// <summary>
/// The statistics popup: a panel per difficulty, a clear control that asks once before it erases
/// everything, and back. The menu opens it through <see cref="StatsDisplayUI.Open"/>. Enter, Space
/// and Escape go back; while the clear is being asked, the question is a screen of its own, which
/// Enter, Space and Escape answer with no.
/// </summary>
public static class StatsScreenContent
{
    private static readonly Vector2 CardSize = new(680f, 600f);
    private const float ActionsY = -235f;

    public static StatsScreen Build(MenuWidgets widgets, SceneObject parent, MenuAssets assets)
    {
        var (popup, card, screen) = PopupContent.Create(widgets, parent, "Statistics", CardSize, assets);
        MenuWidgets.Text(card, TextId.Stats, new Vector2(0f, 258f), new Vector2(600f, 60f), 44f, MenuPalette.Title);
        var display = popup.SceneObject.AddComponent<StatsDisplayUI>();
        display.PlayerStats = assets.Stats;
        display.PopupController = popup;
        display.TemplateDif = StatsPanelTemplate.Create(widgets);
        display.ViewTransform = MenuWidgets.Rect(card, "Panels", new Vector2(0f, 215f), new Vector2(StatsPanelTemplate.Size.X, 0f));

        var actions = MenuWidgets.Rect(card, "Actions", new Vector2(0f, ActionsY), new Vector2(CardSize.X, 70f)).SceneObject;
        var confirm = MenuWidgets.Rect(card, "Confirm", new Vector2(0f, ActionsY), new Vector2(CardSize.X, 70f)).SceneObject;
        void Ask(bool asking)
        {
            actions.SetActive(!asking);
            confirm.SetActive(asking);
        }

        var clear = widgets.TextButton(actions, TextId.Clear_Stats_Button, new Vector2(-150f, 0f), new Vector2(280f, 64f), MenuPalette.Danger, MenuPalette.OnText, () => Ask(true));
        var back = widgets.TextButton(actions, TextId.Return, new Vector2(170f, 0f), new Vector2(220f, 64f), MenuPalette.Go, MenuPalette.OnText, display.Back);
        MenuWidgets.Text(confirm, TextId.Clear_Stats_Description, new Vector2(-120f, 0f), new Vector2(380f, 66f), 22f, MenuPalette.Ink, TextAnchor.MiddleLeft);
        var yes = widgets.TextButton(confirm, TextId.Yes, new Vector2(150f, 0f), new Vector2(120f, 60f), MenuPalette.Danger, MenuPalette.OnText, () =>
        {
            display.Clear();
            Ask(false);
        });
        var no = widgets.TextButton(confirm, TextId.No, new Vector2(270f, 0f), new Vector2(100f, 60f), MenuPalette.Go, MenuPalette.OnText, () => Ask(false));
        screen.DefaultButton = back;
        screen.OnCancel.AddAuthoredListener(back.Activate);
        var question = confirm.AddComponent<UiScreen>();
        question.DefaultButton = no;
        question.OnCancel.AddAuthoredListener(no.Activate);
        Ask(false);
        return new StatsScreen(popup.SceneObject.Parent!, display, popup, clear, yes, no, back);
    }
}
