using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.GameState;
using Euchre.Localization;
using Euchre.Settings;
using Euchre.Theme;
using Euchre.UI;
using ZOLT.Sound;

namespace Euchre.Content.UI;

/// <summary>
/// The trick history: a round button under "Leave game" (between the top panels in a tall window), and the popup that shows one
/// trick with each card at the seat that played it, the leader's and the winner's marked (the winning
/// card in a gold frame), arrows and the page between them. In the popup
/// the arrow keys page as the arrows do; H, Backspace, Escape and Enter close it.
/// </summary>
public static class HistoryPopupContent
{
    public static readonly Vector2 PopupSize = new(560f, 600f);

    /// <summary>
    /// With the offsets used in Cards, the top and bottom places are centred 224 units apart, so a
    /// height of 146 leaves 78 between them; enlarging the cards eats into that gap.
    /// </summary>
    public static readonly Vector2 CardSize = new(104f, 146f);

    /// <summary>The height of "Leave game", above the button in a wide window.</summary>
    private const float LeaveButtonHeight = 56f;

    public static (HistoryButtonController Button, HistoryPopup Popup) Build(InterfaceElements ui, SceneObject canvas, GameStateData state, GameSettings settings, GamePauseEvent pause, ThemeManager themes)
    {
        HistoryPopup? popup = null;
        // Under the popup's dimmed layer, which covers it while the popup is open.
        var button = HistoryButton(ui, canvas, "History Button", () => popup!.Open());
        var history = button.SceneObject.AddComponent<HistoryButtonController>();
        history.TrickHistory = state.TrickHistory;

        var blocker = ui.Blocker("History Blocker", canvas, InterfaceStyle.Dim);
        var frame = ui.Rect("History Frame", canvas, InterfaceElements.Centre, PopupSize, Vector2.Zero);
        frame.AddFit(new ShrinkWithinRoom(InterfaceElements.DialogMargin));
        var rect = ui.Fill("History Popup", frame.SceneObject);
        ui.Panel(rect, InterfaceStyle.DialogBack);
        var root = rect.SceneObject;
        popup = root.AddComponent<HistoryPopup>();
        popup.BackgroundInputBlocker = blocker;
        popup.ThemeManager = themes;
        popup.History = state.TrickHistory;
        popup.GameStateData = state;
        popup.GameSettings = settings;
        popup.GamePauseEvent = pause;
        popup.SoundManager = state.SoundManager;

        var title = ui.Rect("Title", root, new Vector2(0.5f, 1f), new Vector2(360f, 56f), new Vector2(0f, -12f));
        ui.Label(title, TextId.Trick_Number, 34f, InterfaceStyle.Text);
        var close = ui.IconButton("Close", root, ui.Art.Close, InterfaceStyle.Secondary, Vector2.One, new Vector2(52f, 52f), new Vector2(-14f, -14f), popup.Close, SoundNames.Close);
        popup.PlayerCards = Cards(ui, root);

        var bottom = new Vector2(0.5f, 0f);
        var previous = ui.IconButton("Previous", root, ui.Art.ArrowLeft, InterfaceStyle.Primary, bottom, new Vector2(60f, 60f), new Vector2(-110f, 20f), popup.Previous);
        var next = ui.IconButton("Next", root, ui.Art.ArrowRight, InterfaceStyle.Primary, bottom, new Vector2(60f, 60f), new Vector2(110f, 20f), popup.Next);
        popup.LeftButton = previous.SceneObject;
        popup.RightButton = next.SceneObject;
        var screen = root.AddComponent<UiScreen>();
        screen.DefaultButton = close;
        screen.OnCancel.AddAuthoredListener(close.Activate);
        screen.Bind(Key.H, close.Activate);
        screen.Bind(Key.Backspace, close.Activate);
        screen.Bind(Key.Left, previous.Activate);
        screen.Bind(Key.Right, next.Activate);
        popup.NavigationPages = ui.Text(ui.Rect("Page", root, bottom, new Vector2(140f, 60f), new Vector2(0f, 20f)), 32f, InterfaceStyle.Text);

        root.Transform.LocalScale = Vector3.Zero;
        root.SetActive(false);

        return (history, popup);
    }

    /// <summary>
    /// A round button with the history's picture at the history button's place: in a wide window under
    /// "Leave game", left of the partner's panel, where the left hand never reaches however near the
    /// edge a narrow window puts it; tall windows have cards down both edges: there it goes between
    /// the two top panels.
    /// </summary>
    public static Button HistoryButton(InterfaceElements ui, SceneObject canvas, string name, Action onClick)
    {
        var size = new Vector2(68f, 68f);
        var margin = StatusPanelsContent.Margin;
        var button = ui.IconButton(name, canvas, ui.Art.History, InterfaceStyle.PanelBack, Vector2.One, size, Vector2.Zero, onClick);
        button.GetComponent<RectTransform>()!.AddFit(new AnchorsByOrientation(
            RectAnchors.At(Vector2.One, -new Vector2(StatusPanelsContent.PanelSize.X + 2f * margin, 2f * margin + LeaveButtonHeight)),
            RectAnchors.At(new Vector2(0.5f, 0.82f), new Vector2(margin + size.X, size.Y / 2f))));
        return button;
    }

    /// <summary>The four card places, as the seats sit round the table.</summary>
    private static List<PlayerUICardContainer> Cards(InterfaceElements ui, SceneObject root)
    {
        var centre = new Vector2(0f, 10f);
        (BoardLocation Seat, Vector2 Offset)[] seats =
        [
            (BoardLocation.BOTTOM, new Vector2(0f, -112f)),
            (BoardLocation.LEFT, new Vector2(-150f, 0f)),
            (BoardLocation.TOP, new Vector2(0f, 112f)),
            (BoardLocation.RIGHT, new Vector2(150f, 0f)),
        ];
        var cards = new List<PlayerUICardContainer>(seats.Length);
        foreach (var (seat, offset) in seats)
        {
            var frame = ui.Rect($"{seat} Winner", root, InterfaceElements.Centre, CardSize + new Vector2(14f), centre + offset);
            ui.Panel(frame, InterfaceStyle.Gold, catchesPointer: false);
            frame.SceneObject.SetActive(false);
            var rect = ui.Rect($"{seat} Card", root, InterfaceElements.Centre, CardSize, centre + offset);
            var image = ui.Image(rect, null, Color.White.WithAlpha(0f));
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            var mark = ui.Text(ui.Rect($"{seat} Mark", root, InterfaceElements.Centre, new Vector2(180f, 26f), centre + offset - new Vector2(0f, CardSize.Y / 2f + 16f)), 20f, InterfaceStyle.Gold);
            mark.Wrap = false;
            cards.Add(new PlayerUICardContainer { CardImage = image, Location = seat, Mark = mark, WinnerFrame = frame.SceneObject });
        }
        return cards;
    }
}
