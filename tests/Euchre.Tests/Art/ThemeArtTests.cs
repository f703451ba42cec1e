/*
 * Draws the generated card backs, boards, suit icons and portraits and checks properties of their
 * pixels instead of comparing them with stored pictures, so the art can be redrawn as long as
 * shape, size, ink and distinctness hold. Each test generates its own pictures and shares no state
 * with the others, so they can run in any order.
 */
using Engine.Imaging;
using Euchre.Card;
using Euchre.Content.Art;

namespace Euchre.Tests.Art;

public class ThemeArtTests
{
    [Fact]
    public void CardBacksAreRoundedCardsUnlikeEachOtherAndUnlikeFaces()
    {
        ImageBuffer[] backs = [.. ArtCatalogue.CardBacks.Select(b => b.Generate())];
        Assert.True(backs.Length >= 3);
        Assert.Equal(backs.Length, ArtCatalogue.CardBacks.Select(b => b.Name).Distinct().Count());
        ImageBuffer face = CardFaceGenerator.Draw(FaceSets.Classic, Rank.Ace, Suit.Spades);
        for (int i = 0; i < backs.Length; i++)
        {
            Pictures.AssertCardShape(backs[i]);
            Assert.False(Pictures.SameBytes(backs[i], face));
            // Starting at i + 1 compares each pair once and no back with itself: three backs give
            // (0,1), (0,2) and (1,2).
            for (int j = i + 1; j < backs.Length; j++)
            {
                Assert.False(Pictures.SameBytes(backs[i], backs[j]));
            }
        }
    }

    [Fact]
    public void BoardsAreOpaqueWideAndDistinct()
    {
        ImageBuffer[] boards = [.. ArtCatalogue.Boards.Select(b => b.Generate())];
        Assert.True(boards.Length >= 3);
        foreach (ImageBuffer board in boards)
        {
            Assert.Equal((1920, 1080), (board.Width, board.Height));
            // Alpha is the last of a pixel's four bytes, so the loop visits offsets 3, 7, 11 and
            // so on.
            for (int i = 3; i < board.Pixels.Length; i += 4)
            {
                Assert.Equal(255, board.Pixels[i]);
            }

            // Lit in the middle, darker at the corners, and not a flat colour.
            Rgba centre = board.GetPixel(960, 540);
            Rgba corner = board.GetPixel(5, 5);
            Assert.True(centre.R + centre.G + centre.B > corner.R + corner.G + corner.B);
            // One differing pair is enough, so a board that mirrors left to right can still pass
            // on the two points near its centre.
            Assert.True(board.GetPixel(960, 540) != board.GetPixel(961, 600) || board.GetPixel(100, 540) != board.GetPixel(1800, 540));
        }

        for (int i = 0; i < boards.Length; i++)
        {
            for (int j = i + 1; j < boards.Length; j++)
            {
                Assert.False(Pictures.SameBytes(boards[i], boards[j]));
            }
        }
    }

    [Fact]
    public void SuitIconsComeInTheFaceSetsInksInIconOrder()
    {
        ImageBuffer[] icons = SuitIconGenerator.DrawAll(SuitPalette.FourColour);
        // A suit's position here is its expected icon index, hearts being 1, so reordering the
        // generator's icons means reordering this array too.
        Suit[] order = [Suit.Clubs, Suit.Hearts, Suit.Diamonds, Suit.Spades];
        for (int i = 0; i < icons.Length; i++)
        {
            Assert.Equal(SuitPalette.FourColour.For(order[i]), Pictures.DominantInk(icons[i]));
            Assert.Equal(0, icons[i].GetPixel(0, 0).A);
        }
    }

    [Fact]
    public void PortraitsAreRoundAndDistinctWithTheirOwnColours()
    {
        Portrait[] portraits = PortraitGenerator.DrawSet();
        // Compares element by element, so a missing, extra or reordered character fails.
        Assert.Equal(ArtCatalogue.Portraits, portraits.Select(p => p.Character));
        Assert.Equal(5, portraits.Select(p => p.Colour).Distinct().Count());
        for (int i = 0; i < portraits.Length; i++)
        {
            ImageBuffer image = portraits[i].Image;
            Assert.Equal(0, image.GetPixel(0, 0).A);
            Assert.Equal(0, image.GetPixel(255, 255).A);
            Assert.Equal(255, image.GetPixel(128, 128).A);
            // Samples the centre column just below the top edge, where the portrait's own colour
            // must appear unblended.
            Assert.Equal(portraits[i].Colour, image.GetPixel(128, 4));
            for (int j = i + 1; j < portraits.Length; j++)
            {
                Assert.False(Pictures.SameBytes(image, portraits[j].Image));
            }
        }
    }
}
