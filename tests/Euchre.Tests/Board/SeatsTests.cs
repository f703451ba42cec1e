/*
 * Checks that the four seats form a clockwise ring with fixed indices, and that other table spots
 * are not taken for seats.
 */
using Euchre.Board;
using static Euchre.Board.BoardLocation;

namespace Euchre.Tests.Board;

public sealed class SeatsTests
{
    [Theory]
    [InlineData(BOTTOM, LEFT, 0)]
    [InlineData(LEFT, TOP, 1)]
    [InlineData(TOP, RIGHT, 2)]
    [InlineData(RIGHT, BOTTOM, 3)]
    public void Seats_go_clockwise_and_index_the_sorted_seat_list(BoardLocation seat, BoardLocation next, int index)
    {
        Assert.Equal(next, Seats.Next(seat));
        Assert.Equal(index, Seats.IndexOf(seat));
        Assert.Equal(seat, Seats.OfIndex(index));
        // An index wraps in both directions: with four seats, 1, 5 and -3 all give the left seat.
        Assert.Equal(seat, Seats.OfIndex(index + Seats.Count));
        Assert.Equal(seat, Seats.OfIndex(index - Seats.Count));
        Assert.True(Seats.IsSeat(seat));
    }

    [Theory]
    [InlineData(DECK)]
    [InlineData(TRUMP)]
    [InlineData(TOP_CARD)]
    [InlineData((BoardLocation)0)]
    public void Table_spots_are_not_seats(BoardLocation spot) => Assert.False(Seats.IsSeat(spot));
}
