/*
 * Builds the menu's object tree in one pass and returns the handles to its controllers and
 * buttons. Build hangs two groups from the canvas root: a column with the title, buttons and
 * seats, which fades as one, and the backdrop, questions, settings and statistics, which stay
 * outside that fade. Helpers make the controllers and pass them their references, and each
 * controller exists before a button is bound to it. The controllers receive the same content
 * objects (settings, save data, start flag) that the game scene is wired to, so what is chosen
 * here carries over to the game.
 */
using System.Numerics;
using Engine;
using Euchre.Content.Audio;
using Euchre.Board;
using Euchre.Content.Menu;
using Euchre.Content.UI;
using Euchre.Global;
using Euchre.Helpers;
using Euchre.Localization;
using Euchre.UI;
using ZOLT.Sound;

namespace Euchre.Content.Shell;

/// <summary>
/// The main menu: the title, the portrait of the chosen level with the level button, play (which
/// asks about a saved game first), the seats of the last game, and the settings, statistics and
/// theme screens over it, the help page and a way out. Enter and Space play; Escape, like the quit
/// button, asks whether to quit.
/// </summary>
public static class MenuSceneContent
{
    /// <summary>
    /// Also places the closing cross, so a change of size moves the cross along with the corner.
    /// </summary>
    private static readonly Vector2 PopupSize = new(620f, 300f);
    private static readonly Vector2 CloseSize = new(52f, 52f);
    private static readonly Vector2 WideButton = new(360f, 84f);
    /// <summary>
    /// The row of three stands 240 apart, so buttons 220 wide leave gaps of 20; a wider button
    /// needs new positions in Build.
    /// </summary>
    private static readonly Vector2 SmallButton = new(220f, 64f);
    private static readonly Vector2 LowButton = new(200f, 52f);
    /// <summary>
    /// Centred at y 130 it spans 40 to 220, between the title, which ends at 230, and the level
    /// button, whose top is at 32.
    /// </summary>
    private static readonly Vector2 Portrait = new(180f, 180f);
    private static readonly Vector2 SeatCard = new(130f, 156f);
    private static readonly Vector2 SeatPicture = new(96f, 96f);
    /// <summary>
    /// Distance between seat centres: with cards 156 high it leaves a gap of 12.
    /// </summary>
    private const float SeatSpacing = 168f;
    private const float SeatMargin = 16f;

    /// <summary>
    /// The host's themes must be set before this runs: the level choice, the theme picker and the
    /// seats all take them here.
    /// </summary>
    public static MenuScene Build(World world, ShellHost host)
    {
        var content = host.Content;
        ScriptableInit.Place(world, content.Language);
        var widgets = host.Widgets;
        var assets = host.MenuAssets(inGame: false);
        var canvas = world.CreateObject("Menu").AddComponent<Engine.Canvas>();
        var root = canvas.SceneObject;
        // Child of the root and not of the column, so it stays in full while the column fades.
        MenuWidgets.Fill(root, "Backdrop").SceneObject.AddComponent<Image>().Color = SplashSceneContent.Backdrop;
        var column = MenuWidgets.Fill(root, "Column").SceneObject;
        var fade = column.AddComponent<MenuFade>();
        // The alpha group sits on the column itself, so whatever must fade with the menu has to be
        // made under the column.
        fade.Group = column.AddComponent<AlphaGroup>();
        var title = MenuWidgets.Label(column, "Title", new Vector2(0f, 300f), new Vector2(800f, 140f), 110f, MenuPalette.Card);
        title.Text = "Euchre";

        var level = LevelChoice(column, host);
        // Made before its button, whose click handler is a method of this controller.
        var play = Play(world, host, root, column, fade, assets);
        var playButton = widgets.TextButton(column, TextId.Play, new Vector2(0f, -110f), WideButton, MenuPalette.Go, MenuPalette.OnText, play.Play);
        // The column fades out once a start is under way, and its screen then answers no key.
        var menu = column.AddComponent<UiScreen>();
        menu.DefaultButton = playButton;

        var settings = SettingsScreenContent.Build(widgets, root, assets);
        // Starts hidden; the settings button does no more than set this root active again.
        settings.Root.SetActive(false);
        var stats = StatsScreenContent.Build(widgets, root, assets);
        var themes = ThemePickerContent.Place(world, host.Themes!);
        var settingsButton = widgets.TextButton(column, TextId.Settings, new Vector2(-240f, -220f), SmallButton, MenuPalette.Card, MenuPalette.Ink, () => settings.Root.SetActive(true));
        var statsButton = widgets.TextButton(column, TextId.Stats, new Vector2(0f, -220f), SmallButton, MenuPalette.Card, MenuPalette.Ink, stats.Display.Open);
        var themeButton = widgets.TextButton(column, TextId.Theme, new Vector2(240f, -220f), SmallButton, MenuPalette.Card, MenuPalette.Ink, themes.Open);
        // The settings hold the coach's switches, which a keyboard alone must reach too.
        menu.Bind(Key.S, settingsButton.Activate);
        SeatPortraits(column, host);
        // Everything is saved as it changes, so quitting loses nothing.
        var quit = PopupContent.Question(widgets, root, "Quit", TextId.Quit_Question, assets, world.Application.Quit);
        // Escape only shows the question; the application quits from the question's own answer.
        menu.OnCancel.AddAuthoredListener(quit.Show);
        var helpButton = widgets.TextButton(column, TextId.Help, new Vector2(-115f, -298f), LowButton, MenuPalette.Card, MenuPalette.Ink, host.Help.Open);
        var quitButton = widgets.TextButton(column, TextId.Abandon, new Vector2(115f, -298f), LowButton, MenuPalette.Card, MenuPalette.Ink, quit.Show);
        return new MenuScene(play, level.Selector, level.Button, playButton, settingsButton, statsButton, themeButton, helpButton, quitButton, settings, stats, themes, quit);
    }

    private static (AILevelSelector Selector, Button Button) LevelChoice(SceneObject column, ShellHost host)
    {
        var bot = MenuWidgets.Rect(column, "Bot", new Vector2(0f, 130f), Portrait).SceneObject.AddComponent<Image>();
        bot.PreserveAspect = true;
        // A label of its own: it shows the level's name, not the table's bare "Level".
        var card = host.Widgets.Card(column, "Level Button", new Vector2(0f, -10f), WideButton, MenuPalette.Card);
        var button = card.SceneObject.AddComponent<Button>();
        AudioAuthoring.Sound(button);
        var selector = column.AddComponent<AILevelSelector>();
        selector.PlayerSettings = host.Content.PlayerSettings;
        selector.LevelButton = button;
        // The label is 336 by 72 inside the 360 by 84 card, a margin of 12 at the sides and 6
        // above and below.
        selector.LevelButtonLabel = MenuWidgets.Label(card.SceneObject, "Label", Vector2.Zero, WideButton - new Vector2(24f, 12f), 30f, MenuPalette.Ink);
        selector.BotImage = bot;
        selector.ThemeManager = host.Themes;
        button.OnClick.AddAuthoredListener(selector.NextDifficulty);
        return (selector, button);
    }

    // The last table (of this run, else the saved game): the user's team at the left edge of the menu, the opponents at the right;
    // in a tall window the pairs rise beside the level's portrait, where the column leaves room.
    private static void SeatPortraits(SceneObject column, ShellHost host)
    {
        // Both pairs append to this one list, giving the order bottom, top, left, right, and the
        // display gets it once it is full.
        var portraits = new List<AIPlayerPortraitUI>(4);
        Pair(column, host, "Partners", [BoardLocation.BOTTOM, BoardLocation.TOP], 0f, portraits);
        Pair(column, host, "Opponents", [BoardLocation.LEFT, BoardLocation.RIGHT], 1f, portraits);
        var display = column.AddComponent<AISettingsDisplay>();
        display.Portraits = portraits;
        display.GameStateData = host.Content.GameState;
        display.SaveData = host.Content.SaveData;
    }

    /// <summary>
    /// The edge is the horizontal anchor, 0 for the left side of the column and 1 for the right;
    /// new portraits are added to the caller's list.
    /// </summary>
    private static void Pair(SceneObject column, ShellHost host, string name, BoardLocation[] seats, float edge, List<AIPlayerPortraitUI> portraits)
    {
        // Moves the pair's centre in from its edge by half a card plus the margin: 65 + 16 = 81,
        // so +81 at the left edge and -81 at the right.
        var inward = (SeatCard.X / 2f + SeatMargin) * (edge == 0f ? 1f : -1f);
        var pair = MenuWidgets.Rect(column, name, new Vector2(inward, 0f), new Vector2(SeatCard.X, seats.Length * SeatSpacing));
        // Both anchors keep the same edge, so the inward offset holds in either window shape and
        // only the height changes, from 0.5 to 0.55.
        StatusPanelsContent.FollowAspect(pair, new Vector2(edge, 0.5f), new Vector2(edge, 0.55f));
        for (var i = 0; i < seats.Length; i++)
        {
            // Centres the stack on the pair with the first seat on top: for two seats, (0.5 - 0) *
            // 168 = 84, then (0.5 - 1) * 168 = -84.
            var y = ((seats.Length - 1) / 2f - i) * SeatSpacing;
            var card = host.Widgets.Card(pair.SceneObject, seats[i] + " Seat", new Vector2(0f, y), SeatCard, MenuPalette.Card).SceneObject;
            var picture = MenuWidgets.Rect(card, "Portrait", new Vector2(0f, 18f), SeatPicture).SceneObject.AddComponent<Image>();
            picture.PreserveAspect = true;
            var label = MenuWidgets.Label(card, "Level", new Vector2(0f, -56f), new Vector2(SeatCard.X - 16f, 34f), 24f, MenuPalette.Ink);
            // All four cards begin with this text, the opponents' too; the label is then handed to
            // the portrait component.
            label.Text = LanguageManager.Get(TextId.You);
            var portrait = card.AddComponent<AIPlayerPortraitUI>();
            portrait.Portraits = picture;
            portrait.DifficultyLabel = label;
            portrait.BoardLocation = seats[i];
            portrait.ThemeManager = host.Themes;
            portraits.Add(portrait);
        }
    }

    /// <summary>
    /// Wires the controller that starts a game and the question about a saved one. The popup hangs
    /// from the root, so it does not fade with the column.
    /// </summary>
    private static PlayButtonController Play(World world, ShellHost host, SceneObject root, SceneObject column, MenuFade fade, MenuAssets assets)
    {
        var loader = column.AddComponent<SceneLoader>();
        loader.LoadedSceneIndex = SceneIndexes.Game;
        loader.CurrentScene = SceneIndexes.Menu;
        // Additive loading brings the game scene in beside the menu, where the game's own leave
        // button loads the menu in single mode.
        loader.SceneLoadType = LoadSceneMode.Additive;
        var (popup, card, screen) = PopupContent.Create(host.Widgets, root, "Continue", PopupSize, assets, outsideCancels: true);
        var play = column.AddComponent<PlayButtonController>();
        play.Loader = loader;
        play.Fade = fade;
        // The same flag that the first state of the game flow waits for.
        play.Semaphore = host.Content.Semaphore;
        play.SaveData = host.Content.SaveData;
        play.PlayerStats = host.Content.PlayerStats;
        play.ContinuePopup = popup;
        MenuWidgets.Text(card, TextId.Saved_Game_Continue, new Vector2(0f, 100f), new Vector2(560f, 50f), 34f, MenuPalette.Title);
        MenuWidgets.Text(card, TextId.Continue_Game_Question, new Vector2(0f, 35f), new Vector2(560f, 80f), 30f, MenuPalette.Ink);
        // Continue is the default answer, so the confirming key keeps the saved game; a new game
        // has to be chosen.
        screen.DefaultButton = host.Widgets.TextButton(card, TextId.Continue, new Vector2(-140f, -70f), SmallButton, MenuPalette.Go, MenuPalette.OnText, play.PlayContinue);
        host.Widgets.TextButton(card, TextId.New_Game, new Vector2(140f, -70f), SmallButton, MenuPalette.Danger, MenuPalette.OnText, play.PlayNewGame);
        var close = CloseControl(world, card, PopupSize, popup.Hide);
        // Cancelling activates the cross itself, so both ways out run the same click handlers and
        // end in the popup's Hide.
        screen.OnCancel.AddAuthoredListener(close.Activate);
        return play;
    }

    /// <summary>A cross in the card's top right corner, the question's way back.</summary>
    private static Button CloseControl(World world, SceneObject card, Vector2 cardSize, Action close)
    {
        // Half the card less half the cross less a margin of 10: for the 620 by 300 card the
        // centre is at (274, 114).
        var rect = MenuWidgets.Rect(card, "Close", cardSize / 2f - CloseSize / 2f - new Vector2(10f, 10f), CloseSize);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = InterfaceArt.Of(world).Close;
        image.Color = MenuPalette.SoftInk;
        image.PreserveAspect = true;
        var button = rect.SceneObject.AddComponent<Button>();
        AudioAuthoring.Sound(button, SoundNames.Close);
        button.OnClick.AddAuthoredListener(close);
        return button;
    }
}
