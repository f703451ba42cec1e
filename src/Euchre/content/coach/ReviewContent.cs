using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.Coach;
using Euchre.Content.UI;
using Euchre.GameState;
using Euchre.Localization;
using Euchre.Theme;
using Euchre.UI;
using ZOLT.Sound;

namespace Euchre.Content.Coach;

/// <summary>
/// The review of a finished hand over the hand result: a panel filling the window, the four hands
/// face up where the seats sit, the trick and the turned card in the middle, the row of steps (your
/// decisions gold, red where the expert chose otherwise), what the step says, and the buttons to
/// step back, play through and step on. Left and Right step, Up and Down go to your previous and
/// next decision, Space plays or stops, Enter steps on, Escape, R and H close it. It opens from the
/// hand result's Review button and its R and H keys, and from the trick-history button's place,
/// which stays on the screen for it while the result is up.
/// </summary>
public static class ReviewContent
{
    public static readonly Vector2 CardSize = new(58f, 81f);

    private const float RowStep = 32f;
    private const float ColumnStep = 24f;
    private const int MaxCards = 6;
    // A hand's steps: the deal, eight bids at most, a discard and twenty cards.
    private const int MaxSteps = 30;
    private const float DotSize = 12f;
    private const float DotGap = 7f;
    private const float LabelHeight = 26f;
    private const float CaptionMargin = 24f;
    private static readonly Color Differs = new(0.92f, 0.36f, 0.3f);

    public static HandReviewScreen Build(InterfaceElements ui, SceneObject canvas, GameStateData state, ThemeManager themes,
        HandEndController handEnd, Button reviewButton)
    {
        HandReviewScreen? opened = null;
        var historyPlace = HistoryPlace(ui, canvas, handEnd, () => opened!.Open());
        var blocker = ui.Blocker("Review Blocker", canvas, InterfaceStyle.Dim);
        var review = ui.Fill("Hand Review", canvas).SceneObject.AddComponent<HandReviewScreen>();
        opened = review;
        var rect = ui.Fill("Review Panel", review.SceneObject);
        rect.OffsetMin = new Vector2(16f);
        rect.OffsetMax = new Vector2(-16f);
        ui.Panel(rect, InterfaceStyle.DialogBack);
        var root = rect.SceneObject;
        review.Panel = root;
        review.Blocker = blocker;
        review.State = state;
        review.ThemeManager = themes;

        var top = new Vector2(0.5f, 1f);
        ui.Label(ui.Rect("Title", root, new Vector2(0f, 1f), new Vector2(480f, 44f), new Vector2(24f, -14f)), TextId.Review_Title, 32f, InterfaceStyle.Gold, TextAnchor.MiddleLeft);
        review.StepNumber = ui.Text(ui.Rect("Step", root, Vector2.One, new Vector2(240f, 36f), new Vector2(-84f, -18f)), 22f, InterfaceStyle.Text, TextAnchor.MiddleRight);
        var close = ui.IconButton("Close", root, ui.Art.Close, InterfaceStyle.Secondary, Vector2.One, new Vector2(52f, 52f), new Vector2(-14f, -12f), review.Close, SoundNames.Close);
        review.Dots = Dots(ui, root);
        review.DotColor = InterfaceStyle.Text;
        review.DecisionDotColor = InterfaceStyle.Gold;
        review.DiffersDotColor = Differs;
        ui.Label(ui.Rect("Keys", root, top, new Vector2(700f, 24f), new Vector2(0f, -88f)), TextId.Review_Keys, 16f, InterfaceStyle.Text);

        review.Seats =
        [
            Row(ui, root, BoardLocation.TOP, TextId.Label_Partner, top, new Vector2(0f, -114f)),
            Row(ui, root, BoardLocation.BOTTOM, TextId.You, new Vector2(0.5f, 0f), new Vector2(0f, 110f)),
            Column(ui, root, BoardLocation.LEFT, TextId.Label_Left, new Vector2(0f, 0.5f), new Vector2(24f, 0f)),
            Column(ui, root, BoardLocation.RIGHT, TextId.Label_Right, new Vector2(1f, 0.5f), new Vector2(-24f, 0f)),
        ];
        (review.TrickCards, review.WinnerRims, review.TurnedCard) = Middle(ui, root);

        // As wide as the panel, less a margin: a long step wraps in a tall window rather than running off it.
        var caption = ui.Rect("Caption", root, new Vector2(0.5f, 0f), new Vector2(-2f * CaptionMargin, 48f), new Vector2(0f, 62f));
        caption.AnchorMin = Vector2.Zero;
        caption.AnchorMax = new Vector2(1f, 0f);
        review.Caption = ui.Text(caption, InterfaceStyle.BodySize, InterfaceStyle.Text);
        var bottom = new Vector2(0.5f, 0f);
        var previous = ui.IconButton("Previous", root, ui.Art.ArrowLeft, InterfaceStyle.Primary, bottom, new Vector2(52f, 52f), new Vector2(-112f, 8f), review.Previous);
        var play = ui.Button("Play", root, TextId.Review_Play, InterfaceStyle.Secondary, InterfaceStyle.Text, bottom, new Vector2(150f, 52f), new Vector2(0f, 8f), review.TogglePlay);
        review.PlayLabel = play.GetComponentInChildren<TextElement>();
        var next = ui.IconButton("Next", root, ui.Art.ArrowRight, InterfaceStyle.Primary, bottom, new Vector2(52f, 52f), new Vector2(112f, 8f), review.Next);

        var screen = root.AddComponent<UiScreen>();
        screen.DefaultButton = next;
        screen.OnCancel.AddAuthoredListener(close.Activate);
        screen.Bind(Key.Left, previous.Activate);
        screen.Bind(Key.Right, next.Activate);
        screen.Bind(Key.Up, review.PreviousDecision);
        screen.Bind(Key.Down, () => review.NextDecision());
        screen.Bind(Key.Space, play.Activate);
        foreach (var key in (Key[])[Key.R, Key.H, Key.Backspace]) screen.Bind(key, close.Activate);
        root.SetActive(false);

        reviewButton.OnClick.AddAuthoredListener(review.Open);
        var result = handEnd.GetComponent<UiScreen>()!;
        result.Bind(Key.R, review.Open);
        result.Bind(Key.H, review.Open);
        review.OpenControls = [reviewButton, historyPlace];
        return review;
    }

    /// <summary>The trick-history button's place, kept for the review while the hand result is up: over the result's dim, under the review.</summary>
    private static Button HistoryPlace(InterfaceElements ui, SceneObject canvas, HandEndController handEnd, Action open)
    {
        var button = HistoryPopupContent.HistoryButton(ui, canvas, "Review History Button", open);
        var follow = canvas.AddComponent<ShownWith>();
        follow.Source = handEnd.SceneObject;
        follow.Follower = button.SceneObject;
        return button;
    }

    private static List<Image> Dots(InterfaceElements ui, SceneObject root)
    {
        var width = MaxSteps * DotSize + (MaxSteps - 1) * DotGap;
        var row = ui.Rect("Steps", root, new Vector2(0.5f, 1f), new Vector2(width, DotSize * 1.5f), new Vector2(0f, -64f));
        var dots = new List<Image>(MaxSteps);
        for (var i = 0; i < MaxSteps; i++)
        {
            var dot = ui.Rect($"Step {i + 1}", row.SceneObject, new Vector2(0f, 0.5f), new Vector2(DotSize), new Vector2(DotSize / 2f + i * (DotSize + DotGap), 0f), InterfaceElements.Centre);
            var image = ui.Image(dot, ui.Art.Circle, InterfaceStyle.Text);
            image.RaycastTarget = false;
            dots.Add(image);
        }
        return dots;
    }

    /// <summary>A hand laid out across: the seat's name over it, what it said under it.</summary>
    private static ReviewSeat Row(InterfaceElements ui, SceneObject root, BoardLocation seat, TextId name, Vector2 anchor, Vector2 position)
    {
        var width = CardSize.X + (MaxCards - 1) * RowStep;
        var (group, rect) = Group(ui, root, seat, name, anchor, new Vector2(width, CardSize.Y + 2f * LabelHeight), position);
        for (var i = 0; i < MaxCards; i++)
            group.Cards.Add(Card(ui, rect, new Vector2(0f, 0.5f), new Vector2(CardSize.X / 2f + i * RowStep, 0f)));
        return group;
    }

    /// <summary>A hand laid out down a side: the seat's name over it, what it said under it.</summary>
    private static ReviewSeat Column(InterfaceElements ui, SceneObject root, BoardLocation seat, TextId name, Vector2 anchor, Vector2 position)
    {
        var height = CardSize.Y + (MaxCards - 1) * ColumnStep;
        var (group, rect) = Group(ui, root, seat, name, anchor, new Vector2(130f, height + 2f * LabelHeight), position);
        for (var i = 0; i < MaxCards; i++)
            group.Cards.Add(Card(ui, rect, new Vector2(0.5f, 1f), new Vector2(0f, -LabelHeight - CardSize.Y / 2f - i * ColumnStep)));
        return group;
    }

    private static (ReviewSeat Seat, SceneObject Rect) Group(InterfaceElements ui, SceneObject root, BoardLocation seat, TextId name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = ui.Rect($"{seat} Hand", root, anchor, size, position);
        var label = ui.Rect("Name", rect.SceneObject, new Vector2(0.5f, 1f), new Vector2(size.X, LabelHeight), Vector2.Zero);
        ui.Label(label, name, 20f, InterfaceStyle.Text);
        var dealer = ui.Rect("Dealer", rect.SceneObject, Vector2.One, new Vector2(LabelHeight), Vector2.Zero);
        ui.Image(dealer, ui.Art.Dealer, Color.White);
        var said = ui.Text(ui.Rect("Said", rect.SceneObject, new Vector2(0.5f, 0f), new Vector2(size.X + 60f, LabelHeight), Vector2.Zero), 20f, InterfaceStyle.Gold);
        return (new ReviewSeat { Seat = seat, Said = said, Dealer = dealer.SceneObject, Group = rect.SceneObject.AddComponent<AlphaGroup>() }, rect.SceneObject);
    }

    private static Image Card(InterfaceElements ui, SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var rect = ui.Rect("Card", parent, anchor, CardSize, position, InterfaceElements.Centre);
        var image = ui.Image(rect, null, Color.White);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        rect.SceneObject.SetActive(false);
        return image;
    }

    /// <summary>The trick's four places round the middle, each with a rim for the card that takes it, and the turned card in the centre.</summary>
    private static (Dictionary<BoardLocation, Image>, Dictionary<BoardLocation, SceneObject>, Image) Middle(InterfaceElements ui, SceneObject root)
    {
        var centre = new Vector2(0f, 4f);
        (BoardLocation Seat, Vector2 Offset)[] places =
        [
            (BoardLocation.BOTTOM, new Vector2(0f, -56f)),
            (BoardLocation.LEFT, new Vector2(-72f, 0f)),
            (BoardLocation.TOP, new Vector2(0f, 56f)),
            (BoardLocation.RIGHT, new Vector2(72f, 0f)),
        ];
        var cards = new Dictionary<BoardLocation, Image>();
        var rims = new Dictionary<BoardLocation, SceneObject>();
        foreach (var (seat, offset) in places)
        {
            var rim = ui.Rect($"{seat} Rim", root, InterfaceElements.Centre, CardSize + new Vector2(10f), centre + offset);
            ui.Panel(rim, InterfaceStyle.Gold, catchesPointer: false);
            rim.SceneObject.SetActive(false);
            rims[seat] = rim.SceneObject;
            var rect = ui.Rect($"{seat} Trick Card", root, InterfaceElements.Centre, CardSize, centre + offset);
            var image = ui.Image(rect, null, Color.White);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            rect.SceneObject.SetActive(false);
            cards[seat] = image;
        }
        var turned = ui.Rect("Turned Card", root, InterfaceElements.Centre, CardSize, centre);
        var turnedImage = ui.Image(turned, null, Color.White);
        turnedImage.PreserveAspect = true;
        turnedImage.RaycastTarget = false;
        turned.SceneObject.SetActive(false);
        return (cards, rims, turnedImage);
    }
}
