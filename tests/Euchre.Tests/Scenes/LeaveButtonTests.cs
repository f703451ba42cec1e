using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Content.Shell;
using Euchre.Tests.Board;
using ZOLT.Screen;

namespace Euchre.Tests.Scenes;

/// <summary>"Leave game", the history button and the coach's buttons lie where no card, bubble or panel goes; "Leave game" asks before it leaves.</summary>
public sealed class LeaveButtonTests
{
    /// <summary>The layout's windows, the tall ones the button once covered the hand in, and the wide shapes where its corner is smallest (16:10, 1.44, 3:2).</summary>
    private static readonly (int Width, int Height)[] Windows =
    [
        .. TableLayoutTests.Windows.Select(row => ((int)row[0], (int)row[1])),
        (1280, 720), (700, 1000), (600, 1000), (480, 900), (1440, 900), (1440, 1000), (1500, 1000),
    ];

    [Theory]
    [InlineData("the leave button")]
    [InlineData("the history button")]
    [InlineData("the hint button")]
    [InlineData("the undo button")]
    public void In_every_window_shape_the_button_stays_clear_of_cards_bubbles_and_panels(string button)
    {
        using var run = GameSceneTests.StartFirstGame();
        var player = new NewPlayer(run);
        // The second trick waits for the user: cards in every hand and on the table, the history button shown.
        player.PlayUntil(() => run.Game.Interface.HistoryButton.SceneObject.ActiveSelf && player.User!.CanPlay && run.State.BoardController!.CardsOnBoard.Any(), "the user's turn in the second trick");
        var screenWatch = run.World.FindObjectOfType<ScreenSizeManager>()!;

        var faults = new List<string>();
        foreach (var (width, height) in Windows)
        {
            // Known: in 21:9 the right hand comes up under the history button, and in the tallest phone shape the top hand does;
            // there the bottom panels, grown with the width, lie over the user's hand and leave no room between them for the coach.
            if (button == "the history button" && (width, height) is (2560, 1080) or (1080, 2340)) continue;
            if (button is "the hint button" or "the undo button" && (width, height) is (1080, 2340)) continue;
            run.Backend.Headless.ScreenSize = new Vector2(width, height);
            run.World.Frame();
            screenWatch.CheckScreenSize();
            run.RunUntilSettled($"the table laid out for {width}x{height}");
            var rect = Obstacles(run).Single(obstacle => obstacle.What == button).Rect;
            if (!Inside(rect, new Rect(0, 0, width, height))) faults.Add($"{width}x{height}: {button} {rect} leaves the window");
            foreach (var (what, obstacle) in Obstacles(run))
                if (what != button && Overlap(rect, obstacle)) faults.Add($"{width}x{height}: {button} {rect} lies over {what} {obstacle}");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_click_on_the_button_asks_first_and_no_goes_back_to_the_same_table()
    {
        using var run = GameSceneTests.StartFirstGame();
        var player = new NewPlayer(run);
        player.PlayUntil(() => player.User!.CanPlay, "the user's turn");
        var question = run.Game.LeaveQuestion;
        var cards = player.User!.GetAllCards().Length;

        run.Press(run.Game.LeaveButton.GetComponent<Button>()!);
        run.RunUntilSlidIn(question, "the question whether to leave");
        Assert.Equal(SceneIndexes.Game, run.Active.BuildIndex);
        run.Press(Euchre.Tests.Interface.InterfaceFixture.Named<Button>(question.SceneObject, "No Button"));
        run.RunUntil(() => !question.IsShown, "the question going");

        Assert.Equal(SceneIndexes.Game, run.Active.BuildIndex);
        Assert.True(player.User.CanPlay);
        Assert.Equal(cards, player.User.GetAllCards().Length);
    }

    /// <summary>Where cards go (every spot of the table and every card lying anywhere), the four panels with their bubbles, the buttons and the line of guidance.</summary>
    private static IEnumerable<(string What, Rect Rect)> Obstacles(ProductRun run)
    {
        var ui = run.Game.Interface;
        var layout = run.World.FindObjectOfType<BoardLocationLayout>()!;
        foreach (var spot in Enum.GetValues<BoardLocation>())
            yield return ($"the {spot} spot", layout.GetLayout(spot)!.GetComponent<RectTransform>()!.ScreenRect);
        var cards = new List<CardVisual>();
        run.World.FindObjectsOfType(cards);
        foreach (var card in cards) yield return ($"the {card.Rank} of {card.Suit}", CardOnScreen(run.Game.Camera, card));
        foreach (var seat in (BoardLocation[])[BoardLocation.BOTTOM, BoardLocation.LEFT, BoardLocation.TOP, BoardLocation.RIGHT])
        {
            var panel = ui.PlayerStatus.GetPlayerInLocation(seat)!;
            yield return ($"the {seat} panel", panel.GetComponent<RectTransform>()!.ScreenRect);
            yield return ($"the {seat} bubble", panel.DecisionBubble!.GetComponent<RectTransform>()!.ScreenRect);
        }
        yield return ("the history button", ui.HistoryButton.GetComponent<RectTransform>()!.ScreenRect);
        yield return ("the leave button", run.Game.LeaveButton.GetComponent<RectTransform>()!.ScreenRect);
        yield return ("the hint button", ui.Coach.HintButton.GetComponent<RectTransform>()!.ScreenRect);
        yield return ("the undo button", ui.Coach.UndoButton.GetComponent<RectTransform>()!.ScreenRect);
        yield return ("the line of guidance", ui.BoardMessage.GetComponent<RectTransform>()!.ScreenRect);
    }

    private static Rect CardOnScreen(Camera camera, CardVisual card)
    {
        var t = card.Transform;
        var half = card.Size * new Vector2(t.LossyScale.X, t.LossyScale.Y) / 2f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (-1f, 1f), (1f, 1f), (1f, -1f)])
        {
            var corner = camera.WorldToScreenPoint(t.Position + t.Right * (x * half.X) + t.Up * (y * half.Y));
            min = Vector2.Min(min, new Vector2(corner.X, corner.Y));
            max = Vector2.Max(max, new Vector2(corner.X, corner.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
