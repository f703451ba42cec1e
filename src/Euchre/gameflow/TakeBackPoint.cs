using Engine;
using Euchre.Board;

namespace Euchre.GameState;

/// <summary>
/// The moment the user was last asked to decide, kept with the saved game: the saved game as it
/// stood then (the table, the state's progress, the hand's course) and where the world's random
/// source stood, so that going back there deals the computer players the same draws again.
/// </summary>
public sealed class TakeBackPoint : ISavedTable
{
    public StateData StateData;
    public HandStateData HandStateData;
    public OrderUpStateData OrderUpStateData;
    public ChooseTrumpStateData ChooseTrumpStateData;
    public BoardData BoardData = new();
    public int RandomSeed;
    public long RandomDraws;

    StateData ISavedTable.StateData => StateData;

    HandStateData ISavedTable.HandStateData => HandStateData;

    OrderUpStateData ISavedTable.OrderUpStateData => OrderUpStateData;

    ChooseTrumpStateData ISavedTable.ChooseTrumpStateData => ChooseTrumpStateData;

    BoardData? ISavedTable.BoardData => BoardData;

    public RandomState Random => new(RandomSeed, RandomDraws);

    /// <summary>The saved game as it stands now, shared with nothing, and the random source's place.</summary>
    public static TakeBackPoint Of(SaveData saved, RandomState random) => new()
    {
        StateData = saved.StateData.Copy(),
        HandStateData = saved.HandStateData,
        OrderUpStateData = saved.OrderUpStateData,
        ChooseTrumpStateData = saved.ChooseTrumpStateData,
        BoardData = saved.BoardData.Copy(),
        RandomSeed = random.Seed,
        RandomDraws = random.Draws,
    };
}
