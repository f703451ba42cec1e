/*
 * Checks the arithmetic of the four seats: their order round the table, neighbours, partners,
 * teams and ids, and that other board locations are refused as seats.
 */
using Euchre.Board;
using Euchre.Player;
using static Euchre.Board.BoardLocation;

namespace Euchre.Tests.Board;

public sealed class SeatTests
{
    /// <summary>
    /// Indices run 0 to 3 from BOTTOM by way of LEFT, and a partner sits two places on. Player ids
    /// do not follow the index: one pair has 1 and 2, the other 3 and 4, so LEFT at index 1 has id
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(BOTTOM, 0, LEFT, TOP, Team.Alpha, 1)]
    [InlineData(LEFT, 1, TOP, RIGHT, Team.Omega, 3)]
    [InlineData(TOP, 2, RIGHT, BOTTOM, Team.Alpha, 2)]
    [InlineData(RIGHT, 3, BOTTOM, LEFT, Team.Omega, 4)]
    public void Each_seat_knows_its_place_neighbour_partner_team_and_id(BoardLocation location, int index, BoardLocation next,
        BoardLocation partner, Team team, int playerId)
    {
        var seat = Seat.Of(location);
        Assert.Equal(location, seat.Location);
        Assert.Equal(index, seat.Index);
        Assert.Equal(next, seat.Next.Location);
        Assert.Equal(partner, seat.Partner.Location);
        Assert.Equal(team, seat.Team);
        Assert.Equal(playerId, seat.PlayerId);
        Assert.Equal(seat, Seat.All[index]);
        Assert.True(Seat.IsSeat(location));
    }

    [Fact]
    public void Counting_round_the_table_wraps_both_ways()
    {
        Assert.Equal(Seat.Bottom, Seat.At(Seat.Count));
        Assert.Equal(Seat.Right, Seat.At(-1));
        // Counts wrap by four: Right is index 3, and 3 + 2 + 4 = 9 leaves 1, which is Left.
        Assert.Equal(Seat.Left, Seat.Right.After(2 + Seat.Count));
        Assert.Equal(Seat.Top, Seat.Bottom.After(-2));
        // Bottom minus Left is 0 - 1 = -1, which wraps to 3 places.
        Assert.Equal(3, Seat.Bottom.PlacesAfter(Seat.Left));
        Assert.Equal(1, Seat.Bottom.PlacesAfter(Seat.Right));
    }

    [Theory]
    [InlineData(DECK)]
    [InlineData(TRUMP)]
    [InlineData(TOP_CARD)]
    [InlineData((BoardLocation)0)]
    public void Table_spots_are_not_seats(BoardLocation spot)
    {
        Assert.False(Seat.IsSeat(spot));
        Assert.Throws<ArgumentOutOfRangeException>(() => Seat.Of(spot));
    }
}
