using Engine;
using Euchre.Board;
using Euchre.Player;

namespace Euchre.GameState;

/// <summary>The template of a computer player of a level, for a seat of a new game or, without a seat, for a saved one.</summary>
public delegate Template AIPlayerTemplate(AIDifficulty difficulty, BoardLocation? location);
