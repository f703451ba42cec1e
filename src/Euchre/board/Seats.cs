using System.Numerics;

namespace Euchre.Board;

/// <summary>
/// The one seat arithmetic of the game. Seats are single bits in clockwise order, so the next seat
/// is the bit rotated left within four bits, and a seat's index in the sorted seat list is its bit number.
/// </summary>
public static class Seats
{
    public const int Count = 4;

    private const int Mask = 15;

    public static bool IsSeat(BoardLocation location) =>
        location is BoardLocation.BOTTOM or BoardLocation.LEFT or BoardLocation.TOP or BoardLocation.RIGHT;

    /// <summary>The seat after <paramref name="seat"/>, clockwise; only meaningful for a seat.</summary>
    public static BoardLocation Next(BoardLocation seat)
    {
        var bit = (int)seat;
        return (BoardLocation)(((bit << 1) | (bit >> 3)) & Mask);
    }

    /// <summary>The seat's place in the seat list: BOTTOM 0, LEFT 1, TOP 2, RIGHT 3.</summary>
    public static int IndexOf(BoardLocation seat) => BitOperations.TrailingZeroCount((uint)seat);

    /// <summary>The seat at <paramref name="index"/> of the seat list, counting round the table.</summary>
    public static BoardLocation OfIndex(int index) => (BoardLocation)(1 << (((index % Count) + Count) % Count));
}
