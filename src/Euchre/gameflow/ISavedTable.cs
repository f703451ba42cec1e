using Euchre.Board;

namespace Euchre.GameState;

/// <summary>
/// A table as saved: the shared game state, the progress of the state it was saved in and the
/// cards in the middle. The saved game is one; the moment of the user's last decision is another.
/// </summary>
public interface ISavedTable
{
    StateData StateData { get; }

    HandStateData HandStateData { get; }

    OrderUpStateData OrderUpStateData { get; }

    ChooseTrumpStateData ChooseTrumpStateData { get; }

    BoardData? BoardData { get; }
}
