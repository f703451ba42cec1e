using System.Text;
using Engine;
using Euchre.Card;
using Euchre.Content.Shell;
using Euchre.GameState;
using Euchre.Player;
using Euchre.Tests.Interface;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Scenes;

/// <summary>
/// Plays the bottom seat with the mouse the same way whatever order its hand is shown in: passes
/// the turned-up card, names the first suit offered, plays and discards the lowest allowed card by
/// suit and rank, goes on from the hand result, each once nothing moves. Before each move it
/// writes the table down, so that two games of the same seed can be compared move by move; a
/// question asked again after a resume is written once.
/// </summary>
public sealed class SteadyPlayer(ProductRun run)
{
    private readonly List<string> _moves = [];

    /// <summary>The run played; a restart carries on in a new one.</summary>
    public ProductRun Run { get; set; } = run;

    /// <summary>The table before each move, with the move asked for.</summary>
    public IReadOnlyList<string> Moves => _moves;

    public HumanPlayer? User => Run.State.Players.OfType<HumanPlayer>().FirstOrDefault();

    /// <summary>What the game waits for the user to do; absent while it does not.</summary>
    public string? Asked
    {
        get
        {
            // The game scene left for the menu stays named until the next one is built.
            if (Run.Host.Game is not { } game || !game.Manager.IsAlive() || Run.Active.BuildIndex != SceneIndexes.Game) return null;
            var ui = game.Interface;
            if (ui.SelectTrump.AcceptTrumpUI is { IsShown: true }) return "order up or pass";
            if (ui.SelectTrump.SelectTrumpUI is { IsShown: true }) return "name a suit or pass";
            if (ui.HandEnd.IsShown) return "go on from the hand result";
            if (User is not { CanPlay: true } user) return null;
            return Run.Current is DealerDiscardState ? "discard" : "play";
        }
    }

    /// <summary>
    /// Plays until the game asks something it has not asked just before, writes the table down and
    /// stops there, the question unanswered; fails when the game stalls.
    /// </summary>
    public void PlayToNextMove() => Run.World.RunUntil(IsNewMove, $"a new question after {_moves.LastOrDefault()}");

    /// <summary>Writes a question down when it is new; answers it, once nothing moves, when it is the one before.</summary>
    private bool IsNewMove()
    {
        if (Asked is not { } asked) return false;
        var move = $"{asked} | {Table(Run)}";
        if (_moves.Count == 0 || _moves[^1] != move)
        {
            _moves.Add(move);
            return true;
        }
        // Only once nothing moves: a touch on a hand still sliding into place could hit a neighbour.
        if (TweenManager.Of(Run.World).ActiveCount == 0) Answer(asked);
        return false;
    }

    /// <summary>Answers the play now asked with this card of the user's hand, once nothing moves, and waits until it has left the hand.</summary>
    public void Play(Rank rank, Suit suit)
    {
        Run.RunUntil(() => Asked == "play" && TweenManager.Of(Run.World).ActiveCount == 0, $"the user's turn to play the {rank} of {suit}");
        var card = User!.GetAllCards().Single(c => c.Rank == rank && c.Suit == suit);
        Run.Touch(card);
        Run.RunUntil(() => !User.GetAllCards().Contains(card), $"the {rank} of {suit} played");
    }

    /// <summary>Everything a resume must put back: state, dealer, maker, trump, turned-up card, hands, trick, past tricks, score, the seats' panels.</summary>
    public static string Table(ProductRun run)
    {
        var state = run.State;
        var board = state.BoardController!;
        var text = new StringBuilder();
        text.Append($"{run.Current?.Id} dealer {state.DealerIdx} maker {state.Maker?.Location} trump {(state.Maker is null ? "-" : state.TrumpSuit)}");
        text.Append($" | turned {(board.ProposedTrumpCard is { } proposed ? Name(proposed) + (proposed.IsFlipped ? " face down" : "") : "-")}");
        foreach (var player in state.Players)
            text.Append($" | {player.Location}{(player.IsBenched ? " out" : "")}: {string.Join(" ", player.GetAllCards().Select(Name))}");
        text.Append($" | on table {string.Join(" ", board.CardsOnBoard.Select(card => $"{Name(card)}@{card.Owner?.Location}"))}");
        for (var i = 0; state.TrickHistory.GetTrick(i) is { } trick; i++)
            text.Append($" | trick {i + 1}: {string.Join(" ", trick.Select(card => $"{card.Rank}{card.Suit}@{card.Location}"))}");
        text.Append($" | tricks {state.Tricks[0]}/{state.Tricks[1]} score {state.Score[0]}-{state.Score[1]}");
        foreach (var panel in run.Game.Interface.PlayerStatus.PlayerStatusControllers)
            text.Append($" | panel {panel.BoardLocation} {panel.Points?.Text} stars {panel.Stars.Count(star => star.Sprite == panel.FullStar)}"
                + $"{(panel.DealerIcon?.ActiveSelf == true ? " dealer" : "")}{(panel.TrumpIconParent?.ActiveSelf == true ? " trump" : "")}");
        return text.ToString();
    }

    private static string Name(CardVisual card) => $"{card.Rank}{card.Suit}";

    private void Answer(string asked)
    {
        var ui = Run.Game.Interface;
        switch (asked)
        {
            case "order up or pass":
                Run.Press(InterfaceFixture.Named<Button>(ui.SelectTrump.AcceptTrumpUI!.SceneObject, "Pass"));
                break;
            case "name a suit or pass":
                Run.Press(ui.SelectTrump.SelectTrumpUI!.SuitButtons.First(button => button.SceneObject.ActiveSelf));
                break;
            case "go on from the hand result":
                Run.Press(ui.HandEndContinue);
                break;
            default:
                var card = User!.ValidCardsForPlay.OrderBy(c => c.Suit).ThenBy(c => c.Rank).First();
                Run.Touch(card);
                break;
        }
    }
}
