/*
 * Seats an expert at a table, poses it one question and compares both the view its seat gets and
 * the answer it gives. Ask builds a fresh table for each call, so the dealt and the swapped run
 * share no state and differ only in the cards given to the others. The remaining tests cover an
 * answer that arrives on a later frame and the levels recorded in the view.
 */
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
    [Theory]
    [MemberData(nameof(UnseenCardsDeal.Questions), MemberType = typeof(UnseenCardsDeal))]
    public void The_view_and_the_answer_stay_the_same_when_the_unseen_cards_are_swapped(string question)
    {
        var (view, answer) = Ask(question, UnseenCardsDeal.Dealt);
        var (swappedView, swappedAnswer) = Ask(question, UnseenCardsDeal.Swapped);

        Assert.Equal(view, swappedView);
        // Hand is a set of bits, one for each card, so a zero intersection means that no card
        // dealt to another seat or kept back shows up in it.
        Assert.Equal(answer, swappedAnswer);
        // Only its own cards are in its hand.
        Assert.Equal(0u, view.Hand & SearchCards.ParseSet(string.Join(' ', UnseenCardsDeal.Dealt.Concat(UnseenCardsDeal.Kept))));
    }

    [Fact]
    public void Off_the_main_thread_the_answer_comes_on_a_later_frame_and_is_a_card_it_may_play()
    {
        using var table = new PlayersTable();
        var expert = UnseenCardsDeal.Seat<ExpertAiPlayer>(table, UnseenCardsDeal.Dealt, BoardLocation.RIGHT);
        table.Trump = Suit.Hearts;
        table.State.Maker = table.State.GetPlayerByLocation(BoardLocation.TOP);
        // Must be switched off before Play, or the answer could be there at once and the empty
        // list below would fail.
        table.World.Scheduler.RunsInLine = false;

        var answers = new List<string>();
        expert.Play((_, card) => answers.Add(PlayersTable.Name(card)));
        Assert.Empty(answers);
        table.World.RunUntil(() => answers.Count > 0, "the expert's answer");
        Assert.Single(answers);
        Assert.Contains(answers[0], UnseenCardsDeal.Bottom.Split(' '));
        // Nothing may stay owed once the answer has been delivered.
        Assert.Equal(0, table.World.Scheduler.Owed);
    }

    [Fact]
    public void The_view_holds_the_level_each_seat_shows_and_a_person_s_as_unknown()
    {
        using var table = new PlayersTable();
        var expert = table.Seat<ExpertAiPlayer>(BoardLocation.BOTTOM, UnseenCardsDeal.Bottom.Split(' '));
        table.Seat<PartnerHighLowPlayer>(BoardLocation.LEFT, "9C");
        table.Seat<HumanPlayer>(BoardLocation.TOP, "9D");
        table.Seat<HardAiPlayer>(BoardLocation.RIGHT, "9S");
        table.Board.ProposeTrump(table.Card("KH"));

        var view = Read(table, expert, SeatQuestion.OrderUp);

        Assert.Equal([SeatLevel.Expert, SeatLevel.Medium, SeatLevel.Unknown, SeatLevel.Unknown], view.Levels);
    }

    /// <summary>
    /// The order of reading and asking matters. Tuple elements are evaluated from left to right, so
    /// the view is taken before the player answers and can change its hand.
    /// </summary>
    private static (SeatView View, string Answer) Ask(string question, string[] others)
    {
        using var table = new PlayersTable();
        var expert = UnseenCardsDeal.Seat<ExpertAiPlayer>(table, others, UnseenCardsDeal.DealerFor(question));
        var turned = UnseenCardsDeal.Pose(table, expert, question);
        switch (question)
        {
            case "order up":
                return (Read(table, expert, SeatQuestion.OrderUp), Decisions.OrderUp(expert));
            case "name trump":
                // Hearts is left out, being the suit of the king of hearts that Read passes on.
                Suit[] offered = [Suit.Clubs, Suit.Spades, Suit.Diamonds];
                return (Read(table, expert, SeatQuestion.NameTrump, offered), Decisions.NameTrump(expert, offered));
            case "discard":
                var discarded = new List<string>();
                // Here the question comes first and the view after it, so the comparison covers
                // what the seat knows once its discard is made. Pose must have returned the turned
                // card for this question.
                expert.AddAndRemove(turned!, (_, card) => discarded.Add(PlayersTable.Name(card)));
                Assert.Single(discarded);
                return (ReadRemembered(table, expert, SeatQuestion.Play), discarded[0]);
            default:
                return (Read(table, expert, SeatQuestion.Play), Decisions.Play(expert));
        }
    }

    /// <summary>
    /// The king of hearts is the same in each view, so it can't cause a difference between two
    /// deals.
    /// </summary>
    private static SeatView Read(PlayersTable table, PlayerBase seat, SeatQuestion question, Suit[]? offered = null) =>
        SeatViewReader.Read(table.State, seat, question, (SearchCards.Parse("KH"), SearchCards.NoCard), offered);

    private static SeatView ReadRemembered(PlayersTable table, PlayerBase seat, SeatQuestion question) =>
        SeatViewReader.Read(table.State, seat, question, (SearchCards.Parse("KH"), SearchCards.NoCard));
}
