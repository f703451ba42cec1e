using Engine;
using Euchre.Content.Art;
using Euchre.Board;
using Euchre.Tests.Theme;
using Euchre.Card;
using Euchre.Content.Themes;
using Euchre.GameState;
using Euchre.Player;
using Euchre.Tests.Engine;
using Euchre.Tests.Interface;
using Euchre.Theme;
using Euchre.UI;

namespace Euchre.Tests.UI;

/// <summary>
/// The menu and a resumed game can show before the portraits and suit icons are drawn: each picture
/// that shows one must take the finished one when it arrives, not keep its stand-in.
/// </summary>
public sealed class InterfacePictureArrivalTests
{
    [Fact]
    public void The_level_picture_the_menu_seats_and_the_status_panels_take_the_portraits_and_the_trump_icon_that_arrive_after_them()
    {
        using var world = TestWorld.Create();
        var themes = ThemeContent.Create(world, new ThemeManagerData());
        var standIn = themes.GetProfileDisplayData(PlayerType.AI, AIDifficulty.HARD).Image;
        var announced = 0;
        themes.OnInterfacePicturesChanged += () => announced++;

        var level = world.CreateObject("level");
        level.AddComponent<RectTransform>();
        var selector = level.AddComponent<AILevelSelector>();
        // With HARD as the sole choice, the selector shows the same portrait as the seat and the
        // panel, and one finished sprite serves all three checks.
        selector.AvailableDifficulties = [AIDifficulty.HARD];
        selector.ThemeManager = themes;
        selector.BotImage = level.CreateChild("bot").AddComponent<Image>();

        var seat = world.CreateObject("seat").AddComponent<AIPlayerPortraitUI>();
        seat.ThemeManager = themes;
        seat.Portraits = seat.SceneObject.CreateChild("portrait").AddComponent<Image>();

        var state = world.Assets.Add(new GameStateData(new TrickHistoryController(["Game"]), ["Game"]));
        var computer = world.CreateObject("left player").AddComponent<InterfaceFixture.ComputerSeat>();
        computer.Level = AIDifficulty.HARD;
        // LEFT is the link between this player, the panel and the SetTrump call below; with
        // different locations the panel would not be showing this player's portrait and trump.
        computer.Setup(3, Team.Omega, BoardLocation.LEFT, null, state);
        state.AddPlayer(computer);
        state.Maker = computer;
        state.TrumpSuit = Suit.Hearts;
        var standInIcon = themes.GetSuitIcon(Suit.Hearts);
        var panel = world.CreateObject("left panel").AddComponent<PlayerStatusController>();
        panel.BoardLocation = BoardLocation.LEFT;
        panel.ProfileImage = panel.SceneObject.CreateChild("portrait").AddComponent<Image>();
        panel.TrumpIcon = panel.SceneObject.CreateChild("trump").AddComponent<Image>();
        var panels = world.CreateObject("panels").AddComponent<PlayerStatusManagerUI>();
        panels.PlayerStatusControllers = [panel];
        panels.ThemeManager = themes;
        panels.GameStateData = state;

        // From here to the next frame each picture is filled by its usual call, so all of them
        // start out with what is available before the art arrives.
        seat.SetInfo(new PlayerData { Type = PlayerType.AI, AIDifficulty = AIDifficulty.HARD, Location = BoardLocation.LEFT });
        panels.SetProfileIcons();
        panels.SetTrump(BoardLocation.LEFT, Suit.Hearts);
        world.Frame();
        // Finishes the pending art at once. The frame after it gives the components a chance to
        // update before their sprites are read.
        world.CompleteThemeArt();
        world.Frame();

        // Once for the portraits and once for the icons of each face set, whichever comes first.
        Assert.Equal(1 + ArtCatalogue.FaceSets.Count, announced);
        // Fetched again, because the manager hands out a different sprite now than it did at the
        // start.
        var finished = themes.GetProfileDisplayData(PlayerType.AI, AIDifficulty.HARD).Image;
        Assert.NotSame(standIn, finished);
        Assert.Same(finished, selector.BotImage.Sprite);
        Assert.Same(finished, seat.Portraits.Sprite);
        Assert.Same(finished, panel.ProfileImage.Sprite);
        // Shows that the icon really was replaced, so the match on the next line cannot be met by
        // the old one.
        Assert.NotSame(standInIcon, themes.GetSuitIcon(Suit.Hearts));
        Assert.Same(themes.GetSuitIcon(Suit.Hearts), panel.TrumpIcon.Sprite);
    }
}
