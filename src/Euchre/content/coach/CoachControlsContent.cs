using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.Coach;
using Euchre.Content.UI;
using Euchre.GameState;
using Euchre.Localization;
using Euchre.Settings;
using Euchre.UI;

namespace Euchre.Content.Coach;

/// <summary>
/// The coach's controls on the table: the hint and undo buttons, each showing its key, where no
/// hand reaches in the window's shape (between the bottom panels in a tall window, right of the
/// bidding dialog in a wide one, left of the bottom right panel where the user's hand leaves room);
/// the line that says why, over the user's hand; and a light ring behind each answer of
/// the bidding dialogs, lit when it is the hint. Made over the bidding dialogs' blocker, so they
/// can be used while a bid is asked, and under the history and the results, which cover them.
/// </summary>
public static class CoachControlsContent
{
    public static readonly Vector2 ButtonSize = new(130f, 46f);

    /// <summary>Two lines of the body size, a little wider than the line of guidance it covers.</summary>
    public static readonly Vector2 LineSize = new(760f, 60f);

    private const float Gap = 8f;

    /// <summary>Width over height up to which the user's hand leaves room beside the bottom right panel.</summary>
    private const float NearSquare = 1.3f;

    /// <summary>Width over height from which it does again, the hands drawing in from the sides.</summary>
    private const float VeryWide = 2f;
    private const float RingWidth = 6f;

    public static CoachControls Build(InterfaceElements ui, SceneObject canvas, GameStateData state, PlayerSettings playerSettings, SelectTrumpManagerUI dialogs)
    {
        var height = 2f * ButtonSize.Y + Gap;
        var column = ui.Rect("Coach Buttons", canvas, new Vector2(1f, 0f), new Vector2(ButtonSize.X, height), Vector2.Zero, new Vector2(1f, 0f));
        var margin = StatusPanelsContent.Margin;
        var besidePanel = RectAnchors.At(new Vector2(1f, 0f), new Vector2(-(StatusPanelsContent.PanelSize.X + 2f * margin), margin));
        column.AddFit(new AnchorsByAspect(
            [
                // Tall: between the bottom panels and centred on them, clear of the hand below and the line of guidance above.
                (1f, RectAnchors.At(new Vector2(0.5f, StatusPanelsContent.TallAnchor(BoardLocation.RIGHT).Y), new Vector2(ButtonSize.X / 2f, margin + (StatusPanelsContent.PanelSize.Y - height) / 2f))),
                // Near square: the hand is narrow and leaves room beside the right panel.
                (NearSquare, besidePanel),
                // Wide: the hand reaches the right panel, so right of the bidding dialog and above the line of guidance (up to two lines of it).
                (VeryWide, RectAnchors.At(StatusPanelsContent.BoardMessageAnchor, new Vector2(TrumpDialogContent.ChooseSize.X / 2f + Gap + ButtonSize.X, LineSize.Y / 2f + 30f + Gap))),
            ],
            // Very wide: the side hands come in and the bottom one leaves room beside the right panel again.
            besidePanel));
        var top = new Vector2(0.5f, 1f);
        var hint = ui.Button("Hint", column.SceneObject, TextId.Hint_Button, InterfaceStyle.Secondary, InterfaceStyle.Text, top, ButtonSize, Vector2.Zero, null);
        var undo = ui.Button("Undo", column.SceneObject, TextId.Undo_Button, InterfaceStyle.Secondary, InterfaceStyle.Text, new Vector2(0.5f, 0f), ButtonSize, Vector2.Zero, null);

        // For a card, the line covers the line of guidance, which says only that it is the user's turn;
        // for a bid it goes under the dialog, which in a wide window comes down to the guidance.
        var cardLine = Line(ui, canvas, "Card Hint", Vector2.Zero, Vector2.Zero);
        var bidLine = Line(ui, canvas, "Bid Hint", new Vector2(0f, -LineSize.Y / 2f), Vector2.Zero);

        var controller = canvas.AddComponent<HintController>();
        controller.State = state;
        controller.Settings = playerSettings;
        controller.Dialogs = dialogs;
        controller.Button = hint;
        controller.CardLine = cardLine;
        controller.BidLine = bidLine;
        controller.Rim = CardRim.Of(ui.World).Sprite;
        controller.Rings = Rings(ui, dialogs);
        return new CoachControls(controller, hint, undo);
    }

    /// <summary>A line of the hint's words on an opaque pill, at the line of guidance's place or off it by the shape's offset; hidden until shown.</summary>
    private static HintLine Line(InterfaceElements ui, SceneObject canvas, string name, Vector2 wide, Vector2 tall)
    {
        var anchor = StatusPanelsContent.BoardMessageAnchor;
        var holder = ui.Rect(name, canvas, anchor, LineSize, Vector2.Zero);
        holder.AddFit(new AnchorsByOrientation(RectAnchors.At(anchor, wide), RectAnchors.At(anchor, tall)));
        var pill = ui.Fill("Backdrop", holder.SceneObject);
        ui.Panel(pill, InterfaceStyle.DialogBack, catchesPointer: false);
        var text = ui.Text(ui.Fill("Text", pill.SceneObject), InterfaceStyle.BodySize, InterfaceStyle.Text);
        text.RectTransform.OffsetMin = new Vector2(16f, 4f);
        text.RectTransform.OffsetMax = new Vector2(-16f, -4f);
        var line = holder.SceneObject.AddComponent<HintLine>();
        line.Text = text;
        holder.SceneObject.SetActive(false);
        return line;
    }

    /// <summary>A light rim just outside each answer of both dialogs, drawn under it and hidden until lit.</summary>
    private static Dictionary<Selectable, SceneObject> Rings(InterfaceElements ui, SelectTrumpManagerUI dialogs)
    {
        var rings = new Dictionary<Selectable, SceneObject>();
        foreach (var dialog in (SelectTrumpUI?[])[dialogs.AcceptTrumpUI, dialogs.SelectTrumpUI])
        {
            if (dialog is null) continue;
            Selectable?[] answers = [dialog.OrderUpButton, dialog.PassButton, dialog.AloneToggle, .. dialog.SuitButtons];
            foreach (var answer in answers)
                if (answer is not null) rings[answer] = Ring(ui, answer.GetComponent<RectTransform>()!);
        }
        return rings;
    }

    private static SceneObject Ring(InterfaceElements ui, RectTransform target)
    {
        var parent = target.SceneObject.Parent!;
        var ring = ui.Rect($"{target.SceneObject.Name} Hint Ring", parent, target.AnchorMin, target.SizeDelta, target.AnchoredPosition, target.Pivot);
        ring.AnchorMax = target.AnchorMax;
        ring.OffsetMin = target.OffsetMin - new Vector2(RingWidth);
        ring.OffsetMax = target.OffsetMax + new Vector2(RingWidth);
        // Light, to stand out round the gold main answer as round the others.
        ui.Panel(ring, InterfaceStyle.Text, catchesPointer: false);
        ring.Transform.SetSiblingIndex(target.Transform.GetSiblingIndex());
        ring.SceneObject.SetActive(false);
        return ring.SceneObject;
    }
}

/// <summary>The coach's controls as placed on the table.</summary>
public sealed record CoachControls(HintController Hint, Button HintButton, Button UndoButton);
