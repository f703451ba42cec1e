using System.Globalization;
using Euchre.Card;
using Euchre.Localization;
using Euchre.Search;

namespace Euchre.Coach;

/// <summary>
/// The coach's words in the language shown: cards ("the ace of hearts", "l'as de cœur"),
/// the choices a seat may make, points with their sign and one decimal, and chances in whole percent.
/// </summary>
public static class CoachWords
{
    private static readonly TextId[] RankNames = [TextId.Rank_Nine, TextId.Rank_Ten, TextId.Rank_Jack, TextId.Rank_Queen, TextId.Rank_King, TextId.Rank_Ace];
    private static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-US");
    private static readonly CultureInfo French = CultureInfo.GetCultureInfo("fr-FR");

    /// <summary>How a choice is put: told to do it, done instead, done by the user, or worth something.</summary>
    public enum Mood
    {
        Imperative,
        Instead,
        Past,
        Worth,
    }

    public static string Card(int card) => Text(TextId.Card_Of, LanguageManager.Get(RankNames[card % SearchCards.PerSuit]), SuitNames.Of(SearchCards.SuitOf(card)));

    /// <summary>A choice in words; <paramref name="leads"/> tells a card that opens a trick from one that follows.</summary>
    public static string Choice(SeatChoice choice, Mood mood, bool leads = false)
    {
        if (choice.Question is SeatQuestion.Discard or SeatQuestion.Play)
        {
            var card = Card(choice.Card);
            var id = (mood, choice.Question, leads) switch
            {
                (Mood.Worth, _, _) => (TextId?)null,
                (Mood.Imperative, SeatQuestion.Discard, _) => TextId.Do_Discard,
                (Mood.Instead, SeatQuestion.Discard, _) => TextId.Instead_Discard,
                (Mood.Past, SeatQuestion.Discard, _) => TextId.Did_Discard,
                (Mood.Imperative, _, true) => TextId.Do_Lead,
                (Mood.Instead, _, true) => TextId.Instead_Lead,
                (Mood.Past, _, true) => TextId.Did_Lead,
                (Mood.Imperative, _, _) => TextId.Do_Play,
                (Mood.Instead, _, _) => TextId.Instead_Play,
                _ => TextId.Did_Play,
            };
            return id is { } text ? Text(text, card) : card;
        }
        var bid = (choice.Bid, choice.Alone) switch
        {
            (BidAction.Pass, _) => Of(mood, TextId.Do_Pass, TextId.Instead_Pass, TextId.Did_Pass, TextId.Worth_Pass),
            (BidAction.OrderUp, false) => Of(mood, TextId.Do_Order_Up, TextId.Instead_Order_Up, TextId.Did_Order_Up, TextId.Worth_Order_Up),
            (BidAction.OrderUp, true) => Of(mood, TextId.Do_Order_Up_Alone, TextId.Instead_Order_Up_Alone, TextId.Did_Order_Up_Alone, TextId.Worth_Order_Up_Alone),
            (_, false) => Of(mood, TextId.Do_Name, TextId.Instead_Name, TextId.Did_Name, TextId.Worth_Name),
            _ => Of(mood, TextId.Do_Name_Alone, TextId.Instead_Name_Alone, TextId.Did_Name_Alone, TextId.Worth_Name_Alone),
        };
        return Text(bid, SuitNames.Of(choice.Suit));
    }

    /// <summary>"+0.9", "-0.2", "0.0" (a comma in French): points for the seat's team, one decimal.</summary>
    public static string Points(double points)
    {
        var rounded = Math.Round(points, 1, MidpointRounding.AwayFromZero);
        var text = Math.Abs(rounded).ToString("0.0", Culture);
        return rounded > 0 ? "+" + text : rounded < 0 ? "-" + text : text;
    }

    /// <summary>A chance as a whole percent, without the sign.</summary>
    public static string Percent(double chance) => Math.Round(chance * 100, MidpointRounding.AwayFromZero).ToString("0", Culture);

    /// <summary>A text of the table with its places filled.</summary>
    public static string Text(TextId id, params object[] words) => string.Format(Culture, LanguageManager.Get(id), words);

    private static CultureInfo Culture => LanguageManager.Instance?.Language == Language.French ? French : English;

    private static TextId Of(Mood mood, TextId imperative, TextId instead, TextId past, TextId worth) => mood switch
    {
        Mood.Imperative => imperative,
        Mood.Instead => instead,
        Mood.Past => past,
        _ => worth,
    };
}
