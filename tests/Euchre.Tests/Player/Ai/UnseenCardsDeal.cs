using Euchre.Board;
using Euchre.Card;
using Euchre.Player;

namespace Euchre.Tests.Player.Ai;

/// <summary>
/// A hand that a seat's view is tried on: the bottom seat's cards, the king of hearts turned up, and
/// the other seats' cards. Left, top and right each keep the cards they play in the last question;
/// their other eleven cards, unseen from the bottom, are shared out another way in the swapped deal.
/// </summary>
public static class UnseenCardsDeal
{
    public const string Bottom = "JH AH KC 9S TD";

    public static readonly string[] Kept = ["QS", "AS", "JD QH"];
    public static readonly string[] Dealt = ["TC JC TS KD", "QC AC JS 9H", "9C 9D TH"];
    public static readonly string[] Swapped = ["9C QC JS 9D", "TC JC TS TH", "AC KD 9H"];

    public static TheoryData<string> Questions => ["order up", "name trump", "discard", "lead", "follow after a trick"];

    /// <summary>The dealer for a question: the bottom seat itself when it discards.</summary>
    public static BoardLocation DealerFor(string question) => question == "discard" ? BoardLocation.BOTTOM : BoardLocation.RIGHT;

    /// <summary>A <typeparamref name="T"/> at the bottom, the other hands as given, the king of hearts turned up.</summary>
    public static T Seat<T>(PlayersTable table, string[] others, BoardLocation dealer) where T : PlayerBase, new()
    {
        table.State.ProposedTrumpSuit = Suit.Hearts;
        var bottom = table.Seat<T>(BoardLocation.BOTTOM, Bottom.Split(' '));
        table.Seat(BoardLocation.LEFT, $"{Kept[0]} {others[0]}".Split(' '));
        table.Seat(BoardLocation.TOP, $"{Kept[1]} {others[1]}".Split(' '));
        table.Seat(BoardLocation.RIGHT, $"{Kept[2]} {others[2]}".Split(' '));
        table.State.DealerIdx = Euchre.Board.Seat.Of(dealer).Index;
        table.Board.ProposeTrump(table.Card("KH"));
        foreach (var player in table.State.Players) Decisions.Ready(player);
        return bottom;
    }

    /// <summary>Brings the hand to the question; for the discard, hands back the turned card the bottom seat, the dealer, picks up.</summary>
    public static CardVisual? Pose(PlayersTable table, PlayerBase bottom, string question)
    {
        var state = table.State;
        switch (question)
        {
            case "order up":
                return null;
            case "name trump":
                table.Board.FlipProposedTrump();
                state.DealerIdx = Euchre.Board.Seat.Of(BoardLocation.LEFT).Index;
                return null;
            case "discard":
                OrderedUpBy(table, BoardLocation.LEFT);
                return table.Board.GetAndResetProposedTrump()!;
            case "lead":
                OrderedUpBy(table, BoardLocation.TOP);
                table.Board.GetAndResetProposedTrump();
                return null;
            default:
                OrderedUpBy(table, BoardLocation.TOP);
                table.Board.GetAndResetProposedTrump();
                // Bottom led a spade, left and top followed, right took it with the left bower and leads trump.
                RecordTrick(table, ("BOTTOM", "9S"), ("LEFT", "QS"), ("TOP", "AS"), ("RIGHT", "JD"));
                table.Play(state.GetPlayerByLocation(BoardLocation.RIGHT)!, "QH");
                bottom.CompileValidCardsForPlay();
                return null;
        }
    }

    private static void OrderedUpBy(PlayersTable table, BoardLocation maker)
    {
        table.Trump = Suit.Hearts;
        table.State.Maker = table.State.GetPlayerByLocation(maker);
    }

    private static void RecordTrick(PlayersTable table, params (string Seat, string Card)[] cards)
    {
        var played = new List<CardVisual>();
        foreach (var (seat, name) in cards)
        {
            var player = table.State.GetPlayerByLocation(Enum.Parse<BoardLocation>(seat))!;
            var card = player.GetAllCards().First(c => PlayersTable.Name(c) == name);
            player.RemoveCard(card);
            played.Add(card);
        }
        table.TrickHistory.OnTrickEnd(played);
    }
}
