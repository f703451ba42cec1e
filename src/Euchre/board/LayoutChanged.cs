using Engine;

namespace Euchre.Board;

/// <summary>Receives a table spot's new rectangle in world coordinates.</summary>
public delegate void LayoutChanged(Rect worldRect);
