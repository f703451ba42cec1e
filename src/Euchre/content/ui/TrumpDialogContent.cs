using System.Numerics;
using Engine;
using Euchre.Localization;
using Euchre.Theme;
using Euchre.UI;

namespace Euchre.Content.UI;

/// <summary>
/// The two bidding dialogs in the middle of the table: the turned-up card with "order up" and
/// "pass", and the three suits to name with "pass"; both with the switch to go alone. The table
/// stays in sight around them, so the user can look at the hand while deciding. On the keyboard
/// Enter orders up in the first round and passes in the second, 1 to 3 name a suit, P passes and
/// Space flips the switch, as a focused switch would.
/// </summary>
public static class TrumpDialogContent
{
    public static readonly Vector2 AcceptSize = new(470f, 290f);

    public static readonly Vector2 ChooseSize = new(520f, 330f);

    public static SelectTrumpManagerUI Build(InterfaceElements ui, SceneObject canvas, ThemeManager themes)
    {
        var root = ui.Fill("Trump Selection", canvas).SceneObject;
        var manager = root.AddComponent<SelectTrumpManagerUI>();
        manager.InputBlocker = ui.Blocker("Trump Blocker", root, new Color(0f, 0f, 0f, 0.2f));
        manager.AcceptTrumpUI = Accept(ui, root, manager, themes);
        manager.SelectTrumpUI = Choose(ui, root, manager, themes);
        return manager;
    }

    private static SelectTrumpUI Accept(InterfaceElements ui, SceneObject root, SelectTrumpManagerUI manager, ThemeManager themes)
    {
        var (dialog, panel, screen) = Dialog(ui, root, "Accept Trump", AcceptSize, manager, themes);
        var card = ui.Rect("Proposed Trump", panel, new Vector2(0f, 0.5f), new Vector2(150f, 210f), new Vector2(28f, 0f));
        dialog.ProposedTrumpCard = ui.Image(card, null, Color.White);
        dialog.ProposedTrumpCard.PreserveAspect = true;
        // The answers stand in a column right of the card.
        const float column = 100f;
        var centre = InterfaceElements.Centre;
        dialog.OrderUpButton = ui.Button("Order Up", panel, TextId.Order_Up, InterfaceStyle.Primary, InterfaceStyle.DarkText, centre, new Vector2(230f, 60f), new Vector2(column, 78f), () => dialog.SelectTrump(0));
        screen.DefaultButton = dialog.OrderUpButton;
        var pass = ui.Button("Pass", panel, TextId.Pass, InterfaceStyle.Secondary, InterfaceStyle.Text, centre, new Vector2(230f, 60f), new Vector2(column, 6f), dialog.SelectPass);
        dialog.AloneToggle = AloneRow(ui, panel, centre, new Vector2(column, -80f));
        BindKeys(screen, dialog, pass);
        return dialog;
    }

    private static SelectTrumpUI Choose(InterfaceElements ui, SceneObject root, SelectTrumpManagerUI manager, ThemeManager themes)
    {
        var (dialog, panel, screen) = Dialog(ui, root, "Choose Trump", ChooseSize, manager, themes);
        var title = ui.Rect("Title", panel, new Vector2(0.5f, 1f), new Vector2(460f, 56f), new Vector2(0f, -14f));
        ui.Label(title, TextId.Select_Trump, 34f, InterfaceStyle.Text);
        // A stuck dealer is told why there is no pass, in the title's place.
        var stuck = ui.Rect("Dealer Must Name", panel, new Vector2(0.5f, 1f), new Vector2(480f, 72f), new Vector2(0f, -6f));
        var notice = ui.Label(stuck, TextId.Dealer_Must_Name, 24f, InterfaceStyle.Text);
        notice.AutoSize = true;
        notice.MaxFontSize = 24f;
        dialog.Title = title.SceneObject;
        dialog.StuckNotice = stuck.SceneObject;
        var icons = new List<Image>(SelectTrumpUI.SuitCount);
        var buttons = new List<Button>(SelectTrumpUI.SuitCount);
        for (var i = 0; i < SelectTrumpUI.SuitCount; i++)
        {
            var position = i;
            var rect = ui.Rect($"Suit {i + 1}", panel, InterfaceElements.Centre, new Vector2(118f, 118f), new Vector2((i - 1) * 140f, 30f));
            ui.Panel(rect, InterfaceStyle.BubbleBack);
            var button = rect.SceneObject.AddComponent<Button>();
            button.OnClick.AddAuthoredListener(() => dialog.SelectTrump(position));
            var icon = ui.Rect("Icon", rect.SceneObject, InterfaceElements.Centre, new Vector2(84f, 84f), Vector2.Zero);
            var image = ui.Image(icon, null, Color.White);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            icons.Add(image);
            buttons.Add(button);
            screen.Bind(Key.D1 + i, button.Activate);
        }
        dialog.SuitImages = icons;
        dialog.SuitButtons = buttons;
        var bottom = new Vector2(0.5f, 0f);
        var pass = ui.Button("Pass", panel, TextId.Pass, InterfaceStyle.Secondary, InterfaceStyle.Text, bottom, new Vector2(180f, 56f), new Vector2(-120f, 30f), dialog.SelectPass);
        dialog.AloneToggle = AloneRow(ui, panel, bottom, new Vector2(110f, 30f));
        // No suit is the obvious one to name, so the default answer is the one that commits to nothing.
        screen.DefaultButton = pass;
        BindKeys(screen, dialog, pass);
        return dialog;
    }

    private static void BindKeys(UiScreen screen, SelectTrumpUI dialog, Button pass)
    {
        dialog.PassButton = pass;
        screen.Bind(Key.P, pass.Activate);
        screen.Bind(Key.Space, dialog.AloneToggle!.Activate);
    }

    /// <summary>A hidden dialog with its panel, shrunk to fit small windows; its screen takes the keys while it is open.</summary>
    private static (SelectTrumpUI Dialog, SceneObject Panel, UiScreen Screen) Dialog(InterfaceElements ui, SceneObject root, string name, Vector2 size, SelectTrumpManagerUI manager, ThemeManager themes)
    {
        // A little above the middle, to leave the user's hand in sight in short windows.
        var rect = ui.Rect(name, root, new Vector2(0.5f, 0.56f), size, Vector2.Zero, InterfaceElements.Centre);
        ui.Panel(rect, InterfaceStyle.DialogBack);
        rect.AddFit(new ShrinkWithinRoom(InterfaceElements.DialogMargin));
        var dialog = rect.SceneObject.AddComponent<SelectTrumpUI>();
        dialog.Manager = manager;
        dialog.ThemeManager = themes;
        var screen = rect.SceneObject.AddComponent<UiScreen>();
        rect.SceneObject.SetActive(false);
        return (dialog, rect.SceneObject, screen);
    }

    /// <summary>"Go alone" beside its switch.</summary>
    private static Toggle AloneRow(InterfaceElements ui, SceneObject panel, Vector2 anchor, Vector2 position)
    {
        // Label and switch take 140 + 84 of the 230 width, leaving 6 between them.
        var row = ui.Rect("Go Alone", panel, anchor, new Vector2(230f, 56f), position);
        var label = ui.Rect("Label", row.SceneObject, new Vector2(0f, 0.5f), new Vector2(140f, 48f), Vector2.Zero);
        ui.Label(label, TextId.Go_Alone, InterfaceStyle.BodySize, InterfaceStyle.Text, TextAnchor.MiddleLeft);
        return ui.Switch("Switch", row.SceneObject, new Vector2(1f, 0.5f), new Vector2(84f, 44f), Vector2.Zero);
    }
}
