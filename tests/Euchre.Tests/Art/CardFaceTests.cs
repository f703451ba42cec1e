/*
 * Checks the drawn card faces by their pixels: deck contents, card shape, ink colours, symmetry,
 * and that drawing gives the same bytes on a reused canvas or on many threads. Every set is drawn
 * once into a shared table, and most tests look pictures up there through Face. Tests that draw
 * for themselves compare their result with that table, so its pictures must not be altered.
 */
using Engine.Imaging;
using Euchre.Card;
using Euchre.Content.Art;

namespace Euchre.Tests.Art;

public class CardFaceTests
{
    /// <summary>
    /// Static because xUnit makes a new instance for each test case; otherwise every case would
    /// draw all the sets again.
    /// </summary>
    private static readonly Dictionary<string, ImageBuffer[]> Sets =
        FaceSets.All.ToDictionary(s => s.Name, CardFaceGenerator.DrawSet);

    public static TheoryData<string> SetNames => [.. FaceSets.All.Select(s => s.Name)];

    /// <summary>
    /// A set's pictures are in deck order, so the card's place in Deck is its picture's index; a
    /// card outside the deck gives -1 and throws.
    /// </summary>
    private static ImageBuffer Face(string set, Rank rank, Suit suit) =>
        Sets[set][CardFaceGenerator.Deck.ToList().IndexOf((rank, suit))];

    [Fact]
    public void DeckHoldsTheTwentyFourCardsOnce()
    {
        Rank[] ranks = [Rank.Nine, Rank.Ten, Rank.Jack, Rank.Queen, Rank.King, Rank.Ace];
        Suit[] suits = [Suit.Clubs, Suit.Spades, Suit.Diamonds, Suit.Hearts];
        var expected = suits.SelectMany(s => ranks.Select(r => (r, s))).ToHashSet();
        // SetEquals ignores repeats, so the count is what rules out a duplicate: 4 suits of 6
        // ranks make 24.
        Assert.Equal(24, CardFaceGenerator.Deck.Count);
        Assert.True(expected.SetEquals(CardFaceGenerator.Deck));
    }

    [Theory]
    [MemberData(nameof(SetNames))]
    public void EveryFaceIsARoundedCardUnlikeAnyOther(string set)
    {
        ImageBuffer[] faces = Sets[set];
        Assert.Equal(24, faces.Length);
        for (int i = 0; i < faces.Length; i++)
        {
            Assert.Equal((CardArt.Width, CardArt.Height), (faces[i].Width, faces[i].Height));
            Pictures.AssertCardShape(faces[i]);
            // Starting at i + 1 compares each pair once and never a face with itself: 24 * 23 / 2
            // = 276 pairs.
            for (int j = i + 1; j < faces.Length; j++)
            {
                Assert.False(Pictures.SameBytes(faces[i], faces[j]), $"{CardFaceGenerator.Deck[i]} looks like {CardFaceGenerator.Deck[j]}");
            }
        }
    }

    [Fact]
    public void AReusedCanvasDrawsTheSameFaceAsANewOne()
    {
        var scratch = new ScratchCanvases();
        // A different style and card goes first, so any pixels left over would show in the second
        // drawing.
        CardFaceGenerator.Draw(scratch.For(CardArt.Width, CardArt.Height), FaceSets.LargeIndex, Rank.King, Suit.Spades);
        // Whatever the last drawing left behind, the transform and clip start afresh.
        var used = scratch.For(CardArt.Width, CardArt.Height);
        used.Translate(40, 40);
        used.ClipRect(0, 0, 10, 10);
        // This Save has no matching Restore, so the canvas is handed back with an unfinished state
        // as well as a shifted origin and a 10 by 10 clip.
        used.Save();

        var again = scratch.For(CardArt.Width, CardArt.Height);
        // Without this the byte comparison could pass on a fresh canvas and prove nothing about
        // reuse.
        Assert.Same(used, again);
        Assert.True(Pictures.SameBytes(Face("Classic", Rank.Nine, Suit.Hearts), CardFaceGenerator.Draw(again, FaceSets.Classic, Rank.Nine, Suit.Hearts)));
    }

    [Fact]
    public void FaceSetsDifferFromEachOther()
    {
        ImageBuffer[][] sets = [.. Sets.Values];
        for (int card = 0; card < 24; card++)
        {
            Assert.False(Pictures.SameBytes(sets[0][card], sets[2][card]));
        }

        // The four-colour set only recolours clubs and diamonds.
        Assert.False(Pictures.SameBytes(Face("Classic", Rank.Nine, Suit.Clubs), Face("Four Colour", Rank.Nine, Suit.Clubs)));
        Assert.True(Pictures.SameBytes(Face("Classic", Rank.Nine, Suit.Hearts), Face("Four Colour", Rank.Nine, Suit.Hearts)));
    }

    [Theory]
    [MemberData(nameof(SetNames))]
    public void RedSuitsAreRedAndBlackSuitsHaveNoRed(string set)
    {
        // Only fully opaque pixels count, which leaves out translucent edges.
        static bool Red(Rgba c) => c.A == 255 && c.R > 150 && c.G < 80 && c.B < 90;
        foreach (Rank rank in new[] { Rank.Nine, Rank.Ten, Rank.Ace })
        {
            Assert.True(Pictures.Count(Face(set, rank, Suit.Hearts), Red) > 2000);
            // The four-colour set gives diamonds an ink of their own, so it is exempt here.
            Assert.True(Pictures.Count(Face(set, rank, Suit.Diamonds), Red) > 2000 || set == "Four Colour");
            // Spades stand for the black suits, since clubs are recoloured in one set.
            Assert.Equal(0, Pictures.Count(Face(set, rank, Suit.Spades), Red));
        }
    }

    [Fact]
    public void FourColourSetInksEachSuitInItsOwnColour()
    {
        Suit[] suits = [Suit.Clubs, Suit.Spades, Suit.Diamonds, Suit.Hearts];
        Rgba[] inks = [.. suits.Select(s => Pictures.DominantInk(Face("Four Colour", Rank.Nine, s)))];
        Assert.Equal(4, inks.Distinct().Count());
        for (int i = 0; i < suits.Length; i++)
        {
            Assert.Equal(SuitPalette.FourColour.For(suits[i]), inks[i]);
        }
    }

    // Tens and court cards read the same either way up; a misplaced or wrongly turned pip breaks that.
    [Theory]
    [InlineData(Rank.Ten, Suit.Hearts)]
    [InlineData(Rank.Ten, Suit.Clubs)]
    [InlineData(Rank.King, Suit.Spades)]
    [InlineData(Rank.Queen, Suit.Diamonds)]
    [InlineData(Rank.Jack, Suit.Hearts)]
    public void SymmetricCardsLookTheSameUpsideDown(Rank rank, Suit suit)
    {
        foreach (string set in Sets.Keys)
        {
            (int worst, int x, int y) = Pictures.HalfTurnDifference(Face(set, rank, suit));
            // Small differences up to 8 are let through, as smoothed edges need not mirror
            // exactly.
            Assert.True(worst <= 8, $"{set} {rank} of {suit}: {worst} at ({x}, {y})");
        }
    }

    [Fact]
    public void NineKeepsItsCentrePipUpright()
    {
        // The nine's odd pip breaks the half-turn symmetry, but only around the middle of the card.
        ImageBuffer nine = Face("Classic", Rank.Nine, Suit.Hearts);
        // Shows first that the whole card is not symmetric, so the check of its ends below has
        // something to leave out.
        Assert.True(Pictures.HalfTurnDifference(nine).Worst > 100);
        var top = new ImageBuffer(CardArt.Width, 180);
        top.Draw(nine, 0, 0);
        var bottom = new ImageBuffer(CardArt.Width, 180);
        // The negative offset shifts the card up so that its last 180 rows fill the buffer.
        bottom.Draw(nine, 0, 180 - CardArt.Height);
        for (int y = 0; y < 180; y++)
        {
            for (int x = 0; x < CardArt.Width; x++)
            {
                // A half turn takes (x, y) to (Width - 1 - x, 179 - y): the top strip's first
                // pixel is compared with the bottom strip's last.
                Assert.Equal(top.GetPixel(x, y).A, bottom.GetPixel(CardArt.Width - 1 - x, 179 - y).A, new AlphaTolerance(8));
            }
        }
    }

    [Fact]
    public void DrawingOnManyThreadsAtOnceGivesTheSamePictures()
    {
        FaceStyle style = FaceSets.Classic;
        ImageBuffer[] parallel = new ImageBuffer[16];
        // Each iteration writes only its own slot, so the array needs no lock.
        Parallel.For(0, parallel.Length, i => parallel[i] = CardFaceGenerator.Draw(style, Rank.King, Suit.Hearts));
        Assert.All(parallel, p => Assert.True(Pictures.SameBytes(p, Face("Classic", Rank.King, Suit.Hearts))));
    }

    [Fact]
    public void CardsOutsideTheDeckHaveNoFace() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => CardFaceGenerator.Draw(FaceSets.Classic, Rank.Two, Suit.Clubs));

    private sealed class AlphaTolerance(int tolerance) : IEqualityComparer<byte>
    {
        /// <summary>
        /// Bytes are subtracted as ints, so 3 and 10 give -7, not a wrapped value, and count as
        /// equal within 8.
        /// </summary>
        public bool Equals(byte a, byte b) => Math.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values that compare equal must share a hash, and with a tolerance only a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(byte obj) => 0;
    }
}
