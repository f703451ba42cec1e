using System.Numerics;
using Euchre.Player;

namespace Euchre.Board;

/// <summary>
/// One of the four seats, and the one seat arithmetic of the game. A seat is known by its place in
/// the sorted seat list (BOTTOM 0, LEFT 1, TOP 2, RIGHT 3), which is clockwise order: the next seat is
/// one place on, the partner two, and the teams alternate round the table.
/// </summary>
public readonly record struct Seat
{
    public const int Count = 4;

    public static readonly Seat Bottom = new(0);
    public static readonly Seat Left = new(1);
    public static readonly Seat Top = new(2);
    public static readonly Seat Right = new(3);

    // The fixed player id of each seat, by place: BOTTOM 1, LEFT 3, TOP 2, RIGHT 4.
    private static readonly int[] PlayerIds = [1, 3, 2, 4];

    private static readonly Seat[] Clockwise = [Bottom, Left, Top, Right];

    private readonly byte _index;

    /// <summary>The four seats clockwise from the bottom.</summary>
    public static ReadOnlySpan<Seat> All => Clockwise;

    private Seat(int index) => _index = (byte)index;

    /// <summary>The seat's place in the seat list, and so in the game's player list.</summary>
    public int Index => _index;

    public BoardLocation Location => (BoardLocation)(1 << _index);

    public Seat Next => After(1);

    public Seat Partner => After(2);

    /// <summary>BOTTOM and TOP play for Alpha, LEFT and RIGHT for Omega.</summary>
    public Team Team => (Team)(_index & 1);

    /// <summary>The id the player of this seat always has, as saved.</summary>
    public int PlayerId => PlayerIds[_index];

    /// <summary>The seat <paramref name="steps"/> places on clockwise (back, when negative).</summary>
    public Seat After(int steps) => At(_index + steps);

    /// <summary>How many places clockwise this seat comes after <paramref name="other"/>: 0 to 3.</summary>
    public int PlacesAfter(Seat other) => At(_index - other._index).Index;

    /// <summary>The seat at <paramref name="index"/> of the seat list, counting round the table.</summary>
    public static Seat At(int index) => new(((index % Count) + Count) % Count);

    public static bool IsSeat(BoardLocation location) =>
        location is BoardLocation.BOTTOM or BoardLocation.LEFT or BoardLocation.TOP or BoardLocation.RIGHT;

    /// <summary>The seat at <paramref name="location"/>, which must be one of the four seats.</summary>
    public static Seat Of(BoardLocation location) => IsSeat(location)
        ? new Seat(BitOperations.TrailingZeroCount((uint)location))
        : throw new ArgumentOutOfRangeException(nameof(location), location, "Not a seat.");

    public static implicit operator BoardLocation(Seat seat) => seat.Location;

    public override string ToString() => Location.ToString();
}
