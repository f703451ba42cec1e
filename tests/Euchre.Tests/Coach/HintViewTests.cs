using Euchre.Board;
using Euchre.Card;
using Euchre.Coach;
using Euchre.Content.Localization;
using Euchre.Localization;
using Euchre.Player;
using Euchre.Search;
using Euchre.Tests.Player;
using Euchre.Tests.Player.Ai;

namespace Euchre.Tests.Coach;

/// <summary>
/// The hint decides from what the user's seat sees: the same public course of a hand, with the
/// cards the user cannot see shared out differently among the other seats (in their hands and in
/// the hand's recorded deal), gives the same view, the same worth of every choice and the same words.
/// </summary>
public sealed class HintViewTests
{
    [Theory]
    [MemberData(nameof(UnseenCardsDeal.Questions), MemberType = typeof(UnseenCardsDeal))]
    public void The_hint_stays_the_same_when_the_unseen_cards_are_swapped(string question)
    {
        var (view, advice, words) = Hint(question, UnseenCardsDeal.Dealt);
        var (swappedView, swappedAdvice, swappedWords) = Hint(question, UnseenCardsDeal.Swapped);

        Assert.Equal(view, swappedView);
        Assert.Equal(advice, swappedAdvice);
        Assert.Equal(words, swappedWords);
        Assert.Equal(0u, view.Hand & SearchCards.ParseSet(string.Join(' ', UnseenCardsDeal.Dealt.Concat(UnseenCardsDeal.Kept))));
    }

    /// <summary>Asked twice, the hint is worked out from the same seed: nothing of the game's random source is drawn.</summary>
    [Fact]
    public void The_same_view_gets_the_same_answer_and_draws_nothing_from_the_game()
    {
        using var table = new PlayersTable();
        table.World.Assets.Add(LanguageContent.Create(Language.English));
        var user = Seat(table, UnseenCardsDeal.Dealt, BoardLocation.RIGHT);
        var drawn = table.World.Random.State;

        var first = Advice.For(HintController.ViewOf(table.State, user, SeatQuestion.OrderUp));
        var second = Advice.For(HintController.ViewOf(table.State, user, SeatQuestion.OrderUp));

        Assert.Equal(Worth(first), Worth(second));
        Assert.Equal(drawn, table.World.Random.State);
    }

    private static (SeatView View, string Advice, string Words) Hint(string question, string[] others)
    {
        using var table = new PlayersTable();
        table.World.Assets.Add(LanguageContent.Create(Language.English));
        var user = Seat(table, others, UnseenCardsDeal.DealerFor(question));
        if (UnseenCardsDeal.Pose(table, user, question) is { } turned) user.Hand.Add(turned);
        var asked = question switch
        {
            "order up" => SeatQuestion.OrderUp,
            "name trump" => SeatQuestion.NameTrump,
            "discard" => SeatQuestion.Discard,
            _ => SeatQuestion.Play,
        };
        var view = HintController.ViewOf(table.State, user, asked);
        var advice = Advice.For(view);
        return (view, Worth(advice), HintText.For(advice, numbers: true));
    }

    private static string Worth(Advice advice) => string.Join(" | ", advice.Values) + " best " + advice.Best.Choice;

    /// <summary>The user at the bottom with the other hands as given, the deal recorded in the hand's course.</summary>
    private static PlayerBase Seat(PlayersTable table, string[] others, BoardLocation dealer)
    {
        var user = UnseenCardsDeal.Seat<PlayerBase>(table, others, dealer);
        var turned = table.Board.ProposedTrumpCard!;
        var dealt = table.State.Players.SelectMany(player => player.GetAllCards().Select(card => new CardHistoryData(card.Suit, card.Rank, player.Location))).ToArray();
        table.State.Course.Begin(dealer, new CardHistoryData(turned.Suit, turned.Rank, 0), dealt, table.State.Score);
        return user;
    }
}
