using Engine;

namespace Euchre.Board;

/// <summary>The cards of the current trick and the turned-up card on the table.</summary>
public sealed class BoardController : Component
{
}
