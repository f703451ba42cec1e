/*
 * Names the kind of a path step, stored in one byte.
 */
namespace Engine.Imaging;

internal enum PathVerb : byte
{
    Move,
    Line,
    Quad,
    Cubic,
    Close,
}
