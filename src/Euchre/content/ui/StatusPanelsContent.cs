using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.GameState;
using Euchre.Settings;
using Euchre.Theme;
using Euchre.UI;

namespace Euchre.Content.UI;

/// <summary>
/// The four seat panels, one in each corner of the screen next to its seat (the user's bottom
/// left, then clockwise), and the line of guidance over the middle of the table. A panel reads,
/// right of the portrait, the player's name, the partner's mark or a level, the score and the stars.
/// </summary>
public static class StatusPanelsContent
{
    public static readonly Vector2 PanelSize = new(258f, 128f);

    public const float Margin = 12f;

    private const int StarCount = 5;

    public static PlayerStatusManagerUI Build(InterfaceElements ui, SceneObject canvas, GameStateData state, GameSettings settings, ThemeManager themes)
    {
        var panels = new List<PlayerStatusController>(4);
        foreach (var seat in Seat.All)
            panels.Add(Panel(ui, canvas, seat, settings));
        var manager = canvas.AddComponent<PlayerStatusManagerUI>();
        manager.PlayerStatusControllers = panels;
        manager.ThemeManager = themes;
        manager.GameStateData = state;
        return manager;
    }

    /// <summary>Where a seat's panel sits in a wide window: the corner it is anchored to.</summary>
    public static Vector2 Corner(BoardLocation seat) => seat switch
    {
        BoardLocation.BOTTOM => new Vector2(0f, 0f),
        BoardLocation.LEFT => new Vector2(0f, 1f),
        BoardLocation.TOP => new Vector2(1f, 1f),
        _ => new Vector2(1f, 0f),
    };

    /// <summary>
    /// In a tall window the hands at the top and bottom span the width, so the panels move in to
    /// the free bands just inside them: the top pair under the top hand, the bottom pair above the user's.
    /// </summary>
    public static Vector2 TallAnchor(BoardLocation seat)
    {
        var corner = Corner(seat);
        return corner with { Y = corner.Y == 0f ? 0.2f : 0.86f };
    }

    /// <summary>Moves with the window's shape between its wide and tall places.</summary>
    public static void FollowAspect(RectTransform rect, Vector2 wide, Vector2 tall) =>
        rect.AddFit(new AnchorsByOrientation(RectAnchors.At(wide), RectAnchors.At(tall)));

    /// <summary>Where the line of guidance stands over the middle of the table, in both shapes of window.</summary>
    public static readonly Vector2 BoardMessageAnchor = new(0.5f, 0.34f);

    public static PlayerBoardMessage BoardMessage(InterfaceElements ui, SceneObject canvas)
    {
        var holder = ui.Rect("Board Message", canvas, BoardMessageAnchor, new Vector2(720f, 52f), Vector2.Zero);
        var (pill, text) = TableLine(ui, holder);
        var message = holder.SceneObject.AddComponent<PlayerBoardMessage>();
        message.MessageHolder = text;
        message.Panel = pill;
        message.LineHeight = 30f;
        return message;
    }

    /// <summary>A line of text on a dark pill that fills <paramref name="holder"/>, the pill letting touches through.</summary>
    public static (SceneObject Pill, TextElement Text) TableLine(InterfaceElements ui, RectTransform holder)
    {
        var pill = ui.Fill("Backdrop", holder.SceneObject);
        ui.Panel(pill, InterfaceStyle.PanelBack, catchesPointer: false);
        var text = ui.Text(ui.Fill("Text", pill.SceneObject), InterfaceStyle.BodySize, InterfaceStyle.Text);
        text.RectTransform.OffsetMin = new Vector2(16f, 4f);
        text.RectTransform.OffsetMax = new Vector2(-16f, -4f);
        return (pill.SceneObject, text);
    }

    private static PlayerStatusController Panel(InterfaceElements ui, SceneObject canvas, BoardLocation seat, GameSettings settings)
    {
        var corner = Corner(seat);
        var inward = new Vector2(1f - 2f * corner.X, 1f - 2f * corner.Y);
        var rect = ui.Rect($"{seat} Status", canvas, corner, PanelSize, inward * Margin);
        FollowAspect(rect, corner, TallAnchor(seat));
        var root = rect.SceneObject;
        ui.Panel(rect, InterfaceStyle.PanelBack);
        var panel = root.AddComponent<PlayerStatusController>();
        panel.BoardLocation = seat;
        panel.Group = root.AddComponent<AlphaGroup>();
        panel.GameSettings = settings;

        var portraitBack = ui.Rect("Portrait Background", root, new Vector2(0f, 0.5f), new Vector2(88f, 88f), new Vector2(8f, 0f));
        panel.ProfileImageBackground = ui.Image(portraitBack, ui.Art.Circle, InterfaceStyle.Secondary);
        var portrait = ui.Rect("Portrait", portraitBack.SceneObject, InterfaceElements.Centre, new Vector2(82f, 82f), Vector2.Zero);
        panel.ProfileImage = ui.Image(portrait, null, Color.White);
        panel.ProfileImage.PreserveAspect = true;
        // Nothing in the circle until the seat's player is known.
        portraitBack.SceneObject.SetActive(false);

        var topLeft = new Vector2(0f, 1f);
        var name = ui.Rect("Name", root, topLeft, new Vector2(144f, 30f), new Vector2(106f, -6f));
        panel.PlayerName = ui.Composed(name, 24f, InterfaceStyle.Text, TextAnchor.MiddleLeft);
        var role = ui.Rect("Role", root, topLeft, new Vector2(144f, 20f), new Vector2(106f, -34f));
        panel.Role = ui.Composed(role, 17f, InterfaceStyle.Gold, TextAnchor.MiddleLeft);

        var dealer = ui.Rect("Dealer", root, Vector2.Zero, new Vector2(36f, 36f), new Vector2(68f, 2f));
        ui.Image(dealer, ui.Art.Dealer, Color.White);
        panel.DealerIcon = dealer.SceneObject;

        var points = ui.Rect("Points", root, topLeft, new Vector2(90f, 42f), new Vector2(106f, -52f));
        panel.Points = ui.Text(points, 36f, InterfaceStyle.Text, TextAnchor.MiddleLeft);
        panel.Points.Text = "0";

        var frame = ui.Rect("Trump", root, Vector2.One, new Vector2(42f, 42f), new Vector2(-10f, -52f));
        ui.Panel(frame, InterfaceStyle.BubbleBack);
        panel.TrumpIconParent = frame.SceneObject;
        var icon = ui.Rect("Trump Icon", frame.SceneObject, InterfaceElements.Centre, new Vector2(32f, 32f), Vector2.Zero);
        panel.TrumpIcon = ui.Image(icon, null, Color.White);
        panel.TrumpIcon.PreserveAspect = true;

        var stars = ui.Rect("Stars", root, Vector2.Zero, new Vector2(140f, 28f), new Vector2(106f, 8f));
        panel.Stars = ui.Stars(stars, StarCount, 24f, 3f);
        panel.EmptyStar = ui.Art.StarEmpty;
        panel.FullStar = ui.Art.StarFull;

        panel.DecisionBubble = Bubble(ui, root, corner.Y == 0f);
        panel.ResetNewHand();
        return panel;
    }

    /// <summary>The bubble opens towards the middle of the table: above a bottom panel, below a top one.</summary>
    private static BubbleController Bubble(InterfaceElements ui, SceneObject panel, bool above)
    {
        var anchor = new Vector2(0.5f, above ? 1f : 0f);
        var rect = ui.Rect("Bubble", panel, anchor, new Vector2(200f, 56f), new Vector2(0f, above ? 10f : -10f), new Vector2(0.5f, above ? 0f : 1f));
        ui.Panel(rect, InterfaceStyle.BubbleBack, catchesPointer: false);
        var bubble = rect.SceneObject.AddComponent<BubbleController>();
        bubble.CanvasGroup = rect.SceneObject.AddComponent<AlphaGroup>();
        bubble.CanvasGroup.Alpha = 0f;
        bubble.CanvasGroup.BlocksInput = false;
        var text = ui.Fill("Text", rect.SceneObject);
        text.OffsetMin = new Vector2(12f, 4f);
        text.OffsetMax = new Vector2(-12f, -4f);
        bubble.BubbleText = ui.Text(text, 28f, InterfaceStyle.DarkText);
        var icon = ui.Rect("Icon", rect.SceneObject, InterfaceElements.Centre, new Vector2(44f, 44f), Vector2.Zero);
        bubble.BubbleIcon = ui.Image(icon, null, Color.White);
        bubble.BubbleIcon.PreserveAspect = true;
        icon.SceneObject.SetActive(false);
        return bubble;
    }
}
