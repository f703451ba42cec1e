/*
 * Builds the two result dialogs as hidden object trees and hands each back as a controller with
 * two buttons that have no click listeners yet. HandEnd and GameEnd follow the same path: a
 * blocker, a panel from Screen, a controller on the panel's object, then pieces made through
 * InterfaceElements and stored on that controller. HandColumn and ScoreColumn run once per team
 * with mirrored offsets. No score is filled in and nothing is shown here, so the caller must bind
 * the buttons and have the screens activated.
 */
using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.GameState;
using Euchre.Localization;
using Euchre.Settings;
using Euchre.Theme;
using Euchre.UI;

namespace Euchre.Content.UI;

/// <summary>
/// The hand-result and game-result screens over a dimmed table. Their buttons lead back into the
/// game flow, which binds them when it places the interface, and from the hand result to its
/// review. Enter and Space continue, or play again; Escape on the game result goes to the menu.
/// </summary>
public static class ResultScreensContent
{
    /// <summary>
    /// Wide enough for two 290-unit columns centred at x -160 and 160: they span -305 to 305,
    /// leaving 25 units free at each side of the 660.
    /// </summary>
    public static readonly Vector2 HandSize = new(660f, 520f);

    /// <summary>The game result's stage: its numbers put the trophy between the teams at x 18 and above them at y 438.</summary>
    public static readonly Vector2 GameSize = new(820f, 640f);

    /// <summary>
    /// Five stars of 40 units with gaps of 6 take 224 of the 260-unit row in HandColumn; a sixth
    /// would need 270 and spill out.
    /// </summary>
    private const int StarCount = 5;

    /// <summary>The rays stop short of the dialog's rounded edge and below its title.</summary>
    private const float RaysInset = 10f;

    /// <summary>
    /// Measured from the stage's bottom: the title's lower edge is at 640 - 16 - 64 = 560, so the
    /// rays end 4 units under it. Change this together with GameSize or the title's place.
    /// </summary>
    private const float RaysHeight = 556f;

    /// <summary>
    /// Title and story hang from the top edge, the columns from the centre and the buttons from the
    /// bottom, so a change of height moves them against each other. Measured from the centre, the
    /// story ends at 136, the columns run from 119 to -171 and the buttons start at -178.
    /// </summary>
    public static (HandEndController Screen, Button Continue, Button Review) HandEnd(InterfaceElements ui, SceneObject canvas, PlayerSettings settings, GameStateData state, ThemeManager themes)
    {
        // A sibling of the dialog, not its child, so activating the dialog does not bring it up;
        // the controller gets the reference for that.
        var blocker = ui.Blocker("Hand Result Blocker", canvas, InterfaceStyle.Dim);
        var rect = Screen(ui, canvas, "Hand Result", HandSize);
        var screen = rect.SceneObject.AddComponent<HandEndController>();
        screen.InputBlocker = blocker;
        screen.Settings = settings;
        // Both sprites come from the same rounded rectangle at different opacity, so the slicing
        // border set in HandColumn fits whichever one a column shows.
        screen.DefaultColumnSprite = ui.Art.Column;
        screen.WinnerColumnSprite = ui.Art.Panel;
        screen.StarEmpty = ui.Art.StarEmpty;
        screen.StarFull = ui.Art.StarFull;
        var root = rect.SceneObject;
        screen.GameStateData = state;
        screen.ThemeManager = themes;
        screen.HandStatus = ui.Text(ui.Rect("Title", root, new Vector2(0.5f, 1f), new Vector2(600f, 64f), new Vector2(0f, -18f)), InterfaceStyle.TitleSize, InterfaceStyle.Gold);
        screen.Story = ui.Composed(ui.Rect("Story", root, new Vector2(0.5f, 1f), new Vector2(620f, 40f), new Vector2(0f, -84f)), InterfaceStyle.BodySize, InterfaceStyle.Text);

        (screen.AlphaColumn, screen.AlphaStars, screen.AlphaPoints, screen.AlphaOutcome, screen.AlphaTotal) = HandColumn(ui, root, TextId.Us, -160f);
        (screen.OmegaColumn, screen.OmegaStars, screen.OmegaPoints, screen.OmegaOutcome, screen.OmegaTotal) = HandColumn(ui, root, TextId.Them, 160f);
        var button = ui.Button("Continue", root, TextId.Continue, InterfaceStyle.Primary, InterfaceStyle.DarkText, new Vector2(0.5f, 0f), new Vector2(240f, 60f), new Vector2(125f, 22f), null);
        var review = ui.Button("Review", root, TextId.Review_Button, InterfaceStyle.Secondary, InterfaceStyle.Text, new Vector2(0.5f, 0f), new Vector2(220f, 60f), new Vector2(-125f, 22f), null);
        // Only a default button is set: unlike the game result, this screen gives cancel no
        // listener.
        root.AddComponent<UiScreen>().DefaultButton = button;
        root.SetActive(false);
        return (screen, button, review);
    }

    /// <summary>
    /// Apart from the blocker and the panel, the pieces hang on a stage moved left by TrophyStartX.
    /// A piece meant for the dialog's middle must add it back: with 18, -18 + 18 = 0.
    /// </summary>
    public static (GameEndController Screen, Button PlayAgain, Button MainMenu) GameEnd(InterfaceElements ui, SceneObject canvas, GameStateData state, ThemeManager themes)
    {
        var blocker = ui.Blocker("Game Result Blocker", canvas, InterfaceStyle.Dim);
        var rect = Screen(ui, canvas, "Game Result", GameSize);
        var screen = rect.SceneObject.AddComponent<GameEndController>();
        screen.InputBlocker = blocker;
        screen.GameStateData = state;
        screen.ThemeManager = themes;
        // The stage is laid out round x 18, so it is shifted back to sit in the middle of the screen.
        var stage = ui.Rect("Stage", rect.SceneObject, InterfaceElements.Centre, GameSize, new Vector2(-GameEndController.TrophyStartX, 0f)).SceneObject;
        var bottom = new Vector2(0.5f, 0f);
        // The trophies start at this point and the glow's centre falls on it too: the rays'
        // rectangle already adds TrophyStartX, so the glow inside it uses x 0.
        var glowStart = new Vector2(GameEndController.TrophyStartX, GameEndController.GlowY);
        // The rays turn within the dialog, below the title: over the dialog's footprint, the trophy's start at its middle.
        var rays = ui.Rect("Rays", stage, bottom, new Vector2(GameSize.X - 2f * RaysInset, RaysHeight), new Vector2(GameEndController.TrophyStartX, 0f));
        // Cuts the glow off at this rectangle, 800 by 556, so its turning corners cannot show over
        // the title or past the dialog's sides.
        rays.SceneObject.AddComponent<RectMask>();
        // The centre pivot makes the glow turn about its own middle; the default would be the
        // anchor, its bottom edge.
        screen.GlowTrophy = ui.Rect("Glow", rays.SceneObject, bottom, GameEndController.GlowSize, new Vector2(0f, GameEndController.GlowY), InterfaceElements.Centre);
        ui.Image(screen.GlowTrophy, ui.Art.Glow, Color.White).RaycastTarget = false;
        screen.GlowTrophy.SceneObject.SetActive(false);

        // Filled by the two ScoreColumn calls below, so it holds bottom, top, left, right in that
        // order.
        var portraits = new List<PlayerPortrait>(4);
        (screen.AlphaBackground, screen.AlphaScore) = ScoreColumn(ui, stage, TextId.Us, -GameEndController.TrophySlide, [BoardLocation.BOTTOM, BoardLocation.TOP], portraits);
        (screen.OmegaBackground, screen.OmegaScore) = ScoreColumn(ui, stage, TextId.Them, GameEndController.TrophySlide, [BoardLocation.LEFT, BoardLocation.RIGHT], portraits);
        screen.Portraits = portraits;
        screen.AlphaTrophy = Trophy(ui, stage, "Alpha Trophy", glowStart);
        screen.OmegaTrophy = Trophy(ui, stage, "Omega Trophy", glowStart);
        screen.Status = ui.Text(ui.Rect("Title", stage, new Vector2(0.5f, 1f), new Vector2(640f, 64f), new Vector2(GameEndController.TrophyStartX, -16f)), 46f, InterfaceStyle.Gold);

        var playAgain = ui.Button("Play Again", stage, TextId.Play_Again, InterfaceStyle.Primary, InterfaceStyle.DarkText, bottom, new Vector2(250f, 60f), new Vector2(GameEndController.TrophyStartX - 140f, 24f), null);
        var menu = ui.Button("Main Menu", stage, TextId.Return_to_lobby, InterfaceStyle.Secondary, InterfaceStyle.Text, bottom, new Vector2(250f, 60f), new Vector2(GameEndController.TrophyStartX + 140f, 24f), null);
        var keys = rect.SceneObject.AddComponent<UiScreen>();
        keys.DefaultButton = playAgain;
        // Cancel goes through the menu button itself, so the listener the caller binds to that
        // button later serves both ways out.
        keys.OnCancel.AddAuthoredListener(menu.Activate);
        rect.SceneObject.SetActive(false);
        return (screen, playAgain, menu);
    }

    /// <summary>
    /// The panel keeps its default of catching the pointer, and the fit shrinks the dialog where
    /// its parent lacks room for the size plus the margin.
    /// </summary>
    private static RectTransform Screen(InterfaceElements ui, SceneObject canvas, string name, Vector2 size)
    {
        var rect = ui.Rect(name, canvas, InterfaceElements.Centre, size, Vector2.Zero);
        ui.Panel(rect, InterfaceStyle.DialogBack);
        rect.AddFit(new ShrinkWithinRoom(InterfaceElements.DialogMargin));
        return rect;
    }

    private static (Image Column, List<Image> Stars, TextElement Points, LocalizationTextHelper Outcome, TextElement Total) HandColumn(InterfaceElements ui, SceneObject root, TextId team, float x)
    {
        var rect = ui.Rect($"{team} Column", root, InterfaceElements.Centre, new Vector2(290f, 290f), new Vector2(x, -26f));
        var column = ui.Image(rect, ui.Art.Column, Color.White, sliced: true);
        var top = new Vector2(0.5f, 1f);
        ui.Label(ui.Rect("Team", rect.SceneObject, top, new Vector2(260f, 44f), new Vector2(0f, -12f)), team, 30f, InterfaceStyle.Text);
        var stars = ui.Stars(ui.Rect("Stars", rect.SceneObject, top, new Vector2(260f, 44f), new Vector2(0f, -64f)), StarCount, 40f, 6f);
        var points = ui.Text(ui.Rect("Points", rect.SceneObject, top, new Vector2(260f, 64f), new Vector2(0f, -112f)), 52f, InterfaceStyle.Gold);
        // Label returns the text element, but the controller needs the helper that holds the text
        // id, so it is fetched from the same object, where Label has just added it. The march text
        // is only a starting value on a hidden line.
        var outcome = ui.Label(ui.Rect("Outcome", rect.SceneObject, top, new Vector2(260f, 36f), new Vector2(0f, -174f)), TextId.Hand_March, 28f, InterfaceStyle.Gold)
            .GetComponent<LocalizationTextHelper>()!;
        outcome.SceneObject.SetActive(false);
        // The caption is right-aligned and ends at x 5, the number is left-aligned and starts at x
        // 9, so the pair stays together however long either text is.
        var label = ui.Rect("Total Label", rect.SceneObject, new Vector2(0.5f, 0f), new Vector2(130f, 40f), new Vector2(-60f, 18f));
        ui.Label(label, TextId.Total, InterfaceStyle.BodySize, InterfaceStyle.Text, TextAnchor.MiddleRight);
        var total = ui.Text(ui.Rect("Total", rect.SceneObject, new Vector2(0.5f, 0f), new Vector2(110f, 48f), new Vector2(64f, 16f)), 38f, InterfaceStyle.Text, TextAnchor.MiddleLeft);
        return (column, stars, points, outcome, total);
    }

    /// <summary>A team's light card: its name, the two portraits and the final score, under the trophy's landing place.</summary>
    private static (Image Background, TextElement Score) ScoreColumn(InterfaceElements ui, SceneObject stage, TextId team, float offset, BoardLocation[] seats, List<PlayerPortrait> portraits)
    {
        // The offset is the trophy's slide, so a trophy moved sideways by that much from its start
        // is centred over this card.
        var rect = ui.Rect($"{team} Score", stage, new Vector2(0.5f, 0f), new Vector2(350f, 250f), new Vector2(GameEndController.TrophyStartX + offset, 104f), new Vector2(0.5f, 0f));
        var background = ui.Panel(rect, new Color(0.9f, 0.9f, 0.9f));
        var top = new Vector2(0.5f, 1f);
        ui.Label(ui.Rect("Team", rect.SceneObject, top, new Vector2(320f, 44f), new Vector2(0f, -10f)), team, 30f, InterfaceStyle.DarkText);
        for (var i = 0; i < seats.Length; i++)
        {
            // Two seats give x -60 and 60, leaving 24 units between the 96-unit discs; the formula
            // centres the row for exactly two.
            var back = ui.Rect($"{seats[i]} Portrait", rect.SceneObject, InterfaceElements.Centre, new Vector2(96f, 96f), new Vector2((i - 0.5f) * 120f, 18f));
            // Disc and picture start fully transparent, so an unfilled seat shows nothing until
            // colours are set.
            var slot = new PlayerPortrait { BoardLocation = seats[i], Background = ui.Image(back, ui.Art.Circle, Color.Clear) };
            slot.Image = ui.Image(ui.Rect("Image", back.SceneObject, InterfaceElements.Centre, new Vector2(88f, 88f), Vector2.Zero), null, Color.Clear);
            // The Image helper turns this off when it is given no sprite, so it is set here for
            // the portrait assigned later.
            slot.Image.PreserveAspect = true;
            portraits.Add(slot);
        }
        var score = ui.Text(ui.Rect("Points", rect.SceneObject, new Vector2(0.5f, 0f), new Vector2(200f, 64f), new Vector2(0f, 10f)), 54f, InterfaceStyle.DarkText);
        return (background, score);
    }

    private static RectTransform Trophy(InterfaceElements ui, SceneObject stage, string name, Vector2 position)
    {
        // Anchored to the stage's bottom but pivoted at its centre, so the position is the height
        // of the trophy's middle, not of its foot.
        var rect = ui.Rect(name, stage, new Vector2(0.5f, 0f), new Vector2(150f, 150f), position, InterfaceElements.Centre);
        ui.Image(rect, ui.Art.Trophy, Color.White).RaycastTarget = false;
        rect.SceneObject.SetActive(false);
        return rect;
    }
}
