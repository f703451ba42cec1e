using Engine;
using Euchre.GameState;

namespace Euchre.Content;

/// <summary>
/// The states of one game on one object, wired to their parts, and the manager that runs them:
/// the same flow in the window, in simulations and in tests.
/// </summary>
public sealed class GameFlowStates
{
    private GameFlowStates(World world, GameFlowParts parts, GameStateId start)
    {
        Manager = world.CreateObject("StateManager").AddComponent<StateManager>();
        States = world.CreateObject("States");
        Init = parts.StartFlag is null ? null : States.AddComponent<InitState>();
        Setup = States.AddComponent<SetupState>();
        Deal = States.AddComponent<DealerState>();
        OrderUp = States.AddComponent<OrderUpState>();
        ChooseTrump = States.AddComponent<ChooseTrump>();
        Discard = States.AddComponent<DealerDiscardState>();
        Hand = States.AddComponent<HandState>();
        EndHand = States.AddComponent<EndHandState>();
        EndGame = States.AddComponent<EndGameState>();
        Wire(parts);
        GamestateBase[] flow = [Setup, Deal, OrderUp, ChooseTrump, Discard, Hand, EndHand, EndGame];
        Manager.Configure(start, Init is null ? flow : [Init, .. flow], parts.State, parts.Save);
        if (parts.Interface is { } ui)
        {
            ui.HandEndContinue.OnClick.AddAuthoredListener(EndHand.OnEndHandContinue);
            ui.GameEndPlayAgain.OnClick.AddAuthoredListener(EndGame.StartNewGame);
        }
    }

    public StateManager Manager { get; }

    /// <summary>The object that holds the states.</summary>
    public SceneObject States { get; }

    /// <summary>The state that waits for the start flag; absent without one.</summary>
    public InitState? Init { get; }

    public SetupState Setup { get; }

    public DealerState Deal { get; }

    public OrderUpState OrderUp { get; }

    public ChooseTrump ChooseTrump { get; }

    public DealerDiscardState Discard { get; }

    public HandState Hand { get; }

    public EndHandState EndHand { get; }

    public EndGameState EndGame { get; }

    /// <summary>Builds the flow in <paramref name="world"/>; it starts in <paramref name="start"/> with the world's next frame.</summary>
    public static GameFlowStates Build(World world, GameFlowParts parts, GameStateId start) => new(world, parts, start);

    private void Wire(GameFlowParts parts)
    {
        var (state, save, settings, layout, ui) = (parts.State, parts.Save, parts.Settings, parts.Layout, parts.Interface);
        Init?.Configure(state, Manager, parts.StartFlag!);
        Setup.Configure(state, Manager, layout, parts.Computers, parts.UserSeat, parts.Deck, parts.Board,
            ui?.SelectTrump, ui?.PlayerStatus, parts.PlayerSettings, settings, save, parts.Builder);
        Deal.Configure(state, Manager, parts.Builder, layout, parts.Board, settings, save, parts.Pause);
        OrderUp.Configure(state, Manager, save, settings, layout, parts.Pause);
        ChooseTrump.Configure(state, Manager, settings, layout, save);
        Discard.Configure(state, Manager, save, layout, parts.Pause);
        Hand.Configure(state, Manager, settings, save, parts.Pause);
        EndHand.Configure(state, Manager, ui?.HandEnd, ui?.HistoryButton, ui?.HistoryPopup, parts.Stats, save);
        EndGame.Configure(state, Manager, parts.Stats, parts.Rate, ui?.GameEnd, save);
    }
}
