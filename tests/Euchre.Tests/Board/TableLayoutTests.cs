/*
 * Checks the authored table layout at several window shapes: the spots stay inside the window,
 * those used together do not overlap, and the user's seat holds the largest cards. The window
 * tests take their sizes from Windows, build a TableFixture for each and measure its rectangles
 * with Inside, Overlap and AssertApart. The remaining tests check how an aspect ratio selects a
 * table shape and that an idle table allocates nothing.
 */
using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.Content.Layout;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Board;

public sealed class TableLayoutTests
{
    /// <summary>
    /// BOTTOM must stay first: the hand size test skips it with Seats[1..] to get the other three
    /// seats.
    /// </summary>
    private static readonly BoardLocation[] Seats = [BoardLocation.BOTTOM, BoardLocation.LEFT, BoardLocation.TOP, BoardLocation.RIGHT];

    private static readonly BoardLocation[] TrickSpots =
        [BoardLocation.BOTTOM_CARD, BoardLocation.LEFT_CARD, BoardLocation.TOP_CARD, BoardLocation.RIGHT_CARD];

    public static TheoryData<int, int> Windows => new()
    {
        { 1920, 1080 }, // 16:9
        { 1024, 768 },  // 4:3
        { 2560, 1080 }, // 21:9
        { 1080, 1920 }, // 9:16
        { 1000, 1000 },
        { 1080, 2340 }, // a tall phone
        { 640, 360 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_rectangle_lies_inside_the_window_and_no_two_that_are_used_together_overlap(int width, int height)
    {
        using var table = new TableFixture(new Vector2(width, height));
        table.World.Frame();
        var screen = new Rect(0, 0, width, height);
        Rect On(BoardLocation location) => table.Target(location).ScreenRect;

        foreach (var location in Enum.GetValues<BoardLocation>())
            Assert.True(Inside(screen, On(location)), $"{location} at {On(location)} leaves the {width}x{height} window");
        AssertApart(Seats, On);
        AssertApart(TrickSpots, On);
        // Only pairs in the same group, and seats against everything else, are compared. A pair
        // such as DECK and TOP_CARD is not checked.
        AssertApart([BoardLocation.DECK, BoardLocation.TRUMP], On);
        foreach (var seat in Seats)
            foreach (var spot in Enum.GetValues<BoardLocation>().Except(Seats))
                Assert.False(Overlap(On(seat), On(spot)), $"{seat} and {spot} overlap");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_users_hand_holds_the_largest_cards_and_fits_a_fanned_hand_of_five(int width, int height)
    {
        using var table = new TableFixture(new Vector2(width, height));
        var hand = table.Layout(BoardLocation.BOTTOM).WorldRect;
        // The hand's height sets the card size, and the width follows from the card's aspect. Five
        // fanned cards overlap, so they need 3.4 card widths instead of 5.
        var cardWidth = hand.Height * TableShapes.CardAspect;

        Assert.True(hand.Width >= 3.4f * cardWidth, $"a hand of five needs {3.4f * cardWidth}, the seat is {hand.Width}");
        foreach (var seat in Seats[1..])
            Assert.True(table.Layout(seat).WorldRect.Height < hand.Height);
        Assert.True(table.Layout(BoardLocation.TRUMP).WorldRect.Height < hand.Height);
    }

    [Fact]
    public void The_window_orientation_picks_the_table_shape_and_both_shapes_list_the_same_locations()
    {
        Assert.Same(TableShapes.Landscape, TableShapes.For(16f / 9f));
        // A square window is the boundary case and counts as landscape.
        Assert.Same(TableShapes.Landscape, TableShapes.For(1f));
        Assert.Same(TableShapes.Portrait, TableShapes.For(9f / 16f));
        Assert.Equal(TableShapes.Landscape.Spots.Select(s => s.Location), TableShapes.Portrait.Spots.Select(s => s.Location));
        // Both sequences are sorted, so equality means that the shape lists each location exactly
        // once, with none missing or doubled.
        Assert.Equal(Enum.GetValues<BoardLocation>().Order(), TableShapes.Landscape.Spots.Select(s => s.Location).Order());
    }

    [Fact]
    public void A_table_standing_still_costs_no_garbage_per_frame()
    {
        using var table = new TableFixture(new Vector2(1280, 720));
        table.SetBoard(16, 10);
        TableLayoutContent.CreateBackground(table.World, table.Camera, table.Theme, table.ScreenSizeManager);
        table.MakeDeck();
        // These frames let the layout settle and first-time allocations happen before the
        // measurement. The 130 measured frames then span two window checks, so the checks must be
        // free of garbage too.
        table.World.RunFrames(120);

        Assert.Equal(0, Garbage.Allocated(() => table.World.RunFrames(130)));
    }

    /// <summary>
    /// Half a pixel of slack keeps rounding at the window's edge from failing the test.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner, float slack = 0.5f) =>
        inner.X >= outer.X - slack && inner.Y >= outer.Y - slack && inner.XMax <= outer.XMax + slack && inner.YMax <= outer.YMax + slack;

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: with a ending at
    /// x = 10 and b starting there, 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static void AssertApart(BoardLocation[] locations, Func<BoardLocation, Rect> on)
    {
        for (var i = 0; i < locations.Length; i++)
            for (var j = i + 1; j < locations.Length; j++)
                Assert.False(Overlap(on(locations[i]), on(locations[j])), $"{locations[i]} {on(locations[i])} and {locations[j]} {on(locations[j])} overlap");
    }
}
