namespace Euchre.Board;

/// <summary>
/// Seats are single bits in clockwise order, so the next seat is a rotation of the bit; the table
/// spots follow the seats.
/// </summary>
public enum BoardLocation
{
    BOTTOM = 1,
    LEFT = 2,
    TOP = 4,
    RIGHT = 8,
    DECK = 9,
    TRUMP = 10,
    BOTTOM_CARD = 11,
    LEFT_CARD = 12,
    TOP_CARD = 13,
    RIGHT_CARD = 14,
    DISCARD_PILE = 15,
}
