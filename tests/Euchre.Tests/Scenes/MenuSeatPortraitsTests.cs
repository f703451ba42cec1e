/*
 * Checks the portraits that show who sits at the table, from two sides. Two tests go through the
 * real menu: one with nobody seated, one after leaving a game and again after a restart on the
 * same folder. The third builds AISettingsDisplay by hand in a bare test world, to reach cases a
 * normal table does not offer, such as two portraits for one seat or a level without a picture.
 * Seat<T> and Portrait build that world, while AssertShows and the other Seat read the real menu.
 */
using Engine;
using Euchre.Board;
using Euchre.Content.Shell;
using Euchre.GameState;
using Euchre.Localization;
using Euchre.Player;
using Euchre.Tests.Engine;
using Euchre.Tests.Interface;
using Euchre.Tests.Persistence;
using Euchre.Tests.Theme;
using Euchre.Theme;
using Euchre.UI;

namespace Euchre.Tests.Scenes;

/// <summary>The menu's seat portraits: hidden with nobody seated, else each seat's portrait and level.</summary>
public sealed class MenuSeatPortraitsTests
{
    private static readonly BoardLocation[] Seats = [BoardLocation.BOTTOM, BoardLocation.LEFT, BoardLocation.TOP, BoardLocation.RIGHT];

    [Fact]
    public void A_first_run_shows_no_seat_portraits()
    {
        using var run = new ProductRun();
        run.RunUntilScene(SceneIndexes.Menu);
        // The level button's text is filled once the menu has started. Without this wait the
        // portraits could pass as hidden only because nothing had run yet.
        run.RunUntil(() => !string.IsNullOrEmpty(run.Menu.Level.LevelButtonLabel!.Text), "the menu to start");

        Assert.All(Seats, seat => Assert.False(Seat(run, seat).SceneObject.ActiveInHierarchy, $"{seat} shown with nobody seated"));
    }

    [Fact]
    public void A_game_left_for_the_menu_shows_its_seats_there_and_after_a_restart_the_saved_games()
    {
        var folder = StoreFixture.NewTemporaryFolder();
        (BoardLocation Seat, PlayerType Type, AIDifficulty Level)[] table;
        using (var run = GameSceneTests.StartFirstGame(folder))
        {
            // The scene can be open before its players are seated, and the snapshot below needs
            // all four.
            run.RunUntil(() => run.State.Players.Count == 4, "the players to be seated");
            // Copied into plain values because the table is compared again after this run is
            // disposed. A player who is not an AIPlayer gets the level None.
            table = [.. run.State.Players.Select(p => (p.Location, p.Type, (p as AIPlayer)?.Difficulty ?? AIDifficulty.None))];
            run.Leave();
            AssertShows(run, table);
        }
        // Three days on the save no longer resumes by itself: the menu opens on its table.
        using var later = new ProductRun(folder, now: TestWorld.Epoch.AddDays(3));
        later.RunUntilScene(SceneIndexes.Menu);
        AssertShows(later, table);
    }

    [Fact]
    public void Each_seated_player_fills_the_first_portrait_of_its_seat()
    {
        using var world = TestWorld.Create();
        var state = world.Assets.Add(new GameStateData(new TrickHistoryController(["Game"]), ["Game"]));
        // The ids run 1, 3, 2, 4 around the table, so a display that matched portraits by id
        // instead of by location would fill the wrong ones.
        Seat<PlayerBase>(world, state, 1, BoardLocation.BOTTOM);
        Seat<HardAiPlayer>(world, state, 3, BoardLocation.LEFT);
        Seat<InterfaceFixture.ComputerSeat>(world, state, 2, BoardLocation.TOP);
        Seat<PartnerHighLowPlayer>(world, state, 4, BoardLocation.RIGHT);
        var themes = ThemeFixture.Create();
        // A picture put there beforehand tells a portrait that was set to null from one that was
        // never touched.
        var stale = ThemeFixture.NewSprite("stale");
        // LEFT comes twice, at indexes 1 and 2; only index 1 may be filled, so index 2 is left out
        // of the expected list.
        AIPlayerPortraitUI[] portraits = [.. new[] { BoardLocation.BOTTOM, BoardLocation.LEFT, BoardLocation.LEFT, BoardLocation.TOP, BoardLocation.RIGHT }
            .Select((seat, i) => Portrait(world, themes, seat, i, stale))];
        var display = world.CreateObject("Seats").AddComponent<AISettingsDisplay>();
        display.Portraits = portraits;
        display.GameStateData = state;

        // Portraits and state are assigned before this first frame, in which the display fills
        // them.
        world.Frame();

        // Seat, expected picture, expected label ("authored" where only computer players set it).
        (AIPlayerPortraitUI Portrait, Sprite? Picture, string Label)[] expected =
        [
            (portraits[0], themes.GetProfileDisplayData(PlayerType.Local, AIDifficulty.None).Image, "authored"),
            (portraits[1], themes.GetProfileDisplayData(PlayerType.AI, AIDifficulty.HARD).Image, LanguageManager.Get(TextId.Hard)),
            (portraits[3], null, "authored"),                               // of type AI but no computer player
            (portraits[4], null, LanguageManager.Get(TextId.Medium)),       // the set has no medium portrait
        ];
        foreach (var (portrait, picture, label) in expected)
        {
            Assert.True(portrait.SceneObject.ActiveInHierarchy, $"{portrait.PlayerLocation} hidden");
            Assert.Same(picture, portrait.Portraits!.Sprite);
            Assert.Equal(label, portrait.DifficultyLabel!.Text);
        }
        // Guards the comparison above: if the theme had no hard portrait, null would match null
        // and prove nothing.
        Assert.NotNull(expected[1].Picture);
        Assert.False(portraits[2].SceneObject.ActiveInHierarchy, "a second portrait of a seat was filled");
        Assert.Same(stale, portraits[2].Portraits!.Sprite);
    }

    private static void Seat<T>(World world, GameStateData state, int id, BoardLocation seat) where T : PlayerBase, new()
    {
        var player = world.CreateObject($"{seat} player").AddComponent<T>();
        // Odd ids join Alpha and even ids Omega: 1 and 3 against 2 and 4.
        player.Setup(id, id % 2 == 1 ? Team.Alpha : Team.Omega, seat, null, state);
        state.AddPlayer(player);
    }

    /// <summary>
    /// Picture and label start with marker values, so a test can see which of them the display has
    /// replaced.
    /// </summary>
    private static AIPlayerPortraitUI Portrait(World world, ThemeManager themes, BoardLocation seat, int index, Sprite stale)
    {
        var card = world.CreateObject($"{seat} {index}");
        var portrait = card.AddComponent<AIPlayerPortraitUI>();
        portrait.Portraits = card.AddComponent<Image>();
        portrait.Portraits.Sprite = stale;
        portrait.DifficultyLabel = card.AddComponent<TextElement>();
        portrait.DifficultyLabel.Text = "authored";
        portrait.BoardLocation = seat;
        portrait.ThemeManager = themes;
        return portrait;
    }

    private static void AssertShows(ProductRun run, (BoardLocation Seat, PlayerType Type, AIDifficulty Level)[] table)
    {
        run.RunUntil(() => !string.IsNullOrEmpty(run.Menu.Level.LevelButtonLabel!.Text), "the menu to start");
        // At least one seat must hold a computer player with a level, or the level labels would go
        // unchecked.
        Assert.Contains(table, seat => seat.Level != AIDifficulty.None);
        var themes = run.Host.Themes!;
        foreach (var (seat, type, level) in table)
        {
            var portrait = Seat(run, seat);
            Assert.True(portrait.SceneObject.ActiveInHierarchy, $"{seat} hidden on the menu");
            Assert.Same(themes.GetProfileDisplayData(type, level, seat).Image, portrait.Portraits!.Sprite);
            // A computer player is labelled with its level, so MEDIUM gives the text for medium;
            // any other type is labelled as the user.
            var label = type == PlayerType.AI ? LanguageManager.Get(DifficultyToLanguageKey.Get(level)) : LanguageManager.Get(TextId.You);
            Assert.Equal(label, portrait.DifficultyLabel!.Text);
        }
    }

    /// <summary>
    /// Finds the portrait by object name, built from the enum value as in "BOTTOM Seat", so
    /// renaming either side breaks the lookup. It has to find hidden portraits too, as the
    /// first-run test reads them while inactive.
    /// </summary>
    private static AIPlayerPortraitUI Seat(ProductRun run, BoardLocation seat) => run.Find<AIPlayerPortraitUI>($"{seat} Seat");
}
