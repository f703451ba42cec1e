using Euchre.Board;
using Euchre.Card;
using Euchre.Player;
using Euchre.Search;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Player.Ai;

/// <summary>
/// The expert at the bottom seat of a real table. It must decide from what its seat sees: the same
/// public course of a hand, with the unseen cards shared out differently among the other seats,
/// gives the same view and the same answer at every question of a hand.
/// </summary>
public sealed class ExpertPlayerTests
{
    private const string Expert = "JH AH KC 9S TD";

    // Left, top and right each keep the cards they will play in the last question; their other
    // eleven cards, unseen by the expert, are shared out another way in the swapped deal.
    private static readonly string[] Kept = ["QS", "AS", "JD QH"];
    private static readonly string[] Dealt = ["TC JC TS KD", "QC AC JS 9H", "9C 9D TH"];
    private static readonly string[] Swapped = ["9C QC JS 9D", "TC JC TS TH", "AC KD 9H"];

    public static TheoryData<string> Questions => ["order up", "name trump", "discard", "lead", "follow after a trick"];

    [Theory]
    [MemberData(nameof(Questions))]
    public void The_view_and_the_answer_stay_the_same_when_the_unseen_cards_are_swapped(string question)
    {
        var (view, answer) = Ask(question, Dealt);
        var (swappedView, swappedAnswer) = Ask(question, Swapped);

        Assert.Equal(view, swappedView);
        Assert.Equal(answer, swappedAnswer);
        // Only its own cards are in its hand.
        Assert.Equal(0u, view.Hand & SearchCards.ParseSet(string.Join(' ', Dealt.Concat(Kept))));
    }

    [Fact]
    public void Off_the_main_thread_the_answer_comes_on_a_later_frame_and_is_a_card_it_may_play()
    {
        using var table = new PlayersTable();
        var expert = Seat(table, Dealt, dealer: BoardLocation.RIGHT);
        table.Trump = Suit.Hearts;
        table.State.Maker = table.State.GetPlayerByLocation(BoardLocation.TOP);
        table.World.Scheduler.RunsInLine = false;

        var answers = new List<string>();
        expert.Play((_, card) => answers.Add(PlayersTable.Name(card)));
        Assert.Empty(answers);
        table.World.RunUntil(() => answers.Count > 0, "the expert's answer");
        Assert.Single(answers);
        Assert.Contains(answers[0], Expert.Split(' '));
        Assert.Equal(0, table.World.Scheduler.Owed);
    }

    [Fact]
    public void The_view_holds_the_level_each_seat_shows_and_a_person_s_as_unknown()
    {
        using var table = new PlayersTable();
        var expert = table.Seat<ExpertAiPlayer>(BoardLocation.BOTTOM, Expert.Split(' '));
        table.Seat<PartnerHighLowPlayer>(BoardLocation.LEFT, "9C");
        table.Seat<HumanPlayer>(BoardLocation.TOP, "9D");
        table.Seat<HardAiPlayer>(BoardLocation.RIGHT, "9S");
        table.Board.ProposeTrump(table.Card("KH"));

        var view = Read(table, expert, SeatQuestion.OrderUp);

        Assert.Equal([SeatLevel.Expert, SeatLevel.Medium, SeatLevel.Unknown, SeatLevel.Unknown], view.Levels);
    }

    private static (SeatView View, string Answer) Ask(string question, string[] others)
    {
        using var table = new PlayersTable();
        var expert = Seat(table, others, dealer: question == "discard" ? BoardLocation.BOTTOM : BoardLocation.RIGHT);
        var state = table.State;
        switch (question)
        {
            case "order up":
                return (Read(table, expert, SeatQuestion.OrderUp), Decisions.OrderUp(expert));
            case "name trump":
                table.Board.FlipProposedTrump();
                state.DealerIdx = Seats.IndexOf(BoardLocation.LEFT);
                Suit[] offered = [Suit.Clubs, Suit.Spades, Suit.Diamonds];
                return (Read(table, expert, SeatQuestion.NameTrump, offered), Decisions.NameTrump(expert, offered));
            case "discard":
                OrderedUpBy(table, BoardLocation.LEFT);
                var turned = table.Board.GetAndResetProposedTrump()!;
                var discarded = new List<string>();
                expert.AddAndRemove(turned, (_, card) => discarded.Add(PlayersTable.Name(card)));
                Assert.Single(discarded);
                return (ReadRemembered(table, expert, SeatQuestion.Play), discarded[0]);
            case "lead":
                OrderedUpBy(table, BoardLocation.TOP);
                table.Board.GetAndResetProposedTrump();
                return (Read(table, expert, SeatQuestion.Play), Decisions.Play(expert));
            default:
                OrderedUpBy(table, BoardLocation.TOP);
                table.Board.GetAndResetProposedTrump();
                // Bottom led a spade, left and top followed, right took it with the left bower and leads trump.
                RecordTrick(table, ("BOTTOM", "9S"), ("LEFT", "QS"), ("TOP", "AS"), ("RIGHT", "JD"));
                table.Play(state.GetPlayerByLocation(BoardLocation.RIGHT)!, "QH");
                expert.CompileValidCardsForPlay();
                return (Read(table, expert, SeatQuestion.Play), Decisions.Play(expert));
        }
    }

    private static ExpertAiPlayer Seat(PlayersTable table, string[] others, BoardLocation dealer)
    {
        table.State.ProposedTrumpSuit = Suit.Hearts;
        var expert = table.Seat<ExpertAiPlayer>(BoardLocation.BOTTOM, Expert.Split(' '));
        table.Seat(BoardLocation.LEFT, $"{Kept[0]} {others[0]}".Split(' '));
        table.Seat(BoardLocation.TOP, $"{Kept[1]} {others[1]}".Split(' '));
        table.Seat(BoardLocation.RIGHT, $"{Kept[2]} {others[2]}".Split(' '));
        table.State.DealerIdx = Seats.IndexOf(dealer);
        table.Board.ProposeTrump(table.Card("KH"));
        foreach (var player in table.State.Players) Decisions.Ready(player);
        return expert;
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

    private static SeatView Read(PlayersTable table, PlayerBase seat, SeatQuestion question, Suit[]? offered = null) =>
        SeatViewReader.Read(table.State, seat, question, (SearchCards.Parse("KH"), SearchCards.NoCard), offered);

    private static SeatView ReadRemembered(PlayersTable table, PlayerBase seat, SeatQuestion question) =>
        SeatViewReader.Read(table.State, seat, question, (SearchCards.Parse("KH"), SearchCards.NoCard));
}
