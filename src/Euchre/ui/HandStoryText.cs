using System.Globalization;
using Euchre.Board;
using Euchre.GameState;
using Euchre.Localization;

namespace Euchre.UI;

/// <summary>The words of a hand's result, in the current language.</summary>
public static class HandStoryText
{
    /// <summary>
    /// Who made trump, in which suit, and whether alone: the user in the first person, anyone else
    /// by <paramref name="makerName"/>. Empty for a hand nobody made.
    /// </summary>
    public static string Describe(HandStory story, string makerName)
    {
        if (story.Maker is not { } maker) return "";
        var suit = SuitNames.Of(story.Trump);
        if (maker == BoardLocation.BOTTOM)
            return Format(story.Alone ? TextId.Hand_You_Called_Alone : TextId.Hand_You_Called, suit);
        return Format(story.Alone ? TextId.Hand_Called_Alone : TextId.Hand_Called, makerName, suit);
    }

    /// <summary>"March!" or "Euchre!"; none for a hand simply made.</summary>
    public static TextId? Outcome(HandOutcome outcome) => outcome switch
    {
        HandOutcome.March => TextId.Hand_March,
        HandOutcome.Euchre => TextId.Hand_Euchre,
        _ => null,
    };

    /// <summary>"First to 10", for the score that wins the game.</summary>
    public static string Target(int scoreToWin) => Format(TextId.First_To, scoreToWin.ToString(CultureInfo.InvariantCulture));

    private static string Format(TextId text, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, LanguageManager.Get(text), values);
}
