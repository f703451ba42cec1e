using Engine;
using Euchre.Card;
using Euchre.Content.Themes;
using Euchre.Player;
using Euchre.Tests.Engine;
using Euchre.Theme;
using Xunit.Abstractions;

namespace Euchre.Tests.Theme;

public class ThemeContentTests(LoadedThemes loaded, ITestOutputHelper output) : IClassFixture<LoadedThemes>
{
    [Fact]
    public void TheFirstFrameDoesNotWaitForTheArtAndStandInsHaveTheSizeOfTheFinishedPictures()
    {
        output.WriteLine($"first frame after {loaded.FirstFrame.TotalMilliseconds:F1} ms, all art after {loaded.AllArt.TotalMilliseconds:F0} ms, {loaded.Loader.TextureBytes / 1048576.0:F1} MiB of textures");

        // The first frame runs on stand-ins: at a few uploads a frame the art cannot all be there yet.
        Assert.False(loaded.ArtCompleteAfterFirstFrame);
        var finished = loaded.Themes.GetCardFront(Rank.Ace, Suit.Spades)!;
        Assert.NotSame(loaded.StandInFace, finished);
        Assert.Equal(finished.Size, loaded.StandInFace.Size);
        Assert.Equal(new System.Numerics.Vector2(2.5f, 3.5f), finished.Size);
    }

    [Fact]
    public void EveryFaceSetBackAndBoardHasItsOwnFinishedPictures()
    {
        var themes = loaded.Themes;
        Assert.True(loaded.Loader.IsComplete);
        Assert.True(themes.CardFrontCount >= 3 && themes.CardBackCount >= 3 && themes.BoardCount >= 3);

        // A texture shared between two sets would be counted once and leave the total short. With
        // three face sets, three backs and four tables the total is 72 + 3 + 4 = 79.
        var textures = new HashSet<Texture>();
        for (var set = 0; set < themes.CardFrontCount; set++)
        {
            var faces = CardFrontOnePiece.FieldOrder.Select(card => themes.GetCardFront(set, card.Rank, card.Suit)!.Texture).ToHashSet();
            Assert.Equal(24, faces.Count);
            textures.UnionWith(faces);
        }
        for (var i = 0; i < themes.CardBackCount; i++) textures.Add(themes.GetCardBack(i)!.Texture);
        for (var i = 0; i < themes.BoardCount; i++) textures.Add(themes.GetBoardBackground(i)!.Texture);

        Assert.Equal((24 * themes.CardFrontCount) + themes.CardBackCount + themes.BoardCount, textures.Count);
        Assert.DoesNotContain(loaded.StandInFace.Texture, textures);
    }

    [Fact]
    public void PicturesGoUpAtTheLargestSizeTheWindowDrawsThemAtAndKeepTheirSizeInTheWorld()
    {
        var themes = loaded.Themes;
        // 150 by 210 pixels over 2.5 by 3.5 world units is 60 pixels a unit both ways, so the card
        // is not stretched.
        Sprite[] cards = [themes.GetCardFront(Rank.Nine, Suit.Hearts)!, themes.GetCardBack(0)!];
        Assert.All(cards, card =>
        {
            // The bidding dialog's card in a 1280x720 window.
            Assert.Equal((150, 210), (card.Texture.Width, card.Texture.Height));
            Assert.Equal(new System.Numerics.Vector2(2.5f, 3.5f), card.Size);
        });
        // A table is made at the height the 1280x720 window shows it, and keeps its size in the world.
        var board = themes.GetBoardBackground(0)!;
        Assert.Equal((1280, 720), (board.Texture.Width, board.Texture.Height));
        Assert.Equal(10f, board.Size.Y, 3);
    }

    [Fact]
    public void IconsAndPortraitsArrive()
    {
        var themes = loaded.Themes;
        Suit[] suits = [Suit.Clubs, Suit.Spades, Suit.Diamonds, Suit.Hearts];
        Assert.Equal(4, suits.Select(suit => themes.GetSuitIcon(suit)!.Texture).Distinct().Count());

        var portraits = new[] { themes.GetProfileDisplayData(PlayerType.Local, AIDifficulty.None) }
            .Concat(new[] { AIDifficulty.EASY, AIDifficulty.MEDIUM, AIDifficulty.HARD }.Select(level => themes.GetProfileDisplayData(PlayerType.AI, level)))
            .ToArray();
        Assert.Equal(4, portraits.Select(p => p.Image!.Texture).Distinct().Count());
        Assert.All(portraits, p => Assert.Equal(1f, p.Color.a));
        // The local player comes first in the array, so the AI levels start at index 1 and MEDIUM
        // is at 2.
        Assert.Equal(AIDifficulty.MEDIUM, portraits[2].AIDifficulty);
    }

    [Fact]
    public void OnlyTheActiveSetsAreDrawnUploadedAFewMegabytesAFrameAndAnnouncedOnArrival()
    {
        using var world = TestWorld.Create();
        // None of these is the first of its kind, so the names loaded below show that the loader
        // follows the data and not a default.
        var data = new ThemeManagerData { ActiveCardFront = 2, ActiveCardBack = 1, ActiveBoard = 3 };
        var themes = ThemeContent.Create(world, data);
        var loader = world.GetService<ThemeArtLoader>()!;
        var renderer = ((HeadlessBackend)world.Backend).Headless;
        var announced = new List<string>();
        themes.OnCardFrontChanged += () => announced.Add("front");
        themes.OnCardBackChanged += () => announced.Add("back");
        themes.OnBoardChanged += () => announced.Add("board");

        world.RunUntil(() => loader.Loaded.Count == 5, "the active art", step: () =>
        {
            // Read before the frame, so that the differences afterwards are what this one frame
            // uploaded.
            var (textures, bytes) = (renderer.LiveTextures, loader.TextureBytes);
            world.Frame();
            // Within the budget, or a single picture larger than it (a table) on a frame of its own.
            Assert.True(loader.TextureBytes - bytes <= loader.UploadBytesPerFrame || renderer.LiveTextures - textures == 1,
                $"{renderer.LiveTextures - textures} pictures of {loader.TextureBytes - bytes} bytes in one frame");
        });

        // The three chosen sets, the suit icons that go with the chosen faces and the portraits
        // make five. Both this list and the announcements are sorted, so the order of arrival is
        // left open.
        Assert.Equal(["Large Index", "Large Index Suit Icons", "Oak Table", "Portraits", "Red Diamonds"], loader.Loaded.Order(StringComparer.Ordinal));
        Assert.Equal(["back", "board", "front"], announced.Order());
        Assert.Equal("Large Index 0", themes.GetCardFront(Rank.Nine, Suit.Clubs)!.Name);
        Assert.Equal(1, renderer.TexturesWithoutMipmaps);

        // Nothing else is drawn until it is chosen or asked for.
        Assert.True(loader.IsIdle);
        // Idle frames give the loader time to start on something nobody asked for; the count must
        // stay at five.
        world.RunFrames(10);
        Assert.Equal(5, loader.Loaded.Count);
        themes.ActiveBoard = 0;
        world.RunUntil(() => loader.Loaded.Contains("Green Felt"), "the newly chosen table");
        Assert.Equal(6, loader.Loaded.Count);

        // Asked for, the sets that are not chosen arrive without a word.
        announced.Clear();
        // The chosen sets have been announced by now, and what is still to come is not on show, so
        // the list must stay empty.
        themes.RequestAllPictures();
        world.RunUntil(() => loader.IsComplete, "the other sets");
        Assert.Empty(announced);
    }

    /// <summary>
    /// The table is 16:9 and must cover the window, so its height is the larger of the window's
    /// height and 9/16 of its width, kept between the minimum and 1080. For 1600x720 that is 900,
    /// and for 900x1000 it is 1000. A card takes 210/720 of the table's height: 900 gives 262.5,
    /// made 263. An empty window gives 0 and not the minimum.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 720, 210)]
    [InlineData(1920, 1080, 1080, 315)]
    [InlineData(2560, 1440, 1080, 315)] // never above the largest picture
    [InlineData(800, 450, ArtSizing.MinBoardHeight, ArtSizing.MinCardHeight)]
    [InlineData(1600, 720, 900, 263)] // wider than the table: drawn taller than the window to cover it
    [InlineData(900, 1000, 1000, 292)] // narrower: cropped at the sides
    [InlineData(0, 0, 0, 0)] // no window yet
    public void TablesAndCardsAreMadeAtTheHeightTheWindowShowsThemAt(int width, int height, int board, int card)
    {
        var screen = new System.Numerics.Vector2(width, height);
        Assert.Equal((board, card), (ArtSizing.BoardHeightFor(screen), ArtSizing.CardHeightFor(screen)));
    }

    [Fact]
    public void AWindowThatGrowsPastTheChosenArtGetsItLargerAtTheSameWorldSizeWithoutAStandInBetween()
    {
        using var world = TestWorld.Create();
        var themes = ThemeContent.Create(world, new ThemeManagerData());
        var loader = world.GetService<ThemeArtLoader>()!;
        var renderer = ((HeadlessBackend)world.Backend).Headless;
        // Functions and not sprites, so that each call fetches the picture in use at that moment.
        Func<Sprite>[] chosen = [() => themes.GetBoardBackground()!, () => themes.GetCardFront(Rank.Ace, Suit.Spades)!, () => themes.GetCardBack()!];
        var standIns = chosen.Select(picture => picture()).ToArray();
        world.RunUntil(() => loader.IsIdle && chosen.All(picture => !standIns.Contains(picture())), "the chosen art");
        var small = chosen.Select(picture => picture()).ToArray();
        Assert.Equal([720, 210, 210], small.Select(sprite => sprite.Texture.Height));
        var arrivals = loader.Loaded.Count;

        renderer.ScreenSize = new System.Numerics.Vector2(1600, 900);
        var shown = new HashSet<Sprite>();
        world.RunUntil(() =>
        {
            shown.UnionWith(chosen.Select(picture => picture()));
            return chosen.All(picture => !small.Contains(picture()));
        }, "the grown window's larger pictures");
        var large = chosen.Select(picture => picture()).ToArray();
        Assert.Empty(shown.Intersect(standIns));
        // A 1600x900 window needs only a 900 table and 263 cards, yet the larger art comes at the
        // full 1080 and 315. That is why growing on to 1920x1080 below needs no redraw.
        Assert.Equal([(1920, 1080), (225, 315), (225, 315)], large.Select(sprite => (sprite.Texture.Width, sprite.Texture.Height)));
        for (var i = 0; i < large.Length; i++)
        {
            Assert.Equal(small[i].Size.X, large[i].Size.X, 3);
            Assert.Equal(small[i].Size.Y, large[i].Size.Y, 3);
        }
        // Redrawn art is not a new arrival, and neither shrinking nor growing again redraws it.
        Assert.Equal(arrivals, loader.Loaded.Count);
        renderer.ScreenSize = new System.Numerics.Vector2(1280, 720);
        world.RunFrames(5);
        renderer.ScreenSize = new System.Numerics.Vector2(1920, 1080);
        world.RunUntil(() => loader.IsIdle, "the loader at rest");
        world.RunFrames(5);
        // The very same sprites are expected, in the same order, after shrinking and growing
        // again.
        Assert.Equal(large, chosen.Select(picture => picture()));
    }
}
