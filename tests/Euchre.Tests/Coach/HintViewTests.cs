using Euchre.Board;
using Euchre.Card;
using Euchre.Coach;
using Euchre.Content.Localization;
using Euchre.Localization;
using Euchre.Player;
using Euchre.Search;
using Euchre.Tests.Localization;
using Euchre.Tests.Player;
using Euchre.Tests.Player.Ai;

namespace Euchre.Tests.Coach;

/// <summary>
/// The hint decides from what the user's seat sees: the same public course of a hand, with the
/// cards the user cannot see shared out differently among the other seats (in their hands and in
/// the hand's recorded deal), gives the same view, the same worth of every choice and the same words.
/// </summary>
[Collection(LocalizationCollection.Name)]
public sealed class HintViewTests : ShippedTableScope
{
    private const string User = "JH AH KC 9S TD";

    // As in the expert's own test: the cards kept are played in the last question; the other eleven, unseen, move.
    private static readonly string[] Kept = ["QS", "AS", "JD QH"];
    private static readonly string[] Dealt = ["TC JC TS KD", "QC AC JS 9H", "9C 9D TH"];
    private static readonly string[] Swapped = ["9C QC JS 9D", "TC JC TS TH", "AC KD 9H"];

    public HintViewTests() => LanguageContent.Create(Language.English).Build();

    public static TheoryData<string> Questions => ["order up", "name trump", "discard", "lead", "follow after a trick"];

    [Theory]
    [MemberData(nameof(Questions))]
    public void The_hint_stays_the_same_when_the_unseen_cards_are_swapped(string question)
    {
        var (view, advice, words) = Hint(question, Dealt);
        var (swappedView, swappedAdvice, swappedWords) = Hint(question, Swapped);

        Assert.Equal(view, swappedView);
        Assert.Equal(advice, swappedAdvice);
        Assert.Equal(words, swappedWords);
        Assert.Equal(0u, view.Hand & SearchCards.ParseSet(string.Join(' ', Dealt.Concat(Kept))));
    }

    /// <summary>Asked twice, the hint is worked out from the same seed: nothing of the game's random source is drawn.</summary>
    [Fact]
    public void The_same_view_gets_the_same_answer_and_draws_nothing_from_the_game()
    {
        using var table = new PlayersTable();
        var user = Seat(table, Dealt, BoardLocation.RIGHT);
        var drawn = table.World.Random.State;

        var first = Advice.For(HintController.ViewOf(table.State, user, SeatQuestion.OrderUp, SeatView.DefaultScoreToWin));
        var second = Advice.For(HintController.ViewOf(table.State, user, SeatQuestion.OrderUp, SeatView.DefaultScoreToWin));

        Assert.Equal(Worth(first), Worth(second));
        Assert.Equal(drawn, table.World.Random.State);
    }

    private static (SeatView View, string Advice, string Words) Hint(string question, string[] others)
    {
        using var table = new PlayersTable();
        var user = Seat(table, others, question == "discard" ? BoardLocation.BOTTOM : BoardLocation.RIGHT);
        var state = table.State;
        SeatQuestion asked;
        switch (question)
        {
            case "order up":
                asked = SeatQuestion.OrderUp;
                break;
            case "name trump":
                table.Board.FlipProposedTrump();
                state.DealerIdx = Seats.IndexOf(BoardLocation.LEFT);
                asked = SeatQuestion.NameTrump;
                break;
            case "discard":
                MadeBy(table, BoardLocation.LEFT);
                user.Hand.Add(table.Board.GetAndResetProposedTrump()!);
                asked = SeatQuestion.Discard;
                break;
            case "lead":
                MadeBy(table, BoardLocation.TOP);
                table.Board.GetAndResetProposedTrump();
                asked = SeatQuestion.Play;
                break;
            default:
                MadeBy(table, BoardLocation.TOP);
                table.Board.GetAndResetProposedTrump();
                // Bottom led a spade, left and top followed, right took it with the left bower and leads trump.
                RecordTrick(table, ("BOTTOM", "9S"), ("LEFT", "QS"), ("TOP", "AS"), ("RIGHT", "JD"));
                table.Play(state.GetPlayerByLocation(BoardLocation.RIGHT)!, "QH");
                user.CompileValidCardsForPlay();
                asked = SeatQuestion.Play;
                break;
        }
        var view = HintController.ViewOf(state, user, asked, SeatView.DefaultScoreToWin);
        var advice = Advice.For(view);
        return (view, Worth(advice), HintText.For(advice, numbers: true));
    }

    private static string Worth(Advice advice) => string.Join(" | ", advice.Values) + " best " + advice.Best.Choice;

    /// <summary>The user at the bottom with the other hands as given, the king of hearts turned up, the deal recorded in the hand's course.</summary>
    private static PlayerBase Seat(PlayersTable table, string[] others, BoardLocation dealer)
    {
        table.State.ProposedTrumpSuit = Suit.Hearts;
        var user = table.Seat(BoardLocation.BOTTOM, User.Split(' '));
        table.Seat(BoardLocation.LEFT, $"{Kept[0]} {others[0]}".Split(' '));
        table.Seat(BoardLocation.TOP, $"{Kept[1]} {others[1]}".Split(' '));
        table.Seat(BoardLocation.RIGHT, $"{Kept[2]} {others[2]}".Split(' '));
        table.State.DealerIdx = Seats.IndexOf(dealer);
        var turned = table.Card("KH");
        table.Board.ProposeTrump(turned);
        foreach (var player in table.State.Players) Decisions.Ready(player);
        var dealt = table.State.Players.SelectMany(player => player.GetAllCards().Select(card => new CardHistoryData(card.Suit, card.Rank, player.Location))).ToArray();
        table.State.Course.Begin(dealer, new CardHistoryData(turned.Suit, turned.Rank, 0), dealt, table.State.Score);
        return user;
    }

    private static void MadeBy(PlayersTable table, BoardLocation maker)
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
