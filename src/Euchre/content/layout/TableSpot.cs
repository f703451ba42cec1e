using System.Numerics;
using Euchre.Board;

namespace Euchre.Content.Layout;

/// <summary>
/// One seat or spot of a table shape, in units of the table's height (x from 0 to the table's
/// aspect, y from 0 at the bottom to 1): its centre, its own width and height (along its right and
/// up directions) and its turn about the screen's normal in degrees.
/// </summary>
public readonly record struct TableSpot(BoardLocation Location, Vector2 Centre, Vector2 Size, float Rotation = 0f);
