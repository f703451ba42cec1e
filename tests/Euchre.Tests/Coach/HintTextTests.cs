/*
 * Checks the wording of hints against hand-made advice, with no game or search behind it. Each
 * case names a situation, which Situation turns into an Advice over one of two fixed views, and
 * HintText.For must turn that into the expected sentence. Points, trick shares and the order of
 * the values are chosen so that each case calls for a different comparison in the sentence.
 */
using Euchre.Card;
using Euchre.Coach;
using Euchre.Content.Localization;
using Euchre.Localization;
using Euchre.Search;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Coach;

/// <summary>The hint's sentence comes from the numbers, in the language shown.</summary>
public sealed class HintTextTests
{
    /// <summary>
    /// Seat 0 is asked with the dealer at seat 3 and the king of hearts turned. Lead copies this
    /// view and changes only the question and the bids.
    /// </summary>
    private static readonly SeatView Bid = new()
    {
        Question = SeatQuestion.OrderUp, Seat = 0, Dealer = 3, Hand = SearchCards.ParseSet("JH AH KC 9S TD"),
        TurnedSuit = Suit.Hearts, TurnedCard = SearchCards.Parse("KH"),
    };

    // The partner ordered hearts up; the user leads the first trick.
    private static readonly SeatView Lead = Bid with
    {
        Question = SeatQuestion.Play,
        Bids = [new(0, 1, BidAction.Pass, Suit.None, false), new(1, 1, BidAction.Pass, Suit.None, false), new(2, 1, BidAction.OrderUp, Suit.Hearts, false)],
    };

    /// <summary>
    /// Each row holds the situation, the language, whether numbers are shown, and the sentence. The
    /// bids quote points; "lead" quotes three or more tricks (78 % against 64 %); "march" ties
    /// there at 70 %, so the five-trick shares (40 % against 10 %) tell the cards apart; "even"
    /// ties on everything.
    /// </summary>
    public static TheoryData<string, Language, bool, string> Cases => new()
    {
        { "order up", Language.English, true, "Order up: about +0.9 points expected; passing, about -0.2." },
        { "order up", Language.French, true, "Prenez : environ +0,9 points en moyenne ; en passant, environ -0,2." },
        { "pass", Language.English, true, "Pass: about -0.2 points expected; ordering up, about -0.6." },
        { "alone", Language.English, true, "Order up and go alone: about +1.6 points expected; with your partner, about +1.1." },
        { "lead", Language.English, true, "Lead the ace of hearts: your team takes 3 or more tricks in 78 % of the deals that fit what you have seen; leading the jack of hearts, 64 %." },
        { "lead", Language.French, true, "Entamez avec l'as de cœur : votre équipe fait 3 plis ou plus dans 78 % des donnes qui cadrent avec ce que vous avez vu ; en entamant avec le valet de cœur, 64 %." },
        { "march", Language.English, true, "Lead the jack of hearts: your team takes all five tricks in 40 % of the deals that fit what you have seen; leading the ace of hearts, 10 %." },
        { "even", Language.English, true, "Lead the jack of hearts: nothing else does better here (about +1.0 points expected)." },
        { "lead", Language.English, false, "Lead the ace of hearts." },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_sentence_tells_the_choice_and_why_from_the_numbers(string situation, Language language, bool numbers, string expected)
    {
        // HintText.For is given no language, so the content added to this world decides it and has
        // to be in place before the call.
        using var world = TestWorld.Create();
        world.Assets.Add(LanguageContent.Create(language));

        // The spaces that keep a number with its word do not break a line; they read as any other.
        Assert.Equal(expected, HintText.For(Situation(situation), numbers).Replace('\u00A0', ' '));
    }

    /// <summary>
    /// The best choice is often not listed first, so it has to come from the points: in "lead" the
    /// ace at 0.9 beats the jack at 0.6 listed before it. In "even" both have 1.0 and the first one
    /// listed is expected. Card fills the shares by number of tricks, so the ace of "lead" becomes
    /// 0.22, 0, 0, 0.66, 0, 0.12, and the last three add up to 0.78.
    /// </summary>
    private static Advice Situation(string situation) => situation switch
    {
        "order up" => new Advice(Bid, [Pass(-0.2, 0.40), Order(false, 0.9, 0.55), Order(true, 0.3, 0.45)]),
        "pass" => new Advice(Bid, [Pass(-0.2, 0.50), Order(false, -0.6, 0.40), Order(true, -1.4, 0.30)]),
        "alone" => new Advice(Bid, [Pass(-0.2, 0.40), Order(false, 1.1, 0.55), Order(true, 1.6, 0.60)]),
        "lead" => new Advice(Lead, [Card("JH", 0.64, 0.10, 0.6), Card("AH", 0.78, 0.12, 0.9)]),
        "march" => new Advice(Lead, [Card("AH", 0.70, 0.10, 0.8), Card("JH", 0.70, 0.40, 1.2)]),
        _ => new Advice(Lead, [Card("JH", 0.80, 0.20, 1.0), Card("AH", 0.80, 0.20, 1.0)]),
    };

    /// <summary>
    /// The trick shares stay at zero for bids, as the sentences expected for them quote points
    /// only.
    /// </summary>
    private static ChoiceValue Pass(double points, double win) => new(SeatChoice.Pass(SeatQuestion.OrderUp), points, win, new double[6], 0.2);

    private static ChoiceValue Order(bool alone, double points, double win) => new(SeatChoice.OrderUp(Suit.Hearts, alone), points, win, new double[6], 0);

    /// <summary>A card whose team takes three or more tricks, and all five, that often.</summary>
    private static ChoiceValue Card(string card, double threeOrMore, double five, double points) =>
        new(SeatChoice.Play(SearchCards.Parse(card)), points, 0.5 + points / 10, [1 - threeOrMore, 0, 0, threeOrMore - five, 0, five], 0);
}
