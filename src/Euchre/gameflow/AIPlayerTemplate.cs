using Engine;
using Euchre.Board;
using Euchre.Player;

namespace Euchre.GameState;

/// <summary>The template of a computer player of a level, for a seat of a new game or, without a seat, for a saved one; absent when the level has none.</summary>
public delegate Template? AIPlayerTemplate(AIDifficulty difficulty, BoardLocation? location);
