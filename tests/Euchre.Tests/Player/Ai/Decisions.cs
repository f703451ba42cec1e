using Euchre.Board;
using Euchre.Card;
using Euchre.Player;

namespace Euchre.Tests.Player.Ai;

/// <summary>
/// Asks a player one question and writes its single answer down: "pass", "order", "alone", a suit
/// ("Clubs", "Clubs alone") or a card ("AH"). Every question must be answered once, before the call returns.
/// </summary>
public static class Decisions
{
    public static string OrderUp(PlayerBase player)
    {
        var answers = new List<string>();
        player.DecideOrderUp((p, alone) => answers.Add(alone ? "alone" : "order"), _ => answers.Add("pass"));
        return Single(answers);
    }

    public static string NameTrump(PlayerBase player, params Suit[] availableSuits)
    {
        var answers = new List<string>();
        player.DecideTrump(availableSuits, (_, suit, alone) => answers.Add(alone ? $"{suit} alone" : $"{suit}"), _ => answers.Add("pass"));
        return Single(answers);
    }

    public static string Play(PlayerBase player)
    {
        var answers = new List<string>();
        player.Play((_, card) => answers.Add(PlayersTable.Name(card)));
        return Single(answers);
    }

    /// <summary>The deal's last step for a player: its hand sorted and its playable cards known.</summary>
    public static void Ready(PlayerBase player) => player.NewHand().MoveNext();

    /// <summary>
    /// Plays the cards in turn from <paramref name="leader"/>, skipping benched seats; each is dealt to
    /// its player just before it is played, and an empty seat is filled with a plain player.
    /// </summary>
    public static void PlayInTurn(PlayersTable table, BoardLocation leader, string played)
    {
        var seat = leader;
        foreach (var card in played.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var player = table.State.GetPlayerByLocation(seat) ?? table.Seat(seat);
            while (player.IsBenched)
            {
                seat = Seat.Of(seat).Next;
                player = table.State.GetPlayerByLocation(seat) ?? table.Seat(seat);
            }
            player.ReceiveDealCard(table.Card(card));
            table.Play(player, PlayersTable.Name(player.GetAllCards()[^1]));
            seat = Seat.Of(seat).Next;
        }
    }

    /// <summary>Plays the cards of a four-seat trick that come before <paramref name="seat"/>'s turn.</summary>
    public static void PlayBefore(PlayersTable table, BoardLocation seat, string played)
    {
        var count = played.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        PlayInTurn(table, Seat.At(Seat.Of(seat).Index - count), played);
    }

    private static string Single(List<string> answers)
    {
        Assert.Single(answers);
        return answers[0];
    }
}
